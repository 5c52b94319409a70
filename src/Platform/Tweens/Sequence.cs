namespace Commuter.Platform.Tweens;

/// Tweens and callbacks on one timeline: `Append` after what is there, `Join` alongside the last appended,
/// `AppendInterval` a pause, `AppendCallback` a call. Loops restart the timeline (yoyo plays it forward too).
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float start)> items = new();
    private float lastStart;
    private float length;

    internal Sequence() : base(null, 0f) => ease = Ease.Linear;

    public Sequence Append(Tween t)
    {
        lastStart = length;
        return Insert(lastStart, t);
    }

    public Sequence Join(Tween t) => Insert(lastStart, t);

    public Sequence Insert(float at, Tween t)
    {
        t.Touched();
        t.owner = this;
        TweenRunner.leaving = true;
        items.Add((t, at));
        var span = t.loops < 0 ? float.PositiveInfinity : t.delay + t.duration * t.loops;
        Touched();
        length = Math.Max(length, at + span);
        duration = length;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = length;
        Touched();
        length += Math.Max(0f, seconds);
        duration = length;
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        var call = new ValueTween<float>(null, null, static _ => { }, 0f, 0f);
        call.OnComplete(action);
        return Append(call);
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach (var (t, _) in items) t.Rewind();
    }

    internal override void ForgetStart()
    {
        foreach (var (t, _) in items) t.ForgetStart();
    }

    protected override void Apply(float t)
    {
        var time = t * length;
        foreach (var (tween, at) in items)
        {
            var local = time - at;
            if (local < 0 || !tween.isActive) continue;
            if (local > tween.elapsed || !tween.started) tween.Step(local - tween.elapsed);
        }
    }

    /// A restarted loop replays the children from their start values.
    internal override void LoopRestarted()
    {
        foreach (var (t, _) in items) t.Rewind();
    }
}
