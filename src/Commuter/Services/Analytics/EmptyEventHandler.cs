/*
 * Gives the argument-free signature of the event that EventManager raises after forwarding a call.
 */
namespace AnalyticsManager;

public delegate void EmptyEventHandler();
