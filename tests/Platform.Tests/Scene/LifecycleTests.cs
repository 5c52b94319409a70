/*
 * Checks when a behaviour's callbacks run through scene builds, instantiation, activation,
 * enabling and destruction. The tests make objects under a HeadlessHost, step its frames and
 * compare the strings that Tracer subclasses write to the static Tracer.log, so the order of the
 * entries is what they mostly assert. That log is shared, so it is replaced before a test makes
 * its objects. FixedUpdate entries are filtered out where a stepped frame is compared whole, which
 * keeps the expected lists independent of how many fixed steps it takes.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Platform.Tests.Scene;

[Collection("Scene")]
public sealed class LifecycleTests
{
    private sealed class A : Tracer { }

    private sealed class B : Tracer { }

    /// <summary>
    /// Copies wired during Awake, so seenInAwake stays null if Awake ran before the field was set.
    /// </summary>
    private sealed class ReadsWiring : Behaviour
    {
        public string? wired;
        public string? seenInAwake;
        protected override void Awake() => seenInAwake = wired;
    }

    /// <summary>
    /// The list is static and would otherwise carry an earlier test's entries into the exact
    /// comparisons. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        Tracer.log = new List<string>();
        return host;
    }

    [Fact]
    public void SceneBuildAwakesEverythingBeforeAnyStart()
    {
        using var host = NewHost();
        SceneManager.AddToBuild("one", () =>
        {
            var parent = new SceneObject("parent");
            parent.AddComponent<A>();
            var child = new SceneObject("child", parent.transform);
            child.AddComponent<B>();
            // Added last in the builder, so its place at the head of the log proves that Awake
            // waits until the whole build function has run.
            Tracer.log.Add("built");
        });
        SceneManager.LoadFirst();
        host.Step();

        // Awake and OnEnable run as a pair for each object, parent first, while Start, Update and
        // LateUpdate each pass over both objects before the next one begins.
        Assert.Equal(new[]
        {
            "built",
            "parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable",
            "parent.Start", "child.Start", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
        }, Tracer.log.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void InstantiateWiresTheTreeBeforeAwakeAndAwakesInsideTheCall()
    {
        using var host = NewHost();
        var template = new ObjectTemplate("t", () =>
        {
            var o = new SceneObject("t");
            // The field is set after AddComponent has returned, so Awake can see it only if it is
            // held back until the factory is done.
            o.AddComponent<ReadsWiring>().wired = "set by content";
            o.AddComponent<A>();
            return o;
        });

        var made = EngineObject.Instantiate(template);

        Assert.Equal("set by content", made.GetComponent<ReadsWiring>()!.seenInAwake);
        // No Step has run, so both callbacks came from inside Instantiate, and the "(Clone)"
        // suffix was already on the name when Awake read it.
        Assert.Equal(new[] { "t(Clone).Awake", "t(Clone).OnEnable" }, Tracer.log);
        Assert.Equal("t(Clone)", made.name);
    }

    [Fact]
    public void AddComponentOutsideABuildAwakesAtOnce()
    {
        using var host = NewHost();
        var o = new SceneObject("o");
        o.AddComponent<A>();
        Assert.Equal(new[] { "o.Awake", "o.OnEnable" }, Tracer.log);
    }

    [Fact]
    public void OnEnableOnlyOnARealActivation()
    {
        using var host = NewHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.transform);
        child.SetActive(false);
        child.AddComponent<A>();
        Assert.Empty(Tracer.log); // inactive: no Awake yet

        parent.SetActive(false);
        child.SetActive(true); // still inactive in the hierarchy
        Assert.Empty(Tracer.log);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        // The Awake owed since AddComponent runs now, on the first moment the child is active in
        // the hierarchy.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Tracer.log);

        parent.SetActive(true); // no change
        child.SetActive(true);
        Assert.Equal(2, Tracer.log.Count);

        // Going off and on again adds OnDisable and OnEnable but no second Awake.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.OnDisable", "child.OnEnable" }, Tracer.log);
    }

    [Fact]
    public void DisabledBehaviourAwakesButDoesNotStartUntilEnabled()
    {
        using var host = NewHost();
        var o = new SceneObject("o");
        A a;
        // The open scope holds Awake back; without it AddComponent would run Awake and OnEnable at
        // once, before enabled could be cleared.
        using (BuildScope.Open())
        {
            a = o.AddComponent<A>();
            a.enabled = false;
        }
        host.Step();
        Assert.Equal(new[] { "o.Awake" }, Tracer.log);
        a.enabled = true;
        host.Step();
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.Start", "o.Update", "o.LateUpdate" },
            Tracer.log.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DestroyedObjectIsGoneAtOnceAndLeavesAtEndOfFrameChildrenFirst()
    {
        using var host = NewHost();
        var parent = new SceneObject("parent");
        parent.AddComponent<A>();
        var child = new SceneObject("child", parent.transform);
        child.AddComponent<B>();
        host.Step();
        Tracer.log.Clear();

        Assert.Equal(2, host.runtime.liveObjectCount);
        EngineObject.Destroy(child);
        EngineObject.Destroy(parent);
        // Both objects leave the count, Alive and the type search at once, while their callbacks
        // wait for the next Step, hence the empty log below.
        Assert.Equal(0, host.runtime.liveObjectCount);
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        Assert.False(child.GetComponent<B>().Alive());
        Assert.Null(EngineObject.FindObjectOfType<A>());
        Assert.Empty(Tracer.log);

        host.Step();
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy" }, Tracer.log);
        Assert.Equal(0, host.runtime.liveObjectCount);
    }

    [Fact]
    public void DestroyWithDelayWaitsGameTime()
    {
        using var host = NewHost();
        var o = new SceneObject("o");
        EngineObject.Destroy(o, 0.5f);
        // 0.4 s is short of the 0.5 s delay and 0.4 + 0.2 = 0.6 s is past it, so neither check
        // sits on the edge.
        host.RunSeconds(0.4);
        Assert.True(o.Alive());
        host.RunSeconds(0.2);
        Assert.False(o.Alive());
    }

    [Fact]
    public void NullAndDestroyedAreNotAlive()
    {
        using var host = NewHost();
        SceneObject? none = null;
        Assert.False(none.Alive());
        var c = new SceneObject("o").AddComponent<A>();
        EngineObject.Destroy(c);
        Assert.False(c.Alive());
        Assert.True(c.sceneObject.Alive());
        host.Step();
        // Assert.Null looks at the reference itself: after the step the component has left its
        // object and is not merely dead.
        Assert.Null(c.sceneObject.GetComponent<A>());
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost(propagateExceptions: false);
        Tracer.log = new List<string>();
        var log = App.AppLog.StartCapture();
        // Made first, so its Update throws before the good object's turn in the same pass.
        new SceneObject("bad").AddComponent<Throws>();
        new SceneObject("good").AddComponent<A>();
        host.Step();
        Assert.Contains("good.Update", Tracer.log);
        Assert.Contains(log, e => e.kind == App.LogKind.Exception && e.text.Contains("bad (Throws)"));
    }

    private sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
