using System.Collections;
using Commuter.Platform.Events;
using Commuter.Platform.Mathx;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace UIS.Extensions.Animations;

/// A curve read off the game clock once a real-time delay has passed; a single play reports its end.
public class BaseCurveAnim : Behaviour
{
    public enum TypeAnimation
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    // Content.
    public AnimationCurve curveItem = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));
    public TypeAnimation TypePlayCurve = TypeAnimation.Once;
    public float Duration = 1f;
    public float DelaySeconds;
    public readonly SceneEvent eventOnFinished = new();

    // State.
    public int KoefAnim;
    public float GraphValue;

    public WrapMode Mode => TypePlayCurve switch
    {
        TypeAnimation.Loop => WrapMode.Loop,
        TypeAnimation.PingPong => WrapMode.PingPong,
        _ => WrapMode.Clamp,
    };

    protected override void Start()
    {
        curveItem.preWrapMode = Mode;
        curveItem.postWrapMode = Mode;
        StartRoutine(Play());
    }

    // The clock counts from the start of the application, not of this animation.
    protected override void Update() => GraphValue = curveItem.Evaluate(GameTime.time * KoefAnim / Duration);

    public void OnFinishedAnimation() => eventOnFinished.Invoke();

    private IEnumerator Play()
    {
        yield return Wait.RealSeconds(DelaySeconds);
        KoefAnim = 1;
        if (TypePlayCurve != TypeAnimation.Once) yield break;
        yield return Wait.RealSeconds(curveItem.lastKeyTime);
        OnFinishedAnimation();
    }
}
