using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.UI.Tweens;

/// One property of its own object blended between two values along a curve. Steps on the physics step, or
/// every frame on the wall clock with `realTime`, so menus shown while the game stands still still move.
public abstract class TweenBase<T> : Behaviour
{
    public enum Styles
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    // Content.
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Styles PlayStyle = Styles.Once;
    public T From = default!;
    public T To = default!;
    public float Speed = 1f;
    public bool realTime;

    // State.
    public T m_From = default!;
    public T m_To = default!;
    public float factor;

    /// A play call made before the tween started chose its pair; starting must not undo that.
    protected bool pairChosen { get; private set; }

    protected override void Start()
    {
        FindTarget();
        if (!pairChosen) ResetPair();
    }

    protected override void OnEnable() => factor = 0f;

    protected override void FixedUpdate()
    {
        if (!realTime && StepsOnFixedStep) Step(GameTime.fixedDeltaTime);
    }

    protected override void Update()
    {
        if (realTime) Step(GameTime.unscaledDeltaTime);
        else if (StepsOnFrame) Step(GameTime.deltaTime);
    }

    protected override void LateUpdate()
    {
        if (!realTime && StepsAfterFrame) Step(GameTime.deltaTime);
    }

    public virtual void PlayForwrd() => Play(From, To);

    public virtual void PlayRewers() => Play(To, From);

    public void swapVectors() => (m_From, m_To) = (m_To, m_From);

    /// Applies the curve's value at the progress, then moves on; past 1 the style decides what follows.
    public void Step(float time)
    {
        if (factor <= 1f)
        {
            ApplyBlend(m_From, m_To, Curve.Evaluate(factor));
            factor += Advance(time);
        }
        if (factor <= 1f) return;
        switch (PlayStyle)
        {
            case Styles.PingPong:
                swapVectors();
                factor = 0f;
                break;
            case Styles.Loop:
                factor = 0f;
                break;
            default:
                OnOnceEnded();
                enabled = false;
                break;
        }
    }

    protected void ResetPair() => (m_From, m_To) = (From, To);

    /// Plays once from one end to the other; a tween that was stopped starts again at progress 0.
    protected void Play(T from, T to)
    {
        PlayStyle = Styles.Once;
        pairChosen = true;
        (m_From, m_To) = (from, to);
        enabled = true;
    }

    protected virtual bool StepsOnFixedStep => true;
    protected virtual bool StepsOnFrame => false;
    protected virtual bool StepsAfterFrame => false;

    /// The progress a step of `time` seconds adds.
    protected virtual float Advance(float time) => time * Speed;

    protected virtual void OnOnceEnded() { }

    protected abstract void FindTarget();
    /// Sets the target to the blend of the two ends at `t`.
    protected abstract void ApplyBlend(T from, T to, float t);
}
