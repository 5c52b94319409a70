/*
 * Names the two directions, horizontal (0, the default) and vertical (1).
 */
namespace Commuter.Platform.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
