using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Input;
using Raylib_cs;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Hosting;

/// Copies what Raylib polled at the end of the last frame into the input feed, y flipped to a bottom-left origin.
internal sealed class RaylibInput
{
    private const int raylibKeyCount = 512;
    private readonly Key[] keyFor = new Key[raylibKeyCount];
    private readonly bool[] held = new bool[raylibKeyCount];
    private readonly ButtonEdges[] buttons = [new(), new(), new()];
    private bool buttonsHeard;

    public RaylibInput()
    {
        foreach (var (raylib, key) in RaylibKeys.map) keyFor[(int)raylib] = key;
    }

    /// Call once the window is open (again after it is reopened).
    public void Listen() => buttonsHeard = GlfwMouseButtons.Listen(buttons);

    public void Poll()
    {
        var feed = InputState.feed;
        PollKeys(feed);
        var mouse = Raylib.GetMousePosition();
        feed.pointerPosition = new Vector2(mouse.X, Screen.height - mouse.Y);
        for (var b = 0; b < buttons.Length; b++)
        {
            if (buttonsHeard)
            {
                if (!buttons[b].TryTake(out var down)) continue;
                if (down) feed.MouseButtonDown(b);
                else feed.MouseButtonUp(b);
                continue;
            }
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) feed.MouseButtonDown(b);
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) feed.MouseButtonUp(b);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) feed.Scroll(wheel);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) feed.Type((char)c);
            else foreach (var ch in char.ConvertFromUtf32(c)) feed.Type(ch);
        }
    }

    // Presses come from Raylib's queue, so a tap shorter than a frame still arrives (as down and up together).
    private void PollKeys(InputFeed feed)
    {
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if ((uint)k >= raylibKeyCount || keyFor[k] == Key.None) continue;
            feed.KeyDown(keyFor[k]);
            held[k] = true;
        }
        foreach (var (raylib, key) in RaylibKeys.map)
        {
            var k = (int)raylib;
            if (!held[k] || Raylib.IsKeyDown(raylib)) continue;
            feed.KeyUp(key);
            held[k] = false;
        }
    }
}
