using System.Numerics;

namespace Commuter.Platform.Input;

/// One finger on the screen this frame; positions in screen pixels, origin bottom-left like `Input.mousePosition`.
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
