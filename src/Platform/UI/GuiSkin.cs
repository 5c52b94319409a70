/*
 * Builds a default style for each kind of control. Filled makes those with a background and
 * derives their hover and active fills from the normal one. The label, toggle and scroll view keep
 * GuiStyleState's clear background, for which GuiState.Fill records nothing.
 */
using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// The styles the immediate-mode controls use unless given one.
public sealed class GuiSkin
{
    public GuiStyle label = new() { name = "label", wordWrap = true, padding = new RectOffset(2, 2, 2, 2) };
    public GuiStyle box = Filled("box", new Color(0.1f, 0.1f, 0.1f, 0.7f), TextAnchor.UpperCenter);
    public GuiStyle button = Filled("button", new Color(0.25f, 0.25f, 0.25f, 0.9f), TextAnchor.MiddleCenter);
    public GuiStyle toggle = new() { name = "toggle", padding = new RectOffset(20, 4, 3, 3) };
    public GuiStyle textField = Filled("textfield", new Color(0.05f, 0.05f, 0.05f, 0.9f), TextAnchor.MiddleLeft);
    public GuiStyle window = Filled("window", new Color(0.15f, 0.15f, 0.15f, 0.92f), TextAnchor.UpperCenter);
    public GuiStyle scrollView = new() { name = "scrollview", padding = new RectOffset(0, 0, 0, 0) };

    private static GuiStyle Filled(string name, Color fill, TextAnchor alignment)
    {
        var s = new GuiStyle { name = name, alignment = alignment };
        s.normal.background = fill;
        // Scaling the colour scales alpha too, so alpha is put back: the button's 0.25 grey
        // becomes 0.3 on hover at the same 0.9 alpha.
        s.hover.background = (fill * 1.2f) with { a = fill.a };
        s.active.background = (fill * 0.7f) with { a = fill.a };
        return s;
    }
}
