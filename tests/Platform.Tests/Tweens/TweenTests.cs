/*
 * Checks the tween runner frame by frame: timing, loops, callbacks, kills, restarts, sequences and
 * changes made while a frame is being stepped. Tests create tweens under a HeadlessHost, advance
 * it with fixed or uneven steps and compare the values seen after each frame. Many use a Box with
 * a linear ease, so the expected value is simple arithmetic. The shortcut tests make each tween
 * twice, once through a shortcut and once with its own getter and setter, and require both to show
 * exactly equal values. The runner and the time scale are static, so the class sits in the Scene
 * collection.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.Tweens;

[Collection("Scene")]
public class TweenTests
{
    /// <summary>
    /// The durations used with this step are mostly whole numbers of frames, so a tween of 0.4 s
    /// ends exactly on the fourth.
    /// </summary>
    private const double dt = 0.1;

    /// <summary>
    /// A class, so that the getter, the setter and the test share one value, and so that the
    /// instance can serve as the target that tweens are looked up by.
    /// </summary>
    private sealed class Box
    {
        public float v;
    }

    /// <summary>
    /// With a linear ease the value is start + (to - start) * elapsed / duration, which the
    /// expected lists below rely on. The box is passed as the target.
    /// </summary>
    private static ValueTween<float> Linear(Box b, float to, float duration) =>
        (ValueTween<float>)Commuter.Platform.Tweens.Tweens.To(b, () => b.v, x => b.v = x, to, duration).SetEase(Ease.Linear);

    /// The value after each 0.1 s frame.
    private static List<float> Run(HeadlessHost host, Box b, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.Step(dt);
            // Rounding removes float noise, so whole lists can be compared exactly.
            seen.Add(MathF.Round(b.v, 3));
        }
        return seen;
    }

    [Fact]
    public void ALinearTweenReachesItsEndAndCompletesOnce()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var completed = 0;
        Linear(b, 10, 0.4f).OnComplete(() => completed++);
        // The fifth frame shows that the value rests once the tween has ended.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 10f }, Run(host, b, 5));
        Assert.Equal(1, completed);
        Assert.False(Commuter.Platform.Tweens.Tweens.IsTweening(b));
    }

    [Fact]
    public void DelayHoldsTheStartValueReadWhenItEnds()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        // Frames 1 and 2 are delay. The start is read when the second ends, giving 4, then 4 + 6 *
        // 0.5 = 7, then 10.
        Linear(b, 10, 0.2f).SetDelay(0.2f);
        host.Step(dt);
        b.v = 4;                                 // changed during the delay: the tween starts from here
        Assert.Equal(new[] { 4f, 7f, 10f }, Run(host, b, 3));
    }

    /// <summary>
    /// On the frame where two loops meet, Restart already shows the new loop's start, 0, while Yoyo
    /// shows the turning point, 10. After the last loop both rest on that loop's end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 10f, 10f })]   // at 0.2 s the second play begins
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void TwoLoopsRestartOrComeBack(LoopType type, float[] expected)
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var steps = 0;
        Linear(b, 10, 0.2f).SetLoops(2, type).OnStepComplete(() => steps++);
        Assert.Equal(expected, Run(host, b, 5));
        // The step callback counts the end of the last loop as well as the one between the loops.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingUntilKilled()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var completed = false;
        // A loop count of -1 means no end.
        var t = Linear(b, 10, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Assert.Equal(new[] { 5f, 10f, 5f, 0f, 5f, 10f }, Run(host, b, 6));
        // 100 s is 500 loops of 0.2 s, and the tween must still be running after them.
        host.RunSeconds(100, dt);
        Assert.True(t.isActive);
        t.Kill();
        var held = b.v;
        host.Step(dt);
        Assert.Equal(held, b.v);
        // A plain kill leaves the value where it was and does not count as completion.
        Assert.False(completed);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var completed = 0;
        var t = Linear(b, 10, 1f).OnComplete(() => completed++);
        host.Step(dt);
        t.Kill(complete: true);
        Assert.Equal(10f, b.v);
        Assert.Equal(1, completed);
        // The tween is already over, so a second completing kill must not call the callback again.
        t.Kill(complete: true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        Linear(a, 10, 1f);
        Linear(a, 10, 1f);
        Linear(b, 10, 1f);
        host.Step(dt);
        // Kill returns how many tweens it stopped, and they stop counting as active at once,
        // without waiting for the next frame.
        Assert.Equal(2, Commuter.Platform.Tweens.Tweens.Kill(a));
        Assert.False(Commuter.Platform.Tweens.Tweens.IsTweening(a));
        Assert.True(Commuter.Platform.Tweens.Tweens.IsTweening(b));
        var held = a.v;
        host.Step(dt);
        Assert.Equal(held, a.v);
    }

    [Fact]
    public void KillByObjectReachesTweensOfItsComponents()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        // Both tweens have the transform as their target, yet asking by the owning scene object
        // must find them.
        o.transform.TweenScale(2f, 1f);
        o.transform.TweenLocalPosition(Vector3.One, 1f);
        Assert.True(Commuter.Platform.Tweens.Tweens.IsTweening(o));
        Assert.Equal(2, Commuter.Platform.Tweens.Tweens.Kill(o));
    }

    [Fact]
    public void RealTimeTweensRunAtTimeScaleZeroWhileGameTimeOnesStop()
    {
        using var host = new HeadlessHost();
        var game = new Box();
        var real = new Box();
        Linear(game, 10, 0.4f);
        Linear(real, 10, 0.4f).SetRealTime();
        GameTime.timeScale = 0;
        // Two frames of real time are half of 0.4 s, so the real-time tween is at 5 while the
        // other has not moved.
        host.RunFrames(2, dt);
        Assert.Equal(0f, game.v);
        Assert.Equal(5f, real.v, 3);
        GameTime.timeScale = 1;
        // The stopped time is not made up afterwards: the game-time tween plays its first 0.1 s
        // now and reaches 2.5.
        host.Step(dt);
        Assert.Equal(2.5f, game.v, 3);
    }

    [Fact]
    public void ADestroyedTargetDropsItsTweenQuietly()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var completed = false;
        o.transform.TweenLocalPosition(new Vector3(5, 0, 0), 0.4f).OnComplete(() => completed = true);
        host.Step(dt);
        EngineObject.Destroy(o);
        // Ten frames run well past the 0.4 s length, so a completion would have shown by now. The
        // tween must also have left the runner's list.
        host.RunFrames(10, dt);
        Assert.False(completed);
        Assert.Equal(0, Commuter.Platform.Tweens.Tweens.activeCount);
    }

    [Fact]
    public void SequencesAppendJoinWaitAndCall()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var calls = new List<string>();
        // Both boxes move during 0 to 0.2 s, the gap lasts until 0.3 s, where the callback runs,
        // and the way back takes until 0.5 s. The second tween of a reads its start when its turn
        // comes: a start read while building would be 0, and it would not move at all.
        Commuter.Platform.Tweens.Tweens.Sequence()
            .Append(Linear(a, 10, 0.2f))
            .Join(Linear(b, 4, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => calls.Add("mid:" + a.v))
            .Append(Linear(a, 0, 0.2f))
            .OnComplete(() => calls.Add("done"));
        var trace = new List<(float, float)>();
        for (var i = 0; i < 6; i++)
        {
            host.Step(dt);
            trace.Add((MathF.Round(a.v, 3), MathF.Round(b.v, 3)));
        }
        Assert.Equal(new[] { (5f, 2f), (10f, 4f), (10f, 4f), (5f, 4f), (0f, 4f), (0f, 4f) }, trace);
        Assert.Equal(new[] { "mid:10", "done" }, calls);
    }

    [Fact]
    public void ASequenceLoopReplaysItsTweensFromTheirStarts()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        // The second loop puts the box back to the 0 its tween first started from, so 0.2 s shows
        // 0 and not 10.
        Commuter.Platform.Tweens.Tweens.Sequence().Append(Linear(a, 10, 0.2f)).SetLoops(2);
        Assert.Equal(new[] { 5f, 0f, 5f, 10f, 10f }, Run(host, a, 5));
    }

    [Fact]
    public void ARestartPlaysAgainFromWhereTheValueNowIs()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var completed = 0;
        var t = Linear(b, 10, 0.2f).OnComplete(() => completed++);
        Assert.Equal(new[] { 5f, 10f, 10f }, Run(host, b, 3));
        // A restart reads the start again: from 2, half way to 10 is 6. The completion callback
        // stays attached and fires a second time.
        b.v = 2;
        t.Restart();
        Assert.True(t.isActive && !t.isComplete);
        Assert.Equal(new[] { 6f, 10f, 10f }, Run(host, b, 3));
        Assert.Equal(2, completed);

        // Killed and restarted in one frame, before the runner dropped it: listed once, stepped once a frame.
        b.v = 0;
        t.Restart();
        // One frame from 0 brings the value to 5, which the second restart below takes as its
        // start. Half of the remaining 5 gives 7.5; a tween listed twice would be stepped twice
        // and reach 10 in that frame.
        host.Step(dt);
        t.Kill();
        t.Restart();
        Assert.Equal(1, Commuter.Platform.Tweens.Tweens.activeCount);
        Assert.Equal(new[] { 7.5f, 10f }, Run(host, b, 2));
    }

    [Fact]
    public void ARestartedSequenceReplaysItsTweensAndCallbacks()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var calls = 0;
        // The two tweens meet at 0.2 s, and that frame shows the second one's given start, 4,
        // rather than the first one's end, 10.
        var s = Commuter.Platform.Tweens.Tweens.Sequence()
            .Append(Linear(a, 10, 0.2f))
            .Append(Commuter.Platform.Tweens.Tweens.Value(a, 4, 0, 0.2f, x => a.v = x).SetEase(Ease.Linear))
            .AppendCallback(() => calls++);
        Assert.Equal(new[] { 5f, 4f, 2f, 0f, 0f }, Run(host, a, 5));
        // From 6 the first tween's half-way value is 6 + 4 * 0.5 = 8.
        a.v = 6;
        s.Restart();
        // The first tween starts from the value it finds; the second keeps the start it was given.
        Assert.Equal(new[] { 8f, 4f, 2f, 0f, 0f }, Run(host, a, 5));
        Assert.Equal(2, calls);
    }

    // A later tween changed by an earlier one's setter, in the frame its own turn comes: 0.2 s of 0 -> 10 in 1 s played.
    private static readonly (string change, float expected)[] midFrameChanges =
    {
        ("kill", 2f),
        ("destroy its target", 2f),
        ("ease in", 0.9f),            // 0.3 s in, squared
        ("delay", 1f),                // 0.2 s of delay leaves 0.1 s played
        ("yoyo from here", 3f),       // still its first loop
        ("restart", 2.8f),            // from 2, a tenth of the way to 10
        ("into a sequence", 2f),      // the sequence, made this frame, plays it from the next
    };

    // The later tween with a setter of its own, or a shortcut's, which the runner shows without calling the tween.
    public static TheoryData<string, float, bool> MidFrameChanges()
    {
        var data = new TheoryData<string, float, bool>();
        // Pairs each change with both kinds of later tween, since the runner handles the two in
        // different ways and the result must not differ.
        foreach (var (change, expected) in midFrameChanges)
            foreach (var shortcut in new[] { false, true })
                data.Add(change, expected, shortcut);
        return data;
    }

    /// <summary>
    /// The first tween's setter makes the change in the third frame, before the later tween has had
    /// its turn. Left alone the later one would go from 2 to 3, so a runner that worked out its
    /// values before calling setters would show 3 for changes that expect otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidFrameChanges))]
    public void ATweenChangedByAnotherMidFrameIsSteppedAsChanged(string change, float expected, bool shortcut)
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var owner = new SceneObject("b");
        var armed = false;
        // Declared ahead of the first tween because that tween's setter uses it. It is null until
        // assigned below, which the armed check covers.
        Tween? later = null;
        Commuter.Platform.Tweens.Tweens.To(a, () => a.v, x =>
        {
            a.v = x;
            if (!armed) return;
            // Cleared first so that the change is made once, in a single frame.
            armed = false;
            switch (change)
            {
                case "kill": later!.Kill(); break;
                case "destroy its target": EngineObject.Destroy(owner); break;
                case "ease in": later!.SetEase(Ease.InQuad); break;
                case "delay": later!.SetDelay(0.2f); break;
                case "yoyo from here": later!.SetLoops(2, LoopType.Yoyo); break;
                case "restart": later!.Restart(); break;
                case "into a sequence": Commuter.Platform.Tweens.Tweens.Sequence().Append(later!); break;
            }
        }, 10, 1f);
        // Has to be created after the first tween, as tweens are stepped in the order they were
        // made and the test needs its turn to come second.
        later = shortcut
            ? owner.transform.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            : Commuter.Platform.Tweens.Tweens.To(owner, () => b.v, x => b.v = x, 10, 1f).SetEase(Ease.Linear);
        // Both tweens are at 0.2 of their way when the change is armed.
        host.RunFrames(2, dt);
        armed = true;
        host.Step(dt);
        Assert.Equal(expected, shortcut ? owner.transform.localPosition.X : b.v, 3);
    }

    /// <summary>
    /// Adding tweens during a frame can replace the arrays the runner is walking through. The tween
    /// after the one whose setter adds them must still get its step in that frame, no more and no
    /// less.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweensStartedByASetterThatGrowTheListLeaveTheLaterOnesOnTime(bool shortcut)
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var armed = false;
        Commuter.Platform.Tweens.Tweens.To(a, () => a.v, x =>
        {
            a.v = x;
            if (!armed) return;
            armed = false;
            // Adds tweens until the array's length changes, so the growth takes place whatever its
            // present capacity.
            var room = TweenRunner.clocks.Length;
            while (TweenRunner.clocks.Length == room) Linear(new Box(), 1, 1f);
        }, 10, 1f);
        var b = new Box();
        var o = new SceneObject("o");
        if (shortcut) o.transform.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        else Linear(b, 10, 1f);
        host.RunFrames(2, dt);
        armed = true;
        host.RunFrames(3, dt);
        // Five frames of 0.1 s put the later tween at half of its way; a lost step would show 4
        // and a doubled one 6.
        Assert.Equal(5f, shortcut ? o.transform.localPosition.X : b.v, 3);
    }

    [Fact]
    public void AnUpdateCallbackGivenWhileRunningIsCalledFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        var t = Linear(b, 10, 1f);
        host.RunFrames(2, dt);
        var seen = new List<float>();
        // The two frames already played, at 1 and 2, are not reported afterwards.
        t.OnUpdate(() => seen.Add(MathF.Round(b.v, 3)));
        host.RunFrames(2, dt);
        Assert.Equal(new[] { 3f, 4f }, seen);
    }

    [Fact]
    public void ALoopCallbackGivenToARunningShortcutIsCalledAtTheNextLoopsEnd()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        // Without a loop type the loops restart, as the second 10 below shows; a yoyo would end
        // its second loop at 0.
        var t = o.transform.TweenLocalPosition(new Vector3(10, 0, 0), 0.3f).SetEase(Ease.Linear).SetLoops(-1);
        host.RunFrames(2, dt);
        var ends = new List<float>();
        // Given at 0.2 s, before the first loop ends. The callback must see the loop's end value
        // even though the frame goes on to show the start of the next loop.
        t.OnStepComplete(() => ends.Add(MathF.Round(o.transform.localPosition.X, 3)));
        host.RunFrames(5, dt);
        Assert.Equal(new[] { 10f, 10f }, ends);  // at 0.3 s and 0.6 s, each loop shown at its end
    }

    [Fact]
    public void ShortcutsMoveTheirProperties()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        o.transform.TweenLocalRotationZ(360f, 0.4f).SetEase(Ease.Linear);
        host.Step(dt);
        // A quarter of the time gives 90 degrees. A full turn must be played as such and not
        // dropped because it ends where it began.
        Assert.Equal(90f, o.transform.localEulerAngles.Z, 2);
        host.RunFrames(3, dt);
        // The remainder lets a full turn read as either 0 or 360.
        Assert.Equal(0f, o.transform.localEulerAngles.Z % 360f, 2);
    }

    // Each shortcut on a fresh object, or the same tween given a getter and setter of its own: the tween and a reading of
    // the property.
    private static readonly Dictionary<string, Func<bool, (Tween tween, Func<object> read)>> shortcuts = new()
    {
        ["position"] = own =>
        {
            // The moved and scaled parent makes world and local position differ: world (4, -5, 6)
            // is local (1.5, -3.5, 1.5). The local value is read, so a missing conversion would
            // show.
            var parent = new SceneObject("parent").transform;
            parent.localPosition = new Vector3(1, 2, 3);
            parent.localScale = new Vector3(2);
            var t = new SceneObject("o", parent).transform;
            var to = new Vector3(4, -5, 6);
            return (own ? Commuter.Platform.Tweens.Tweens.To(t, () => t.position, v => t.position = v, to, 0.7f) : t.TweenPosition(to, 0.7f), () => t.localPosition);
        },
        ["local position"] = own =>
        {
            var t = new SceneObject("o").transform;
            var to = new Vector3(0.3f, 1, -7);
            return (own ? Commuter.Platform.Tweens.Tweens.To(t, () => t.localPosition, v => t.localPosition = v, to, 0.7f) : t.TweenLocalPosition(to, 0.7f), () => t.localPosition);
        },
        ["local rotation"] = own =>
        {
            var t = new SceneObject("o").transform;
            var to = new Vector3(40, 20, -10);
            // The shortcut takes degrees, while this call takes radians in the order yaw, pitch,
            // roll, that is Y, X, Z.
            var q = Quaternion.CreateFromYawPitchRoll(to.Y * MathF.PI / 180f, to.X * MathF.PI / 180f, to.Z * MathF.PI / 180f);
            return (own ? Commuter.Platform.Tweens.Tweens.To(t, () => t.localRotation, v => t.localRotation = v, q, 0.7f) : t.TweenLocalRotation(to, 0.7f), () => t.localRotation);
        },
        ["local z angle"] = own =>
        {
            var t = new SceneObject("o").transform;
            // Leaning, so each write's turn through euler angles moves the other two a little.
            t.localEulerAngles = new Vector3(30, 40, 0);
            // The setter reads the angles anew on each write, so it carries along the small drift
            // in X and Y that the shortcut has to reproduce.
            return (own
                ? Commuter.Platform.Tweens.Tweens.To(t, () => t.localEulerAngles.Z, z => { var e = t.localEulerAngles; t.localEulerAngles = new Vector3(e.X, e.Y, z); }, 300f, 0.7f)
                : t.TweenLocalRotationZ(300f, 0.7f), () => t.localRotation);
        },
        ["scale"] = own =>
        {
            var t = new SceneObject("o").transform;
            return (own ? Commuter.Platform.Tweens.Tweens.To(t, () => t.localScale, v => t.localScale = v, new Vector3(2.5f), 0.7f) : t.TweenScale(2.5f, 0.7f), () => t.localScale);
        },
        ["anchored position"] = own =>
        {
            var rt = new SceneObject("o").AddComponent<RectTransform>();
            var to = new Vector2(120, -33.3f);
            return (own ? Commuter.Platform.Tweens.Tweens.To(rt, () => rt.anchoredPosition, v => rt.anchoredPosition = v, to, 0.7f) : rt.TweenAnchoredPosition(to, 0.7f), () => rt.anchoredPosition);
        },
        ["graphic colour"] = own =>
        {
            var g = new SceneObject("o").AddComponent<Image>();
            var to = new Color(0.2f, 0.9f, 0.4f, 0.5f);
            return (own ? Commuter.Platform.Tweens.Tweens.To(g, () => g.color, c => g.color = c, to, 0.7f) : g.TweenColor(to, 0.7f), () => g.color);
        },
        ["graphic alpha"] = own =>
        {
            var g = new SceneObject("o").AddComponent<Image>();
            // The setter keeps red, green and blue, and the whole colour is read back, so a
            // shortcut that touched them would be noticed.
            return (own ? Commuter.Platform.Tweens.Tweens.To(g, () => g.color.a, a => g.color = g.color with { a = a }, 0.1f, 0.7f) : g.TweenAlpha(0.1f, 0.7f), () => g.color);
        },
        ["group alpha"] = own =>
        {
            var group = new SceneObject("o").AddComponent<CanvasGroup>();
            return (own ? Commuter.Platform.Tweens.Tweens.To(group, () => group.alpha, a => group.alpha = a, 0.1f, 0.7f) : group.TweenAlpha(0.1f, 0.7f), () => group.alpha);
        },
        ["fill"] = own =>
        {
            var image = new SceneObject("o").AddComponent<Image>();
            return (own ? Commuter.Platform.Tweens.Tweens.To(image, () => image.fillAmount, f => image.fillAmount = f, 0.3f, 0.7f) : image.TweenFill(0.3f, 0.7f), () => image.fillAmount);
        },
        ["material colour"] = own =>
        {
            var m = new Commuter.Platform.Rendering.Material("m");
            var to = new Color(1, 0.5f, 0.25f, 0.8f);
            return (own ? Commuter.Platform.Tweens.Tweens.To(m, () => m.color, c => m.color = c, to, 0.7f) : m.TweenColor(to, 0.7f), () => m.color);
        },
    };

    /// <summary>
    /// Only the names go to the theory. The test looks up the functions itself, which gives each
    /// row readable text and fresh objects.
    /// </summary>
    public static TheoryData<string> Shortcuts => new(shortcuts.Keys);

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void AShortcutShowsWhatTheSameTweenWithItsOwnSetterShows(string property)
    {
        using var host = new HeadlessHost();
        // Two of each, the shortcuts side by side as a panel's pulsing texts lie.
        var made = new[] { shortcuts[property](false), shortcuts[property](false), shortcuts[property](true), shortcuts[property](true) };
        // Entries 0 and 1 are shortcuts, 2 and 3 their twins with setters; 0 is compared with 2,
        // and 1 with 3.
        foreach (var (t, _) in made) t.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.05f);
        // The second of each plays three loops over and ends.
        foreach (var i2 in new[] { 1, 3 }) made[i2].tween.SetDelay(0.2f).SetLoops(3);
        // Uneven on purpose: the first step is shorter than the delay, and 0.9 s is longer than
        // the 0.7 s tween, so one frame can cross a loop's end.
        double[] steps = { 0.016, 0.05, 0.1, 0.033, 0.3, 0.9 };
        for (var i = 0; i < 60; i++)
        {
            // Changed between frames: the next one takes the new ease.
            if (i == 25) foreach (var i2 in new[] { 1, 3 }) made[i2].tween.SetEase(Ease.OutBack);
            if (i == 40) foreach (var (t, _) in made) t.SetEase(Ease.InOutQuad);
            host.Step(steps[i % steps.Length]);
            // Boxed values are compared by Equals, without tolerance, so both ways must compute
            // the same floats.
            Assert.Equal(made[2].read(), made[0].read());
            Assert.Equal(made[3].read(), made[1].read());
        }
    }

    [Fact]
    public void ALongRowOfShortcutsShowsWhatTheirTwinsWithSettersShow()
    {
        using var host = new HeadlessHost();
        // A row long enough to be stepped several at a time, in timings that differ from one to the next, and the same
        // tweens made with setters of their own after them.
        const int count = 37;
        var shortcut = new Transform[count];
        var twin = new Transform[count];
        // The tween of object i lies at i for the shortcuts and at count + i for the twins; the
        // changes below find both through side * count + i.
        var tweens = new Tween[2 * count];
        // The outer loop runs over the sides, so all the shortcuts are made first and lie in one
        // unbroken row.
        for (var side = 0; side < 2; side++)
            for (var i = 0; i < count; i++)
            {
                var t = new SceneObject("o" + i).transform;
                (side == 0 ? shortcut : twin)[i] = t;
                var to = new Vector3(1 + i, -2, 0.5f * i);
                // Five lengths take turns, from 0.3 to 0.98 s, so neighbours reach their loop ends
                // in different frames.
                var length = 0.3f + i % 5 * 0.17f;
                var tween = side == 0 ? t.TweenLocalPosition(to, length) : Commuter.Platform.Tweens.Tweens.To(t, () => t.localPosition, v => t.localPosition = v, to, length);
                // Tween 20 breaks the row with an ease of its own, and tween 11 ends by itself
                // after three loops.
                tween.SetEase(i == 20 ? Ease.OutQuad : Ease.InOutSine).SetLoops(i == 11 ? 3 : -1, i % 3 == 0 ? LoopType.Restart : LoopType.Yoyo);
                // Delays grow along the row, from 0.04 s at 1 to 1.32 s at 33, so some tweens wait
                // while their neighbours move.
                if (i % 4 == 1) tween.SetDelay(0.04f * i);
                // These keep their pace when the time scale changes below, next to others that
                // follow it.
                if (i % 6 == 2) tween.SetRealTime();
                tweens[side * count + i] = tween;
            }
        double[] steps = { 0.016, 0.05, 0.1, 0.033, 0.3, 0.9, 0.021 };
        for (var f = 0; f < 80; f++)
        {
            // Half speed in frames 21 to 29 and a standstill in 51 to 54, where only the real-time
            // tweens may move.
            GameTime.timeScale = f is > 20 and < 30 ? 0.5f : f is > 50 and < 55 ? 0 : 1;
            // Changed between frames: an ease in the middle of a vector, a target gone, a tween killed.
            if (f == 33) foreach (var side in new[] { 0, 1 }) tweens[side * count + 20].SetEase(Ease.InOutSine);
            // The destroyed pair is still compared in later frames, so both must stop at the same
            // position.
            if (f == 40) foreach (var t in new[] { shortcut[5], twin[5] }) EngineObject.Destroy(t.sceneObject);
            if (f == 60) foreach (var side in new[] { 0, 1 }) tweens[side * count + 30].Kill();
            host.Step(steps[f % steps.Length]);
            for (var i = 0; i < count; i++) Assert.Equal(twin[i].localPosition, shortcut[i].localPosition);
        }
        GameTime.timeScale = 1;
        // On each side tween 11 has run out, 5 lost its target and 30 was killed, which leaves 34
        // of 37, or 68 together.
        Assert.Equal(2 * (count - 3), Commuter.Platform.Tweens.Tweens.activeCount);
    }

    [Fact]
    public void AStartGivenToARunningShortcutIsShownFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").transform;
        var tween = t.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // These frames stay played: the new start changes where the path begins, not how far along
        // it the tween is.
        host.RunFrames(3, dt);
        ((ValueTween<Vector3>)tween).From(new Vector3(-10, 0, 0));
        host.Step(dt);
        Assert.Equal(-2f, t.localPosition.X, 4);  // 0.4 s of 1 s from -10 to 10
    }

    [Fact]
    public void ACurveCanBeTheEase()
    {
        using var host = new HeadlessHost();
        var b = new Box();
        // The curve ends above 1, and its value must be used as it is; a clamp to 1 would stop the
        // box at 10.
        var curve = new Commuter.Platform.Mathx.AnimationCurve(new Commuter.Platform.Mathx.Keyframe(0, 0), new Commuter.Platform.Mathx.Keyframe(1, 2));
        Commuter.Platform.Tweens.Tweens.To(b, () => b.v, x => b.v = x, 10, 1f).SetEase(curve);
        host.RunFrames(5, dt);
        Assert.True(b.v > 5f, $"curve above the line at half time: {b.v}");
        host.RunFrames(5, dt);
        Assert.Equal(20f, b.v, 3);               // the curve ends at 2: twice the distance
    }

    [Fact]
    public void AMaterialsNamedColourTweens()
    {
        using var host = new HeadlessHost();
        var m = new Commuter.Platform.Rendering.Material("glow");
        // The tween must read its start from the named colour: half way from black to white gives
        // 0.5 in red.
        m.SetColor("_TintColor", Commuter.Platform.Mathx.Color.black);
        m.TweenColor(Commuter.Platform.Mathx.Color.white, "_TintColor", 0.2f).SetEase(Ease.Linear);
        host.Step(dt);
        Assert.Equal(0.5f, m.GetColor("_TintColor").r, 3);
    }
}
