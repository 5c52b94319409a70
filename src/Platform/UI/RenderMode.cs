/*
 * Selects whether a canvas belongs to the screen or the world.
 */
namespace Commuter.Platform.UI;

public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
