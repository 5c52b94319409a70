/*
 * Checks the tween components and curve animations by stepping a headless host through frames of
 * known length and comparing the values they apply. Most expectations are counted in steps: a step
 * applies the present progress and then adds to it, so n steps from the start apply n - 1
 * additions. A component that has never run spends its first frame on starting, which is why some
 * tests run a frame of zero length before they count. The curve animations follow the
 * application's clock instead, so their expectations are in seconds since the host began.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using Commuter.Tests.World;
using Commuter.UI.Tweens;
using UIS.Extensions.Animations;
using Styles = Commuter.UI.Tweens.TweenBase<float>.Styles;

namespace Commuter.Tests.UI;

[Collection("Scene")]
public sealed class TweenComponentsTests : IDisposable
{
    // Frames of 0.02 s: one physics step each at time scale 1; at this speed every step adds exactly 1/32.
    private const double Dt = 0.02;
    /// <summary>
    /// A step of 1/32 has an exact binary form, so the progress adds up without rounding and the
    /// tests can compare floats for equality. Changing this or Dt breaks the fractions in the table
    /// below.
    /// </summary>
    private const float ExactSpeed = 1.5625f;
    /// <summary>
    /// Lies between two multiples of 1/32 (0.3 x 32 = 9.6), so an alpha still at this value shows
    /// that no step was applied.
    /// </summary>
    private const float Untouched = 0.3f;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private (TweenAlpha tween, CanvasGroup group) Fade(Styles style, bool realTime)
    {
        var obj = new SceneObject("Fade");
        var group = obj.AddComponent<CanvasGroup>();
        group.alpha = Untouched;
        var tween = obj.AddComponent<TweenAlpha>();
        (tween.From, tween.To, tween.Speed, tween.PlayStyle, tween.realTime, tween.isRevertEnd) = (0f, 1f, ExactSpeed, style, realTime, false);
        return (tween, group);
    }

    [Theory]
    // Steps apply the progress k/32 before adding to it; the 33rd applies 1 and passes the end.
    [InlineData(Styles.Once, "content", false, 1f, 10, 9 / 32f, true)]
    [InlineData(Styles.Once, "forward", false, 1f, 10, 9 / 32f, true)]
    [InlineData(Styles.Once, "reverse", false, 1f, 10, 1 - 9 / 32f, true)]
    [InlineData(Styles.Once, "forward", false, 1f, 40, 1f, false)]
    [InlineData(Styles.Once, "reverse", false, 1f, 40, 0f, false)]
    [InlineData(Styles.Once, "forward", false, 0f, 40, Untouched, true)]
    [InlineData(Styles.Once, "forward", true, 0f, 10, 9 / 32f, true)]
    [InlineData(Styles.Once, "reverse", true, 0f, 40, 0f, false)]
    [InlineData(Styles.Loop, "content", false, 1f, 40, 6 / 32f, true)]
    [InlineData(Styles.Loop, "content", true, 0f, 40, 6 / 32f, true)]
    [InlineData(Styles.Loop, "content", false, 0f, 40, Untouched, true)]
    [InlineData(Styles.PingPong, "content", false, 1f, 40, 1 - 6 / 32f, true)]
    [InlineData(Styles.PingPong, "content", true, 0f, 40, 1 - 6 / 32f, true)]
    [InlineData(Styles.PingPong, "content", false, 1f, 73, 6 / 32f, true)]
    public void StyleDirectionAndClock(Styles style, string play, bool realTime, float timeScale, int frames, float alpha, bool running)
    {
        var (tween, group) = Fade(style, realTime);
        // Lets the tween do its start while no time passes, so the first counted frame applies
        // progress 0. Without it the expected fractions would be one step behind.
        host.Step(0);
        GameTime.timeScale = timeScale;
        if (play == "forward") tween.PlayForwrd();
        if (play == "reverse") tween.PlayRewers();
        // Traced for 40 frames: step 33 applies 1 and passes the end. Loop begins again with 0 at
        // step 34 and reaches 6/32 at step 40. PingPong applies 1 once more at step 34 and is down
        // to 1 - 6/32 at step 40; it applies 0 at steps 66 and 67, so step 73 is at 6/32 going up.
        host.RunFrames(frames, Dt);
        Assert.Equal(alpha, group.alpha);
        Assert.Equal(running, tween.enabled);
    }

    [Fact]
    public void AForwardFadeThatRevertsEndsBackAtItsStartAndPlaysAgainFromThere()
    {
        var (tween, group) = Fade(Styles.Once, realTime: false);
        tween.isRevertEnd = true;
        // Disabled before the zero-length frame, so that frame does not start it and the start
        // falls into the counted frames.
        tween.enabled = false;
        host.Step(0);
        // The first frame of a tween that never ran only starts it.
        tween.PlayForwrd();
        host.RunFrames(20, Dt);
        // One frame starts the tween and 19 steps follow, applying 0 to 18/32.
        Assert.Equal(18 / 32f, group.alpha);
        host.RunFrames(20, Dt);
        Assert.False(tween.enabled);
        // The end was reached within these frames, and the revert put both the alpha and the
        // progress back to 0, not only the picture.
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0f, tween.factor);

        // Mid-play, a second play call keeps the progress; a reverse play after the end starts at 0.
        tween.PlayForwrd();
        host.RunFrames(5, Dt);
        tween.PlayForwrd();
        // The progress is read after the fifth addition; the start frame is not needed a second
        // time.
        Assert.Equal(5 / 32f, tween.factor);
        tween.enabled = false;
        tween.PlayRewers();
        host.RunFrames(1, Dt);
        // Playing from the disabled state drops the 5/32. Reverse progress 0 applies To, which
        // gives 1; a kept progress would give 27/32.
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void ReversePlayOfAPositionTweenThatNeverRanGoesFromToToFrom()
    {
        var obj = new SceneObject("Door");
        var tween = obj.AddComponent<TweenPosition>();
        (tween.From, tween.To) = (new Vector3(1, 0, 0), new Vector3(3, 0, 0));
        tween.enabled = false;
        host.Step(0);

        tween.PlayRewers();
        // The first frame starts the tween and the second applies reverse progress 0, which is To.
        host.RunFrames(2, Dt);
        Assert.Equal(new Vector3(3, 0, 0), obj.transform.localPosition);
        host.RunFrames(60, Dt);
        Assert.Equal(new Vector3(1, 0, 0), obj.transform.localPosition);
        Assert.False(tween.enabled);
    }

    [Theory]
    [InlineData(TweenPosition.UpdateMode.FixedUpdate, true)]
    [InlineData(TweenPosition.UpdateMode.Update, false)]
    [InlineData(TweenPosition.UpdateMode.LateUpdate, false)]
    public void OnlyThePhysicsStepModeLandsExactlyOnTheEnd(TweenPosition.UpdateMode mode, bool exact)
    {
        var obj = new SceneObject("Sign");
        var tween = obj.AddComponent<TweenPosition>();
        // At this speed the last step short of the end applies 0.994.
        (tween.From, tween.To, tween.currentUpdateMode, tween.Speed) = (new Vector3(0, 1, 0), new Vector3(0, 2, 0), mode, 0.7f);
        // At 0.7 a frame adds 0.014: 71 additions make 0.994 and the 72nd makes 1.008, past the
        // end. The physics-step mode then applies To itself, while the other two stop with 0.994
        // applied, so y is 1.994.
        host.RunFrames(110, Dt);
        Assert.False(tween.enabled);
        var y = obj.transform.localPosition.Y;
        if (exact) Assert.Equal(2f, y);
        else Assert.Equal(1.994f, y, 0.0005f);
    }

    [Fact]
    public void ARotationTimedAtTwoSecondsTakesTwoSecondsForOnePass()
    {
        var obj = new SceneObject("Barrier");
        var tween = obj.AddComponent<TweenRotate>();
        (tween.From, tween.To, tween.SpeedTime, tween.time) = (Vector3.Zero, new Vector3(0, 0, 90), TweenRotate.SpeedTimeType.Time, 2f);
        host.Step(0);
        // 50 steps apply the progress 0 to 0.49.
        host.RunSeconds(1, Dt);
        // Two seconds for a pass is 0.01 a step, and 0.49 of 90 degrees is 44.1.
        Assert.Equal(44.1f, Quat.ToEuler(obj.transform.localRotation).Z, 0.01f);
        // 48 more frames bring the progress to 0.98, still short of the end; the four after them
        // pass it.
        host.RunSeconds(0.96, Dt);
        Assert.True(tween.enabled);
        host.RunSeconds(0.08, Dt);
        Assert.False(tween.enabled);
        // One step is 0.9 degrees, so this tolerance would not let a tween through that stops a
        // step early at 89.1.
        Assert.Equal(90f, Quat.ToEuler(obj.transform.localRotation).Z, 0.6f);
    }

    [Fact]
    public void ATransformTweenMovesBetweenTheWorldPlacesOfItsTwoObjects()
    {
        var parent = new SceneObject("Rig");
        // The shift of the parent separates world from local places: the mover has no parent, so a
        // tween reading local positions would end at (0, 0, 4) and fail.
        parent.transform.position = new Vector3(10, 0, 0);
        var from = new SceneObject("A", parent.transform);
        var to = new SceneObject("B", parent.transform);
        to.transform.localPosition = new Vector3(0, 0, 4);
        var mover = new SceneObject("Camera");
        var tween = mover.AddComponent<TweenTransform>();
        (tween.From, tween.To, tween.Speed) = (from.transform, to.transform, 2f);
        tween.enabled = false;
        host.Step(0);

        tween.PlayForwrd();
        host.RunSeconds(1, Dt);
        // A step of 0.04 over 4 units is 0.16, so the tolerance covers a tween that ends one step
        // short.
        Assert.Equal(new Vector3(10, 0, 4), mover.transform.position, new NearVector(0.2f));
        Assert.False(tween.enabled);
        tween.PlayRewers();
        host.RunSeconds(1, Dt);
        Assert.Equal(new Vector3(10, 0, 0), mover.transform.position, new NearVector(0.2f));
    }

    [Fact]
    public void TheSpinTurnsAboutItsOwnAxisAtItsSpeed()
    {
        var obj = new SceneObject("Fan");
        obj.transform.localRotation = Quat.Euler(90, 0, 0);
        var spin = obj.AddComponent<TweenRotation>();
        (spin.Speed, spin.Axis) = (45f, Vector3.UnitY);
        host.Step(0);
        host.RunSeconds(2, Dt);
        // The turn is multiplied on the right, so it is about the object's own tilted axis; the
        // other order would turn it about the parent's. Two seconds at 45 make 90 degrees.
        var expected = Quat.Euler(90, 0, 0) * Quat.AngleAxis(90, Vector3.UnitY);
        Assert.True(Quat.Angle(expected, obj.transform.localRotation) < 0.5f);
    }

    [Fact]
    public void ACurveAnimationHoldsUntilItsDelayThenFollowsTheClockAndReportsItsEnd()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.transform.localPosition = new Vector3(0, 2, 0);
        b.transform.localScale = new Vector3(3, 3, 3);
        var obj = new SceneObject("Banner");
        var anim = obj.AddComponent<CurveTransform>();
        (anim.From, anim.To, anim.DelaySeconds) = (a.transform, b.transform, 0.5f);
        int finished = 0;
        anim.eventOnFinished.AddListener(() => finished++);

        host.RunSeconds(0.4, Dt);
        Assert.Equal(0, anim.KoefAnim);
        Assert.Equal(Vector3.Zero, obj.transform.localPosition);
        host.RunSeconds(0.2, Dt);
        // The clock counts from the application's start, so the ramp is already past half way.
        Assert.Equal(1, anim.KoefAnim);
        // At 0.6 s the value is near 0.6, not the 0.1 that has passed since the delay.
        Assert.InRange(anim.GraphValue, 0.55f, 0.65f);
        host.RunSeconds(0.5, Dt);
        Assert.Equal(1f, anim.GraphValue);
        Assert.Equal(new Vector3(0, 2, 0), obj.transform.localPosition);
        Assert.Equal(new Vector3(3, 3, 3), obj.transform.localScale);
        // The end is reported the curve's length after the delay, whatever the clock showed.
        Assert.Equal(0, finished);
        // This runs to 1.55 s, just past the 0.5 delay plus the curve's length of 1.
        host.RunSeconds(0.45, Dt);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(BaseCurveAnim.TypeAnimation.Once, 2.5, 1f)]
    [InlineData(BaseCurveAnim.TypeAnimation.Loop, 2.5, 0.5f)]
    [InlineData(BaseCurveAnim.TypeAnimation.PingPong, 2.5, 0.5f)]
    [InlineData(BaseCurveAnim.TypeAnimation.PingPong, 1.75, 0.25f)]
    public void TheCurveWrapsByItsStyle(BaseCurveAnim.TypeAnimation type, double seconds, float expected)
    {
        var anim = new SceneObject("Anim").AddComponent<BaseCurveAnim>();
        anim.TypePlayCurve = type;
        // A straight line from 0 to 1 makes the value equal to the wrapped time, so it shows the
        // wrapping directly. At 2.5 s Loop and PingPong agree on 0.5; the row at 1.75 s tells them
        // apart, since PingPong is on its way down at 0.25 where Loop would give 0.75.
        anim.curveItem = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        host.RunSeconds(seconds, Dt);
        Assert.Equal(expected, anim.GraphValue, 0.03f);
    }
}
