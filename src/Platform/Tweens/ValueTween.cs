namespace Commuter.Platform.Tweens;

/// Moves a value from its start (read when the delay ends, or given with `From`) to `end`.
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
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

    /// Starts from `value` instead of the current value.
    public ValueTween<T> From(T value)
    {
        start = value;
        hasStart = startGiven = true;
        return this;
    }

    internal override void ForgetStart() => hasStart = startGiven;

    protected override void Begin()
    {
        if (hasStart) return;
        start = getter != null ? getter() : default;
        hasStart = true;
    }

    protected override void Apply(float t) => setter(Lerps.Between(start, end, t));
}
