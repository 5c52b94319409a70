namespace Commuter.Platform.UI;

/// Truncate drops the lines that do not fit the rect's height entirely.
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
