using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// How a style draws in one state: its text colour and the fill behind it (clear for none).
public sealed class GuiStyleState
{
    public Color textColor = Color.white;
    public Color background = Color.clear;

    public GuiStyleState Copy() => new() { textColor = textColor, background = background };
}
