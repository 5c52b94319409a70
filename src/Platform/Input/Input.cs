using System.Numerics;

namespace Commuter.Platform.Input;

/// This frame's input, read from `feed` at the start of the frame. Screen positions are pixels with the origin at the
/// bottom-left of the window, y up (the UI's screen rects use the same). The mouse counts as touch 0 while its left
/// button is involved and no finger touches the screen.
public static class Input
{
    private const int keySlots = 512;

    /// Written by the host between frames.
    public static readonly InputFeed feed = new();

    private static readonly bool[] held = new bool[keySlots], down = new bool[keySlots], up = new bool[keySlots];
    private static readonly bool[] buttonHeld = new bool[InputFeed.buttonCount];
    private static readonly bool[] buttonDown = new bool[InputFeed.buttonCount];
    private static readonly bool[] buttonUp = new bool[InputFeed.buttonCount];
    private static readonly List<Touch> touches = new(4);
    private static readonly List<Touch> previousTouches = new(4);
    private static Vector2 pointer, previousPointer;
    private static bool hadPointer;
    private static int heldCount;
    private static bool anyDown;

    public static readonly IReadOnlyList<Key> allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).Distinct().OrderBy(k => (int)k).ToArray();

    public static Vector3 mousePosition => new(pointer, 0);
    public static Vector2 mouseDelta { get; private set; }
    /// Wheel notches this frame.
    public static Vector2 mouseScrollDelta { get; private set; }
    /// Characters typed this frame.
    public static string inputString { get; private set; } = "";
    public static bool anyKey => heldCount > 0 || buttonHeld[0] || buttonHeld[1] || buttonHeld[2];
    internal static bool keysHeld => heldCount > 0;
    public static bool anyKeyDown => anyDown;
    public static int touchCount => touches.Count;
    /// True when this frame's touches are real fingers, not the mouse standing in.
    internal static bool touchesAreFingers { get; private set; }

    public static bool GetKey(Key key) => Slot(key) is var s && s > 0 && held[s];
    public static bool GetKeyDown(Key key) => Slot(key) is var s && s > 0 && down[s];
    public static bool GetKeyUp(Key key) => Slot(key) is var s && s > 0 && up[s];

    /// A stored key code (see `LegacyKeyCodes`).
    public static bool GetKey(int legacyCode) => GetKey(LegacyKeyCodes.ToKey(legacyCode));
    public static bool GetKeyDown(int legacyCode) => GetKeyDown(LegacyKeyCodes.ToKey(legacyCode));
    public static bool GetKeyUp(int legacyCode) => GetKeyUp(LegacyKeyCodes.ToKey(legacyCode));

    /// 0 left, 1 right, 2 middle.
    public static bool GetMouseButton(int button) => ValidButton(button) && buttonHeld[button];
    public static bool GetMouseButtonDown(int button) => ValidButton(button) && buttonDown[button];
    public static bool GetMouseButtonUp(int button) => ValidButton(button) && buttonUp[button];

    public static Touch GetTouch(int index) => touches[index];

    /// Eased for the key axes; throws for a name that is not an axis.
    public static float GetAxis(string axisName) => InputAxes.Value(axisName, raw: false);

    /// -1, 0 or 1 from keys, plus any on-screen stick's offset.
    public static float GetAxisRaw(string axisName) => InputAxes.Value(axisName, raw: true);

    /// An on-screen control's contribution to a named axis (added to the keys for "Horizontal"/"Vertical").
    public static void SetVirtualAxis(string axisName, float value) => InputAxes.virtualAxes[axisName] = value;

    /// Takes this frame's snapshot of the feed; the runtime calls it first thing in the frame.
    internal static void BeginFrame(float unscaledDelta)
    {
        ReadKeys();
        ReadButtons();
        ReadPointer();
        ReadTouches();
        InputAxes.Step(unscaledDelta);
    }

    internal static void Reset()
    {
        feed.keyEvents.Clear();
        feed.buttonEvents.Clear();
        feed.touches.Clear();
        feed.typed.Clear();
        feed.scroll = Vector2.Zero;
        feed.pointerPosition = Vector2.Zero;
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(buttonHeld);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        touches.Clear();
        previousTouches.Clear();
        pointer = previousPointer = Vector2.Zero;
        hadPointer = false;
        heldCount = 0;
        anyDown = false;
        mouseDelta = mouseScrollDelta = Vector2.Zero;
        inputString = "";
        touchesAreFingers = false;
        InputAxes.Reset();
    }

    private static void ReadKeys()
    {
        // A frame without key events clears nothing: the last one's edges were cleared when it had some.
        if (keyEdges)
        {
            Array.Clear(down);
            Array.Clear(up);
            keyEdges = false;
        }
        anyDown = false;
        if (feed.keyEvents.Count == 0) return;
        keyEdges = true;
        foreach (var (key, isDown) in feed.keyEvents)
        {
            var s = Slot(key);
            if (s <= 0) continue;
            if (isDown && !held[s]) { down[s] = held[s] = true; heldCount++; anyDown = true; }
            else if (!isDown && held[s]) { held[s] = false; up[s] = true; heldCount--; }
        }
        feed.keyEvents.Clear();
    }

    private static bool keyEdges = true;

    private static void ReadButtons()
    {
        // As with keys: the edges are cleared only after a frame that had some.
        if (buttonEdges)
        {
            Array.Clear(buttonDown);
            Array.Clear(buttonUp);
            buttonEdges = false;
        }
        if (feed.buttonEvents.Count > 0)
        {
            buttonEdges = true;
            foreach (var (b, isDown) in feed.buttonEvents)
            {
                if (isDown && !buttonHeld[b]) { buttonDown[b] = buttonHeld[b] = true; anyDown = true; }
                else if (!isDown && buttonHeld[b]) { buttonHeld[b] = false; buttonUp[b] = true; }
            }
            feed.buttonEvents.Clear();
        }
        if (feed.typed.Length == 0) inputString = "";
        else
        {
            inputString = feed.typed.ToString();
            feed.typed.Clear();
        }
        mouseScrollDelta = feed.scroll;
        feed.scroll = Vector2.Zero;
    }

    private static bool buttonEdges = true;

    private static void ReadPointer()
    {
        previousPointer = hadPointer ? pointer : feed.pointerPosition;
        pointer = feed.pointerPosition;
        hadPointer = true;
        mouseDelta = pointer - previousPointer;
    }

    private static void ReadTouches()
    {
        var fed = feed.touches;
        if (fed.Count == 0 && touches.Count == 0 && previousTouches.Count == 0)
        {
            touchesAreFingers = false;
            AddMouseTouch();
            return;
        }
        previousTouches.Clear();
        previousTouches.AddRange(touches);
        touches.Clear();
        for (var i = 0; i < fed.Count; i++)
        {
            var f = fed[i];
            var before = FindPrevious(f.fingerId);
            var phase = before == null ? TouchPhase.Began
                : f.lifted ? TouchPhase.Ended
                : f.position != before.Value.position ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch
            {
                fingerId = f.fingerId, position = f.position, phase = phase,
                deltaPosition = before == null ? Vector2.Zero : f.position - before.Value.position,
            });
        }
        fed.RemoveAll(static t => t.lifted && IsReported(t.fingerId));
        touchesAreFingers = touches.Count > 0;
        if (!touchesAreFingers) AddMouseTouch();
    }

    private static bool IsReported(int fingerId)
    {
        foreach (var t in touches)
            if (t.fingerId == fingerId) return t.phase == TouchPhase.Ended;
        return false;
    }

    private static void AddMouseTouch()
    {
        if (!buttonHeld[0] && !buttonDown[0] && !buttonUp[0]) return;
        var phase = buttonDown[0] ? TouchPhase.Began
            : buttonUp[0] ? TouchPhase.Ended
            : mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        touches.Add(new Touch { fingerId = 0, position = pointer, deltaPosition = mouseDelta, phase = phase });
    }

    private static Touch? FindPrevious(int fingerId)
    {
        foreach (var t in previousTouches)
            if (t.fingerId == fingerId && t.phase != TouchPhase.Ended) return t;
        return null;
    }

    private static int Slot(Key key) => (int)key is var k && k > 0 && k < keySlots ? k : 0;

    private static bool ValidButton(int b) => b >= 0 && b < InputFeed.buttonCount;
}
