using System.Numerics;
using System.Runtime.CompilerServices;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tweens;

/// The rest of a listed tween beside its timing (`TweenTimes`), copied from the tween at its place in the runner's list:
/// its target, and for one of the platform's own properties what a frame inside its loop writes without the tween.
internal unsafe struct TweenClock
{
    public EngineObject? targetObject;
    // `write` (a static function, zero for a tween with a setter of the user's) puts the value between `start` and
    // `end` into `sink`.
    public Value kind;
    public nint write;
    public object? sink;
    public Vector4 start, end;

    public enum Value : byte { Float, Vector2, Vector3, Color, Quaternion }

    public static TweenClock Of(Tween t)
    {
        var c = new TweenClock { targetObject = t.targetObject };
        t.Pack(ref c);
        return c;
    }

    /// The value at eased progress `t`, written as the tween's own `Apply` would.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Show(float t)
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
