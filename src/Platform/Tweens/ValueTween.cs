using System.Numerics;
using System.Runtime.CompilerServices;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tweens;

/// Moves a value from its start (read when the delay ends, or given with `From`) to `end`.
public sealed unsafe class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    // A property of the platform's own, read and written by static functions of the object it belongs to: a frame
    // reaches that object straight from the runner's list, with no closure in between.
    private readonly object? sink;
    private readonly delegate*<object, T> read;
    private readonly delegate*<object, T, void> write;
    private T start;
    private readonly T end;
    private bool hasStart, startGiven;

    internal ValueTween(object? target, Func<T>? getter, Action<T> setter, T end, float duration)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private ValueTween(object sink, delegate*<object, T> read, delegate*<object, T, void> write, T end, float duration)
        : base(sink, duration)
    {
        this.sink = sink;
        this.read = read;
        this.write = write;
        this.end = end;
    }

    /// A tween of one of `owner`'s own properties, owned by it.
    internal static ValueTween<T> Of<TOwner>(TOwner owner, delegate*<TOwner, T> read, delegate*<TOwner, T, void> write, T end, float duration)
        where TOwner : class =>
        new(owner, (delegate*<object, T>)read, (delegate*<object, T, void>)write, end, duration);

    /// Starts from `value` instead of the current value.
    public ValueTween<T> From(T value)
    {
        Touched();
        start = value;
        hasStart = startGiven = true;
        return this;
    }

    internal override void ForgetStart() => hasStart = startGiven;

    protected override void Begin()
    {
        if (hasStart) return;
        start = read != null ? read(sink!) : getter != null ? getter() : default;
        hasStart = true;
    }

    protected override void Apply(float t)
    {
        var value = Lerps.Between(start, end, t);
        if (write != null) write(sink!, value);
        else setter!(value);
    }

    internal override TweenClock.Value Pack(ref TweenClock c)
    {
        c.write = (nint)write;
        if (write == null) return default;
        c.sink = sink;
        Unsafe.As<Vector4, T>(ref c.start) = start;
        Unsafe.As<Vector4, T>(ref c.end) = end;
        return Kind;
    }

    private static TweenClock.Value Kind =>
        typeof(T) == typeof(float) ? TweenClock.Value.Float
        : typeof(T) == typeof(Vector2) ? TweenClock.Value.Vector2
        : typeof(T) == typeof(Vector3) ? TweenClock.Value.Vector3
        : typeof(T) == typeof(Color) ? TweenClock.Value.Color
        : TweenClock.Value.Quaternion;
}
