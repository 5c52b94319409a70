/*
 * Gives immediate-mode controls their rects from a stack of groups, each with an area, a cursor
 * for the next control and an extent across its direction. Every control goes through Place, which
 * sizes it and calls Advance to move the top group's cursor, and then to the matching Gui method.
 * Begin calls push a group at the parent's cursor; the matching End pops it and advances the
 * parent by the space taken, so the calls must be paired and nested.
 */
using System.Numerics;
using Commuter.Platform.App;

namespace Commuter.Platform.UI;

/// Automatically placed immediate-mode controls, in one pass: columns stack downwards and stretch controls to
/// their width; rows put controls side by side at their natural width. Options fix or bound a control's size.
/// `FlexibleSpace` has no room to share in a single pass and adds nothing.
public static class GuiLayout
{
    /// <summary>
    /// Added after each control or group, the last one included.
    /// </summary>
    private const float spacing = 2f;
    private static readonly List<GuiLayoutGroup> groups = new();

    public static GuiLayoutOption Width(float w) => new(GuiLayoutOptionKind.Width, w);
    public static GuiLayoutOption Height(float h) => new(GuiLayoutOptionKind.Height, h);
    public static GuiLayoutOption MinWidth(float w) => new(GuiLayoutOptionKind.MinWidth, w);
    public static GuiLayoutOption MinHeight(float h) => new(GuiLayoutOptionKind.MinHeight, h);
    /// <summary>
    /// The flag travels as 1 or 0, and Place tests for above zero; leaving the option out is
    /// different, as the group's direction then decides.
    /// </summary>
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1 : 0);
    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOptionKind.ExpandHeight, expand ? 1 : 0);

    public static void Label(GuiContent content, GuiStyle? style = null, params GuiLayoutOption[] options)
    {
        style ??= Gui.skin.label;
        // Place already answers in window pixels, so the rect goes to LabelAt directly, without
        // the ToScreen step that Gui.Label takes.
        Gui.LabelAt(Place(style, content, options), content, style);
    }

    public static void Label(string text, GuiStyle? style = null, params GuiLayoutOption[] options) => Label(new GuiContent(text), style, options);
    public static void Label(string text, params GuiLayoutOption[] options) => Label(new GuiContent(text), null, options);

    public static void Box(GuiContent content, GuiStyle? style = null, params GuiLayoutOption[] options)
    {
        style ??= Gui.skin.box;
        Gui.BoxAt(Place(style, content, options), content, style);
    }

    public static void Box(string text, params GuiLayoutOption[] options) => Box(new GuiContent(text), null, options);

    public static bool Button(GuiContent content, GuiStyle? style = null, params GuiLayoutOption[] options)
    {
        style ??= Gui.skin.button;
        return Gui.ButtonAt(Place(style, content, options), content, style);
    }

    public static bool Button(string text, params GuiLayoutOption[] options) => Button(new GuiContent(text), null, options);
    public static bool Button(string text, GuiStyle? style, params GuiLayoutOption[] options) => Button(new GuiContent(text), style, options);

    public static bool Toggle(bool value, GuiContent content, GuiStyle? style = null, params GuiLayoutOption[] options)
    {
        style ??= Gui.skin.toggle;
        return Gui.ToggleAt(Place(style, content, options), value, content, style);
    }

    public static bool Toggle(bool value, string text, params GuiLayoutOption[] options) => Toggle(value, new GuiContent(text), null, options);
    public static bool Toggle(bool value, string text, GuiStyle? style, params GuiLayoutOption[] options) => Toggle(value, new GuiContent(text), style, options);

    public static string TextField(string text, int maxLength = 0, GuiStyle? style = null, params GuiLayoutOption[] options)
    {
        style ??= Gui.skin.textField;
        // The extra space only enlarges the measured size; the edited text is passed on without
        // it.
        return Gui.TextFieldAt(Place(style, new GuiContent(text + " "), options), text, maxLength, style);
    }

    public static string TextField(string text, params GuiLayoutOption[] options) => TextField(text, 0, null, options);

    public static void Space(float pixels)
    {
        // Moves along the group's direction only, with no spacing added and the extent unchanged.
        var g = Top();
        if (g.horizontal) g.cursor.X += pixels;
        else g.cursor.Y += pixels;
        SetTop(g);
    }

    public static void FlexibleSpace() { }

    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginGroup(true, options);
    public static void EndHorizontal() => EndGroup();
    public static void BeginVertical(params GuiLayoutOption[] options) => BeginGroup(false, options);
    public static void EndVertical() => EndGroup();

    /// A column seen through a box that takes the rest of the room (or the given height); the wheel scrolls it.
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GuiLayoutOption[] options)
    {
        var parent = Top();
        var width = Option(options, GuiLayoutOptionKind.Width) ?? Remaining(parent).X;
        var height = Option(options, GuiLayoutOptionKind.Height) ?? Remaining(parent).Y;
        var viewport = new Rect(parent.cursor, new Vector2(width, height));
        // The content height is remembered under this id, so a view finds its earlier height only
        // while it draws the same number from the shared control counter.
        var id = ++GuiState.nextId;
        // The height comes from an earlier EndScrollView. With none recorded it is 0, which clamps
        // the scroll to the top for this pass.
        var content = GuiState.scrollContent.TryGetValue(id, out var h) ? h : 0f;
        // The content is as wide as the viewport, so only vertical scrolling has any range.
        scrollPosition = Gui.Scroll(viewport, scrollPosition, new Vector2(width, content));
        GuiState.PushClip(viewport);
        // The content starts above the viewport by the scroll: a view at y 100 scrolled by 40 lays
        // out from y 60, and the clip hides the rest. The huge height keeps the room from running
        // out, and the division by 4 leaves margin for adding the offset.
        groups.Add(new GuiLayoutGroup
        {
            area = new Rect(viewport.x - scrollPosition.X, viewport.y - scrollPosition.Y, width, float.MaxValue / 4),
            cursor = viewport.position - scrollPosition, isScroll = true, scrollId = id, viewport = viewport, scroll = scrollPosition,
        });
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        var g = Top();
        // Does nothing unless the scroll view is the top group, so groups begun inside it must be
        // ended first.
        if (!g.isScroll) return;
        groups.RemoveAt(groups.Count - 1);
        // Drops the spacing after the last control: two 20-pixel labels move the cursor by 44 and
        // give a height of 42.
        GuiState.scrollContent[g.scrollId] = Math.Max(0, g.cursor.Y - g.area.y - spacing);
        GuiState.PopClip();
        // The parent is charged for the visible box, not the content height; the view is popped
        // first so that Advance acts on the parent.
        Advance(g.viewport.size);
    }

    internal static void ResetGroups()
    {
        groups.Clear();
        groups.Add(new GuiLayoutGroup { area = new Rect(0, 0, Screen.width, Screen.height) });
    }

    /// <summary>
    /// The area's size is not charged to the group below, so a window takes no room from the layout
    /// around it.
    /// </summary>
    internal static void PushArea(Rect screen) => groups.Add(new GuiLayoutGroup { area = screen, cursor = screen.position });

    internal static void PopArea()
    {
        // The bottom group, which covers the screen, stays even if pops outnumber pushes.
        if (groups.Count > 1) groups.RemoveAt(groups.Count - 1);
    }

    private static void BeginGroup(bool horizontal, GuiLayoutOption[] options)
    {
        // The parent's cursor stays put until EndGroup. Width and Height set the room that
        // controls inside can stretch into.
        var parent = Top();
        var room = Remaining(parent);
        var size = new Vector2(Option(options, GuiLayoutOptionKind.Width) ?? room.X, Option(options, GuiLayoutOptionKind.Height) ?? room.Y);
        groups.Add(new GuiLayoutGroup { area = new Rect(parent.cursor, size), horizontal = horizontal, cursor = parent.cursor });
    }

    private static void EndGroup()
    {
        if (groups.Count <= 1) return;
        var g = Top();
        groups.RemoveAt(groups.Count - 1);
        // Cursor travel gives the size along the group and extent the size across. A row of 50x20
        // and 30x24 controls uses 84x24, including 2 pixels after each control.
        var used = g.horizontal ? new Vector2(g.cursor.X - g.area.x, g.extent) : new Vector2(g.extent, g.cursor.Y - g.area.y);
        Advance(used);
    }

    /// Reserves the next control's rect in window pixels.
    private static Rect Place(GuiStyle style, GuiContent content, GuiLayoutOption[] options)
    {
        var g = Top();
        var natural = style.CalcSize(content);
        // An explicit ExpandWidth wins; otherwise columns stretch their controls and rows do not.
        var expand = Option(options, GuiLayoutOptionKind.ExpandWidth) is { } e ? e > 0 : !g.horizontal;
        // A fixed Width beats stretching, and stretching never goes below the natural width: 80
        // wide with 200 left gives 200 in a column and 80 in a row.
        var w = Option(options, GuiLayoutOptionKind.Width) ?? (expand ? Math.Max(natural.X, Remaining(g).X) : natural.X);
        // Applied last, so a minimum also raises a smaller fixed width.
        w = Math.Max(w, Option(options, GuiLayoutOptionKind.MinWidth) ?? 0);
        // Wrapped text gets its height from the final width, so the width must be settled first.
        var h = Option(options, GuiLayoutOptionKind.Height) ?? (style.wordWrap ? style.CalcHeight(content, w) : natural.Y);
        h = Math.Max(h, Option(options, GuiLayoutOptionKind.MinHeight) ?? 0);
        var rect = new Rect(g.cursor, new Vector2(w, h));
        Advance(rect.size);
        return rect;
    }

    private static void Advance(Vector2 size)
    {
        var g = Top();
        if (g.horizontal)
        {
            g.cursor.X += size.X + spacing;
            g.extent = Math.Max(g.extent, size.Y);
        }
        else
        {
            g.cursor.Y += size.Y + spacing;
            g.extent = Math.Max(g.extent, size.X);
        }
        SetTop(g);
    }

    /// <summary>
    /// Zero, not negative, once controls have run past the area's edge.
    /// </summary>
    private static Vector2 Remaining(in GuiLayoutGroup g) =>
        Vector2.Max(Vector2.Zero, new Vector2(g.area.xMax - g.cursor.X, g.area.yMax - g.cursor.Y));

    private static float? Option(GuiLayoutOption[] options, GuiLayoutOptionKind kind)
    {
        // The first option of a kind wins; null tells the caller to use its own default.
        foreach (var o in options)
            if (o.kind == kind) return o.value;
        return null;
    }

    private static GuiLayoutGroup Top()
    {
        // Creates the screen-wide group on demand, so the stack is never empty for the caller.
        if (groups.Count == 0) ResetGroups();
        return groups[^1];
    }

    /// <summary>
    /// Stores a changed group back on the stack; callers get it from Top first, which guarantees an
    /// entry to replace.
    /// </summary>
    private static void SetTop(GuiLayoutGroup g) => groups[^1] = g;
}
