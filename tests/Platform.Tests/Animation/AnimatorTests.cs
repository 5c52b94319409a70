/*
 * Drives an Animator through a small state machine and checks which state it is in and where it
 * puts the animated child. Figure builds a fresh object with the graph from Controller; a test
 * then sets parameters and advances a HeadlessHost, since states and poses change only as frames
 * run. Position tells the states apart: Rest holds X at 0, Slide runs from 10 to 20 and Blend lies
 * between 0 and 4. The expected values depend on the fixed step dt and on the number of steps
 * taken.
 */
using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Animation;

[Collection("Scene")]
public sealed class AnimatorTests
{
    /// <summary>
    /// Seconds per step, so 25 steps make half a second, the full length of Slide.
    /// </summary>
    private const float dt = 0.02f;

    /// "Rest" holds the part at x 0; "Slide" (0.5 s, once) moves it from 10 to 20; "Blend" goes from 0 to 4 by "blend".
    /// Rest → Slide on the bool "go"; Slide → Rest on the trigger "back" with a 0.2 s cross-fade, or at its end when
    /// "auto" is set; any state → Blend while "mix" is over 0.5.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test");
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        c.AddParameter("back", AnimatorControllerParameterType.Trigger);
        c.AddParameter("auto", AnimatorControllerParameterType.Bool);
        c.AddParameter("blend", AnimatorControllerParameterType.Float);
        c.AddParameter("mix", AnimatorControllerParameterType.Float);
        // No entry state is named here; the first test checks that a new figure is in Rest after
        // one step.
        var rest = c.AddState("Rest", new AnimationClip("rest", 2f, true).Hold("part", TrackProperty.Position, Vector3.Zero));
        var slide = c.AddState("Slide", new AnimationClip("slide", 0.5f, false)
            .Position("part", new[] { 0f, 0.5f }, new[] { new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f) }));
        // The children sit at thresholds 0 and 1 with X at 0 and 4, so a blend value between them
        // gives X = 4 × blend.
        var blend = c.AddState("Blend", new BlendTree("blend", "blend")
            .AddChild(new AnimationClip("low", 1f, true).Hold("part", TrackProperty.Position, Vector3.Zero), 0f)
            .AddChild(new AnimationClip("high", 1f, true).Hold("part", TrackProperty.Position, new Vector3(4f, 0f, 0f)), 1f));
        // A fade of 0 changes state at once, which lets the tests name the new state right after
        // the step.
        rest.AddTransition(slide).When("go").Over(0f);
        slide.AddTransition(rest).When("back").Over(0.2f);
        slide.AddTransition(rest).When("auto").AtExit().Over(0f);
        c.AddAnyStateTransition(blend).AddCondition(AnimatorConditionMode.Greater, 0.5f, "mix").Over(0f);
        return c;
    }

    /// <summary>
    /// The child must be called "part", because the clips' tracks find their target by that name.
    /// Each figure gets its own controller, so a test may change a state's speed without touching
    /// another figure.
    /// </summary>
    private static (Animator animator, Transform part) Figure()
    {
        var root = new SceneObject("figure");
        var part = new SceneObject("part", root.transform);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return (animator, part.transform);
    }

    [Fact]
    public void ABoolStartsAStateAndATriggerCrossFadesBackOnce()
    {
        using var host = new HeadlessHost();
        var (animator, part) = Figure();
        host.Step(dt);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));

        animator.SetBool("go", true);
        host.Step(dt);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Slide"));
        // One step at constant speed would move the part by 0.4 to 10.4. The eased start covers
        // only about 0.05, which is why the upper limit is 10.1.
        host.Step(dt);
        // A clip that plays once eases out of its first key.
        Assert.InRange(part.localPosition.X, 10.01f, 10.1f);

        // Cleared before going back, or Rest would start Slide again as soon as it was reached.
        animator.SetBool("go", false);
        animator.SetTrigger("back");
        host.Step(dt);
        // Starting the transition uses up the trigger, so it reads false although nothing reset
        // it.
        Assert.False(animator.GetBool("back"));
        Assert.True(animator.IsInTransition(0));
        host.RunFrames(5, dt);
        // Half-way through the fade: half of the slide (near 12 by now) and half of the rest pose (0).
        Assert.InRange(part.localPosition.X, 5.5f, 6.5f);
        // Together with the five steps before, this makes 0.22 s, just past the 0.2 s fade.
        host.RunFrames(6, dt);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.Equal(0f, part.localPosition.X, 3);
    }

    [Fact]
    public void AnExitTimeWaitsForTheEndOfAClipThatPlaysOnce()
    {
        using var host = new HeadlessHost();
        var (animator, part) = Figure();
        animator.SetBool("go", true);
        animator.SetBool("auto", true);
        host.Step(dt);
        // With "go" still set, Rest would lead straight back to Slide and the last check could not
        // rely on Rest.
        animator.SetBool("go", false);

        // After 0.4 s of the 0.5 s clip the exit condition must still wait, although "auto" has
        // been set from the start. Six more steps pass the end.
        host.RunFrames(20, dt);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Slide"));
        Assert.InRange(part.localPosition.X, 17f, 20f);
        host.RunFrames(6, dt);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
    }

    /// <summary>
    /// Values outside the thresholds are clamped: -1 acts as 0 and 3 acts as 1. In between, 0.25
    /// gives 0.25 × 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(3f, 4f)]
    public void ABlendTreeMixesItsNeighbours(float blend, float x)
    {
        using var host = new HeadlessHost();
        var (animator, part) = Figure();
        animator.SetFloat("mix", 1f);
        animator.SetFloat("blend", blend);
        host.RunFrames(2, dt);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Blend"));
        Assert.Equal(x, part.localPosition.X, 3);
    }

    /// <summary>
    /// Length is the 2 s clip divided by the state's speed. Progress after 0.5 s is 0.5 × state
    /// speed × animator speed / 2: 0.25, then 0.5, then 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, 0.25f)]
    [InlineData(2f, 1f, 1f, 0.5f)]     // a faster state is shorter
    [InlineData(1f, 0.5f, 2f, 0.125f)] // the animator's speed slows the playback, not the state's length
    public void AStateKnowsItsLengthAndHowFarItHasPlayed(float stateSpeed, float animatorSpeed, float length, float normalized)
    {
        using var host = new HeadlessHost();
        var (animator, _) = Figure();
        animator.runtimeAnimatorController!.FindState("Rest")!.speed = stateSpeed;
        animator.speed = animatorSpeed;
        host.RunFrames(25, dt);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(length, info.length, 4);
        Assert.Equal(normalized, info.normalizedTime, 3);
        Assert.True(info.loop);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndAnUnknownParameterIsOnlyWarnedAbout()
    {
        using var host = new HeadlessHost();
        var log = App.AppLog.StartCapture();
        var (animator, part) = Figure();
        animator.SetBool("go", true);
        host.RunFrames(5, dt);
        var held = part.localPosition.X;
        animator.enabled = false;
        // Slide has time left at this point, so an animator that kept running would move the part
        // on.
        host.RunFrames(10, dt);
        Assert.Equal(held, part.localPosition.X);

        animator.SetFloat("Nowhere", 1f);
        // The second write checks that the warning is given once per name; the log must hold a
        // single entry after two writes and a read, which yields 0.
        animator.SetFloat("Nowhere", 2f);
        Assert.Equal(0f, animator.GetFloat("Nowhere"));
        Assert.Single(log, e => e.text.Contains("Parameter 'Nowhere' does not exist."));
    }

    /// <summary>
    /// The last two rows turn about two axes at once, and the same match is required of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(35f, 0f, 0f)]
    [InlineData(0f, -120f, 0f)]
    [InlineData(0f, 0f, 75f)]
    [InlineData(20f, 10f, 0f)]
    [InlineData(-30f, 0f, 15f)]
    public void ATurnAboutOneAxisPosesAsItsEulerAnglesDo(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var turn = new Vector3(x, y, z);
        // The second key is 0.3 of the first, so 35 degrees turns to 10.5 over half a second.
        var clip = new AnimationClip("turn", 1f, true).Rotation("part", new[] { 0f, 0.5f }, new[] { turn, turn * 0.3f });
        var c = new AnimatorController("turn");
        c.AddState("Turn", clip);
        var (animator, part) = Figure();
        animator.runtimeAnimatorController = c;
        // Thirteen steps make 0.26 s, which falls between the two keys, where the result depends
        // on interpolation.
        for (var k = 0; k < 13; k++) host.Step(dt);
        // Normalized time keeps counting over loops, so only its fraction is used. The clip lasts
        // 1 s, so that fraction is also the time in seconds for Sample.
        var at = animator.GetCurrentAnimatorStateInfo(0).normalizedTime % 1f;
        var expected = Quat.Euler(clip.Tracks[0].Sample(at));
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // margin allows about 0.16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, part.localRotation)) > 1f - 1e-6f, $"{part.localRotation} against {expected}");
    }
}
