using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.UI;

/// The immediate-mode layer for the debug console and counters, called from behaviours' OnGUI. Rects are window
/// pixels with the origin at the top-left, y down (inside a window or scroll view, relative to it). Each pass
/// records `drawList`, which the window host draws over the canvases; headless tests run a pass with
/// `Runtime.RunOnGui()` after a frame and read what the controls returned. Buttons fire on release over them.
public static class Gui
{
    public static GuiSkin skin = new();
    public static Color color = Color.white;
    public static Color contentColor = Color.white;
    public static Color backgroundColor = Color.white;
    /// Commands recorded at a higher depth are drawn behind those at a lower one.
    public static int depth;
    public static bool enabled = true;
    /// The tooltip of the control under the pointer in this pass.
    public static string tooltip = "";

    /// The last pass's primitives in window pixels (top-left origin).
    public static readonly UiDrawList drawList = new();

    public static int screenWidth => Screen.width;
    public static int screenHeight => Screen.height;

    public static void Label(Rect position, GuiContent content, GuiStyle? style = null) =>
        LabelAt(GuiState.ToScreen(position), content, style ?? skin.label);

    public static void Label(Rect position, string text, GuiStyle? style = null) => Label(position, new GuiContent(text), style);

    public static void Box(Rect position, GuiContent content, GuiStyle? style = null) =>
        BoxAt(GuiState.ToScreen(position), content, style ?? skin.box);

    public static void Box(Rect position, string text, GuiStyle? style = null) => Box(position, new GuiContent(text), style);

    public static bool Button(Rect position, GuiContent content, GuiStyle? style = null) =>
        ButtonAt(GuiState.ToScreen(position), content, style ?? skin.button);

    public static bool Button(Rect position, string text, GuiStyle? style = null) => Button(position, new GuiContent(text), style);

    public static bool Toggle(Rect position, bool value, GuiContent content, GuiStyle? style = null) =>
        ToggleAt(GuiState.ToScreen(position), value, content, style ?? skin.toggle);

    public static bool Toggle(Rect position, bool value, string text, GuiStyle? style = null) => Toggle(position, value, new GuiContent(text), style);

    /// Click to type; Backspace deletes; the text never grows past `maxLength` (0 for no limit).
    public static string TextField(Rect position, string text, int maxLength = 0, GuiStyle? style = null) =>
        TextFieldAt(GuiState.ToScreen(position), text, maxLength, style ?? skin.textField);

    /// A titled panel whose contents `func(id)` draws in window-relative rects; returns the rect, moved while dragged.
    public static Rect Window(int id, Rect rect, Action<int> func, GuiContent title, GuiStyle? style = null)
    {
        style ??= skin.window;
        if (GuiState.draggingWindow == id && GuiState.held) rect = new Rect(GuiState.mouse - GuiState.dragGrab, rect.size);
        var screen = GuiState.ToScreen(rect);
        GuiState.Fill(screen, style.normal.background);
        var titleHeight = UiFonts.metrics.LineHeight(style.size) + style.padding.vertical;
        GuiState.Text(new Rect(screen.x, screen.y, screen.width, titleHeight), title.text, style, style.normal);
        var (window, windowRect) = (GuiState.currentWindow, GuiState.currentWindowRect);
        GuiState.currentWindow = id;
        GuiState.currentWindowRect = rect;
        GuiState.offsets.Add(screen.position);
        GuiState.PushClip(screen);
        GuiLayout.PushArea(new Rect(screen.x + 4, screen.y + titleHeight, screen.width - 8, screen.height - titleHeight - 4));
        try { func(id); }
        finally
        {
            GuiLayout.PopArea();
            GuiState.PopClip();
            GuiState.offsets.RemoveAt(GuiState.offsets.Count - 1);
            (GuiState.currentWindow, GuiState.currentWindowRect) = (window, windowRect);
        }
        return rect;
    }

    public static Rect Window(int id, Rect rect, Action<int> func, string title) => Window(id, rect, func, new GuiContent(title));

    /// Inside a window: pressing in `area` (window-relative) drags the window.
    public static void DragWindow(Rect area)
    {
        if (GuiState.currentWindow == 0) return;
        if (!GuiState.TakeDown(GuiState.ToScreen(area))) return;
        GuiState.draggingWindow = GuiState.currentWindow;
        GuiState.dragGrab = GuiState.mouse - GuiState.currentWindowRect.position;
    }

    public static void DragWindow() => DragWindow(new Rect(0, 0, 100000, 100000));

    /// Shows `viewRect` through `position`, scrolled by `scrollPosition` (the wheel moves it); returns the new scroll.
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        var screen = GuiState.ToScreen(position);
        scrollPosition = Scroll(screen, scrollPosition, viewRect.size);
        GuiState.PushClip(screen);
        GuiState.offsets.Add(screen.position - scrollPosition - viewRect.position);
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        GuiState.offsets.RemoveAt(GuiState.offsets.Count - 1);
        GuiState.PopClip();
    }

    internal static Vector2 Scroll(Rect screen, Vector2 scroll, Vector2 content)
    {
        // A notch away from the user scrolls up by 20 px.
        if (GuiState.Hover(screen)) scroll += new Vector2(InputState.mouseScrollDelta.X, -InputState.mouseScrollDelta.Y) * 20f;
        var max = Vector2.Max(Vector2.Zero, content - screen.size);
        return Vector2.Clamp(scroll, Vector2.Zero, max);
    }

    internal static void LabelAt(Rect screen, GuiContent content, GuiStyle style)
    {
        GuiState.Text(screen, content.text, style, style.normal);
        Tip(screen, content);
    }

    internal static void BoxAt(Rect screen, GuiContent content, GuiStyle style)
    {
        GuiState.Fill(screen, style.normal.background);
        LabelAt(screen, content, style);
    }

    internal static bool ButtonAt(Rect screen, GuiContent content, GuiStyle style)
    {
        var id = ++GuiState.nextId;
        var clicked = Press(id, screen);
        var state = GuiState.hotControl == id ? style.active : GuiState.Hover(screen) ? style.hover : style.normal;
        GuiState.Fill(screen, state.background);
        GuiState.Text(screen, content.text, style, state);
        Tip(screen, content);
        return clicked;
    }

    internal static bool ToggleAt(Rect screen, bool value, GuiContent content, GuiStyle style)
    {
        var id = ++GuiState.nextId;
        if (Press(id, screen)) value = !value;
        var box = new Rect(screen.x + 2, screen.y + (screen.height - 14) * 0.5f, 14, 14);
        GuiState.Fill(box, new Color(0.3f, 0.3f, 0.3f, 0.9f));
        if (value) GuiState.Fill(new Rect(box.x + 3, box.y + 3, 8, 8), style.normal.textColor);
        GuiState.Text(screen, content.text, style, GuiState.Hover(screen) ? style.hover : style.normal);
        Tip(screen, content);
        return value;
    }

    internal static string TextFieldAt(Rect screen, string text, int maxLength, GuiStyle style)
    {
        var id = ++GuiState.nextId;
        if (GuiState.down && enabled) GuiState.keyboardControl = GuiState.Hover(screen) ? id : GuiState.keyboardControl == id ? 0 : GuiState.keyboardControl;
        if (GuiState.Hover(screen) && GuiState.down) GuiState.downUsed = true;
        text ??= "";
        if (GuiState.keyboardControl == id) text = Typed(text, maxLength);
        GuiState.Fill(screen, style.normal.background);
        GuiState.Text(screen, GuiState.keyboardControl == id ? text + "|" : text, style, style.normal);
        return text;
    }

    private static string Typed(string text, int maxLength)
    {
        var typed = InputState.inputString;
        var back = InputState.GetKeyDown(Commuter.Platform.Input.Key.Backspace);
        if (typed.Length == 0 && !back) return text;
        var sb = new System.Text.StringBuilder(text);
        if (back && sb.Length > 0) sb.Length -= sb.Length > 1 && char.IsLowSurrogate(sb[^1]) ? 2 : 1;
        foreach (var c in typed)
            if (!char.IsControl(c)) sb.Append(c);
        if (maxLength > 0 && sb.Length > maxLength) sb.Length = maxLength;
        return sb.ToString();
    }

    /// Press on the control and release over it.
    private static bool Press(int id, Rect screen)
    {
        if (GuiState.TakeDown(screen)) GuiState.hotControl = id;
        if (!GuiState.up || GuiState.hotControl != id) return false;
        GuiState.hotControl = 0;
        return GuiState.Hover(screen) && enabled;
    }

    private static void Tip(Rect screen, GuiContent content)
    {
        if (content.tooltip.Length > 0 && GuiState.Hover(screen)) tooltip = content.tooltip;
    }

    /// The runtime calls these around its OnGUI pass.
    internal static void BeginPass()
    {
        depth = 0;
        tooltip = "";
        GuiState.BeginPass();
    }

    internal static void BeginScript() => GuiState.BeginScript();

    internal static void EndPass() => GuiState.EndPass(drawList);

    [ResetOnNewHost]
    private static void Reset()
    {
        skin = new GuiSkin();
        color = contentColor = backgroundColor = Color.white;
        depth = 0;
        enabled = true;
        tooltip = "";
        drawList.Clear();
        GuiState.Reset();
    }
}
