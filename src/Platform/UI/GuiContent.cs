namespace Commuter.Platform.UI;

/// A control's label and its tooltip (shown by the caller through `Gui.tooltip`).
public sealed class GuiContent
{
    public static readonly GuiContent none = new("");

    public string text;
    public string tooltip;

    public GuiContent(string text, string tooltip = "")
    {
        this.text = text ?? "";
        this.tooltip = tooltip ?? "";
    }

    public static implicit operator GuiContent(string text) => new(text);
}
