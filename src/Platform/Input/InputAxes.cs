namespace Commuter.Platform.Input;

/// The named axes: "Horizontal" and "Vertical" from arrows and WASD (eased like a stick, snapping through zero)
/// plus an on-screen joystick's offset; "Mouse X"/"Mouse Y" from pointer motion; "Mouse ScrollWheel" from the wheel.
internal static class InputAxes
{
    public const float keySensitivity = 3f;
    public const float mouseSensitivity = 0.1f;

    public static float horizontal, vertical;
    public static readonly Dictionary<string, float> virtualAxes = new();

    public static void Reset()
    {
        horizontal = vertical = 0;
        virtualAxes.Clear();
    }

    public static void Step(float dt)
    {
        // With no key held and both axes at rest, easing keeps them at 0.
        if (!Input.keysHeld && horizontal == 0 && vertical == 0) return;
        horizontal = Ease(horizontal, KeyAxis(Key.Right, Key.D, Key.Left, Key.A), dt);
        vertical = Ease(vertical, KeyAxis(Key.Up, Key.W, Key.Down, Key.S), dt);
    }

    public static float Value(string name, bool raw) => name switch
    {
        "Horizontal" => Clamp((raw ? KeyAxis(Key.Right, Key.D, Key.Left, Key.A) : horizontal) + Virtual(name)),
        "Vertical" => Clamp((raw ? KeyAxis(Key.Up, Key.W, Key.Down, Key.S) : vertical) + Virtual(name)),
        "Mouse X" => Input.mouseDelta.X * mouseSensitivity,
        "Mouse Y" => Input.mouseDelta.Y * mouseSensitivity,
        "Mouse ScrollWheel" => Input.mouseScrollDelta.Y * mouseSensitivity,
        _ => virtualAxes.TryGetValue(name, out var v) ? v : throw new ArgumentException($"Input axis \"{name}\" is not set up", nameof(name)),
    };

    private static float Virtual(string name) => virtualAxes.TryGetValue(name, out var v) ? v : 0f;

    private static float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        var v = 0f;
        if (Input.GetKey(plus) || Input.GetKey(plusAlt)) v += 1f;
        if (Input.GetKey(minus) || Input.GetKey(minusAlt)) v -= 1f;
        return v;
    }

    private static float Ease(float value, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        var step = keySensitivity * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }

    private static float Clamp(float v) => Math.Clamp(v, -1f, 1f);
}
