/*
 * Turns mouse input and the controls' drawing calls into one ordered command list. A pass runs
 * BeginPass, then BeginScript for each script, then EndPass, which copies the recorded commands
 * into the caller's list. Rects are in screen pixels with y down: ToScreen adds the current
 * offset, and Hover and TakeDown test the pointer against the result. Fill, Text and the clip
 * calls go through Record, which tags each command with the Gui.depth of that moment.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.UI;

/// The immediate-mode layer's per-pass state: pointer, control ids, the coordinate offset of windows and scroll
/// views, the clip, and the commands recorded with their depth.
internal static class GuiState
{
    public static Vector2 mouse, mouseDelta;
    public static bool down, up, held, downUsed;
    public static int nextId, hotControl, keyboardControl, draggingWindow;
    public static Vector2 dragGrab;
    public static int currentWindow;
    public static Rect currentWindowRect;
    public static readonly List<Vector2> offsets = new();
    public static readonly List<Rect> clips = new();
    public static readonly List<(int depth, UiDrawCommand command)> recorded = new();
    public static readonly Dictionary<int, float> scrollContent = new();

    /// <summary>
    /// Only the top entry counts, so each entry must hold the whole offset, not a step from the one
    /// below.
    /// </summary>
    public static Vector2 offset => offsets.Count == 0 ? Vector2.Zero : offsets[^1];

    public static void BeginPass()
    {
        var p = InputState.mousePosition;
        // Input has y up and this layer y down: at screen height 600, a pointer at y 100 becomes
        // 500. The delta's y is negated to match.
        mouse = new Vector2(p.X, Screen.height - p.Y);
        mouseDelta = new Vector2(InputState.mouseDelta.X, -InputState.mouseDelta.Y);
        down = InputState.GetMouseButtonDown(0);
        up = InputState.GetMouseButtonUp(0);
        held = InputState.GetMouseButton(0);
        downUsed = false;
        recorded.Clear();
        BeginScript();
    }

    /// Each behaviour's OnGUI starts with fresh ids, offsets and layout.
    public static void BeginScript()
    {
        nextId = 0;
        offsets.Clear();
        clips.Clear();
        currentWindow = 0;
        GuiLayout.ResetGroups();
    }

    public static void EndPass(UiDrawList into)
    {
        // Cleared at the end of the pass, so controls can still see on the release pass that they
        // were hot.
        if (!held && !down) { hotControl = 0; draggingWindow = 0; }
        into.Clear();
        // Higher depth is further back; equal depths keep their order.
        var depths = DistinctDepthsDescending();
        // List.Sort is not stable, so only the distinct depths are sorted and the commands are
        // rescanned for each: depths 0, 5, 0 come out as 5, 0, 0 with the two zeros in recorded
        // order.
        foreach (var d in depths)
            foreach (var (depth, command) in recorded)
                if (depth == d) into.Add(command);
        GuiText.EndPass();
    }

    private static readonly List<int> depthList = new();

    private static List<int> DistinctDepthsDescending()
    {
        depthList.Clear();
        foreach (var (d, _) in recorded)
            if (!depthList.Contains(d)) depthList.Add(d);
        depthList.Sort(static (a, b) => b.CompareTo(a));
        return depthList;
    }

    public static Rect ToScreen(Rect r) => new(r.position + offset, r.size);

    /// <summary>
    /// Testing the top clip is enough, because PushClip has already cut it to the clips below.
    /// </summary>
    public static bool Hover(Rect screen) => screen.Contains(mouse) && (clips.Count == 0 || clips[^1].Contains(mouse));

    /// A press on the control: the first control under the pointer takes it.
    public static bool TakeDown(Rect screen)
    {
        // downUsed is reset by BeginPass and not by BeginScript, so one press goes to one control
        // across all scripts of the pass.
        if (!down || downUsed || !Gui.enabled || !Hover(screen)) return false;
        downUsed = true;
        return true;
    }

    public static void Record(UiDrawCommand c) => recorded.Add((Gui.depth, c));

    public static void Fill(Rect screen, Color fill)
    {
        if (fill.a <= 0) return;
        Record(new UiDrawCommand { kind = UiDrawKind.Rect, rect = screen, pivot = screen.position, color = (fill * Gui.color * Gui.backgroundColor).ToColor32() });
    }

    public static void Text(Rect screen, string text, GuiStyle style, GuiStyleState state)
    {
        if (text.Length == 0) return;
        var inner = new Rect(screen.x + style.padding.left, screen.y + style.padding.top,
            screen.width - style.padding.horizontal, screen.height - style.padding.vertical);
        var layout = GuiText.Get(text, style, style.wordWrap ? inner.width : inner.width, inner.height, style.alignment);
        var baseColor = state.textColor * Gui.contentColor * Gui.color;
        foreach (var run in layout.runs)
        {
            // A run with its own colour ignores the style's and the tints' RGB but still fades
            // with them: alpha 1 under a base alpha of 0.5 draws at 0.5.
            var c = run.hasColor ? ((Color)run.color) with { a = ((Color)run.color).a * baseColor.a } : baseColor;
            var pos = new Vector2(inner.x + run.x, inner.y + run.y);
            Record(new UiDrawCommand
            {
                kind = UiDrawKind.Text, chars = run.chars, position = pos, pivot = pos, fontSize = run.fontSize,
                color = c.ToColor32(), bold = style.bold || run.bold,
            });
        }
    }

    public static void PushClip(Rect screen)
    {
        var clip = clips.Count == 0 ? screen : Rect.Intersect(clips[^1], screen);
        clips.Add(clip);
        Record(new UiDrawCommand { kind = UiDrawKind.PushScissor, rect = clip, hasClip = true });
    }

    public static void PopClip()
    {
        // Removed first, so that the recorded rect is the outer clip to return to. Needs a
        // matching PushClip, as an empty list throws here.
        clips.RemoveAt(clips.Count - 1);
        var has = clips.Count > 0;
        Record(new UiDrawCommand { kind = UiDrawKind.PopScissor, rect = has ? clips[^1] : default, hasClip = has });
    }

    /// <summary>
    /// Also forgets what outlives a pass: the hot and keyboard controls, scroll content sizes and
    /// cached text layouts.
    /// </summary>
    public static void Reset()
    {
        hotControl = keyboardControl = draggingWindow = 0;
        recorded.Clear();
        scrollContent.Clear();
        offsets.Clear();
        clips.Clear();
        GuiText.Reset();
    }
}
