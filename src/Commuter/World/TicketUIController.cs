using Commuter.Platform.Scene;

namespace Commuter.World;

/// Marks the ticket dialog's root for the content; it has no behaviour of its own.
public sealed class TicketUIController : Behaviour
{
}
