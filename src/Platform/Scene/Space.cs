/*
 * Chooses whether `Transform` moves and turns use world axes or its own.
 */
namespace Commuter.Platform.Scene;

public enum Space
{
    World,
    Self,
}
