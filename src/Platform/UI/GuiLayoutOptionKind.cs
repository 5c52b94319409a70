/*
 * Says which size a GuiLayoutOption's value applies to.
 */
namespace Commuter.Platform.UI;

public enum GuiLayoutOptionKind
{
    Width,
    Height,
    MinWidth,
    MinHeight,
    ExpandWidth,
    ExpandHeight,
}
