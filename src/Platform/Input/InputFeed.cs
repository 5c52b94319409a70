using System.Numerics;

namespace Commuter.Platform.Input;

/// What the host saw since the last frame: key and button events, the pointer, the wheel, typed text and touches.
/// The window host writes Raylib's polling into it; headless tests write it directly. `Input` reads it once at the
/// start of each frame. Positions are screen pixels with the origin at the bottom-left (the window host flips Raylib's
/// y: `height - y`).
public sealed class InputFeed
{
    internal const int buttonCount = 3;

    internal readonly List<(Key key, bool down)> keyEvents = new(16);
    internal readonly List<(int button, bool down)> buttonEvents = new(8);
    internal readonly List<FeedTouch> touches = new(4);
    internal readonly System.Text.StringBuilder typed = new();
    internal Vector2 scroll;

    /// Where the mouse is now.
    public Vector2 pointerPosition;

    public void KeyDown(Key key) => keyEvents.Add((key, true));

    public void KeyUp(Key key) => keyEvents.Add((key, false));

    /// 0 left, 1 right, 2 middle.
    public void MouseButtonDown(int button) => AddButton(button, true);

    public void MouseButtonUp(int button) => AddButton(button, false);

    /// Wheel notches since the last frame (y up is away from the user).
    public void Scroll(Vector2 notches) => scroll += notches;

    /// A typed character (text fields read these).
    public void Type(char c) => typed.Append(c);

    /// A finger touching or moving; the first call for an id begins the touch.
    public void TouchAt(int fingerId, Vector2 position)
    {
        var i = FindTouch(fingerId);
        if (i < 0) touches.Add(new FeedTouch { fingerId = fingerId, position = position });
        else touches[i] = touches[i] with { position = position, lifted = false };
    }

    /// A finger lifted; the touch reports `Ended` on the next frame and then leaves.
    public void TouchUp(int fingerId)
    {
        var i = FindTouch(fingerId);
        if (i >= 0) touches[i] = touches[i] with { lifted = true };
    }

    private void AddButton(int button, bool down)
    {
        if (button < 0 || button >= buttonCount) return;
        buttonEvents.Add((button, down));
    }

    private int FindTouch(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == fingerId) return i;
        return -1;
    }

    internal record struct FeedTouch(int fingerId, Vector2 position, bool lifted);
}
