/*
 * Drives small scene components and an awaited scene load frame by frame. Nothing advances until
 * the host is stepped or run, so each test decides exactly how many frames, and of what length, a
 * component sees before its state is checked.
 */
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class SceneBehavioursTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALifetimeOfZeroEndsOnTheSecondFrame()
    {
        var go = new SceneObject("Spark");
        // The lifetime is left at its default. The object must outlast one whole frame before it
        // goes, so code that adds it can still use it during that frame.
        go.AddComponent<LifetimeDestroyer>();

        host.Step();
        Assert.True(go.Alive());
        host.Step();
        Assert.False(go.Alive());
    }

    [Fact]
    public void TheFpsCounterMeasuresAtSpeedOneAndShowsPauseOtherwise()
    {
        var fps = new SceneObject("Fps").AddComponent<SimpleFpsCounter>();

        host.RunSeconds(0.15);
        Assert.Equal("FPS: 60 (60-60)", fps.label);

        // Frames at half speed must not enter the statistics. After the pause the range reads
        // 30-60: the 60 measured earlier is kept and only the new 30 fps frames widen it.
        GameTime.timeScale = 0.5f;
        host.RunSeconds(0.5);
        Assert.Equal("Pause", fps.label);

        GameTime.timeScale = 1f;
        host.RunSeconds(0.4, 1.0 / 30);
        Assert.Equal("FPS: 30 (30-60)", fps.label);
    }

    [Fact]
    public void SmoothFollowClosesOnTheTargetWithoutOvershootAndKeepsDepth()
    {
        var target = new SceneObject("Target").transform;
        target.position = new System.Numerics.Vector3(10, 4, 50);
        var follower = new SceneObject("Cam");
        follower.transform.position = new System.Numerics.Vector3(0, 0, -3);
        follower.AddComponent<SmoothFollow2D>().target = target;

        var xs = new List<float>();
        // Two seconds of frames. Each X must be no smaller than the one before and never above 10,
        // which rules out both overshoot and swinging back, while the target's Z of 50 must not
        // pull the follower off -3.
        for (var i = 0; i < 120; i++) { host.Step(); xs.Add(follower.transform.position.X); }

        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 10f));
        Assert.InRange(xs[^1], 9.9f, 10f);
        Assert.Equal(-3f, follower.transform.position.Z);
    }

    [Fact]
    public async Task AnAwaitedSceneLoadResumesWhenItCompletes()
    {
        SceneManager.AddToBuild("start", () => { });
        SceneManager.AddToBuild("next", () => { });
        var op = SceneManager.LoadSceneAsync("next")!;
        var resumed = false;
        async Task Load() { await op; resumed = true; }

        // Load runs synchronously up to its await, so a false flag here proves that the load had
        // not completed at once. Awaiting the task afterwards also brings out an exception from
        // the continuation.
        var task = Load();
        Assert.False(resumed);
        host.RunUntil(() => op.isDone, 5);
        await task;
        Assert.True(resumed);
        Assert.Equal("next", host.ActiveScene);
    }
}
