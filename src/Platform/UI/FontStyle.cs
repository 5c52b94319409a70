namespace Commuter.Platform.UI;

/// Italic is accepted and drawn upright.
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
