using System.Numerics;
using System.Runtime.CompilerServices;

namespace Commuter.Platform.Tweens;

/// What a frame inside its loop writes for a listed tween of one of the platform's own properties, without the tween:
/// copied from the tween at its place in the runner's list, beside its timing (`TweenTimes`), in 48 bytes.
internal unsafe struct TweenClock
{
    // `write` (a static function, zero for a tween with a setter of the user's) puts the value between `start` and
    // `end` into `sink`; the value's kind is kept with the timing.
    public nint write;
    public object? sink;
    public Vector4 start, end;

    public enum Value : byte { Float, Vector2, Vector3, Color, Quaternion }

    /// The value at eased progress `t`, written as the tween's own `Apply` would.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Show(Value kind, float t)
    {
        switch (kind)
        {
            case Value.Float: Write<float>(t); break;
            case Value.Vector2: Write<Vector2>(t); break;
            case Value.Vector3: Write<Vector3>(t); break;
            case Value.Color: Write<Mathx.Color>(t); break;
            default: Write<Quaternion>(t); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Write<T>(float t) where T : struct =>
        ((delegate*<object, T, void>)write)(sink!, Lerps.Between(Unsafe.As<Vector4, T>(ref start), Unsafe.As<Vector4, T>(ref end), t));
}
