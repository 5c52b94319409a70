/*
 * Chooses whether text wraps at the layout's width or runs past it.
 */
namespace Commuter.Platform.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
