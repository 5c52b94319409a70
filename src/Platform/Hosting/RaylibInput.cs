using System.Numerics;
using Commuter.Platform.App;
using Raylib_cs;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Hosting;

/// Copies what Raylib polled at the end of the last frame into the input feed, y flipped to a bottom-left origin.
internal static class RaylibInput
{
    public static void Poll()
    {
        var feed = InputState.feed;
        foreach (var (raylib, key) in RaylibKeys.map)
        {
            if (Raylib.IsKeyPressed(raylib)) feed.KeyDown(key);
            if (Raylib.IsKeyReleased(raylib)) feed.KeyUp(key);
        }
        var mouse = Raylib.GetMousePosition();
        feed.pointerPosition = new Vector2(mouse.X, Screen.height - mouse.Y);
        for (var b = 0; b < 3; b++)
        {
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
}
