/*
 * Checks a keeper that makes objects from a template, takes them back and hands them out again.
 * Take puts an object under the given place, Give deactivates it and moves it under the holder,
 * and Warm makes objects ahead of need. The tests read made and keptCount to tell reuse from
 * making, and Tracer.log to see where a reused object stands in the frame's order.
 */
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Scene;

[Collection("Scene")]
public sealed class ObjectKeeperTests
{
    private sealed class Walker : Tracer
    {
        /// <summary>
        /// Only the renewal callback given to the keeper sets this back to 0.
        /// </summary>
        public int steps;
        protected override void Update()
        {
            steps++;
            base.Update();
        }
    }

    /// <summary>
    /// As built, "sit" is false and the local position is zero; the reuse test changes both and
    /// expects them back.
    /// </summary>
    private static ObjectTemplate Template() => new("k", () =>
    {
        var o = new SceneObject("k");
        o.AddComponent<Walker>();
        var animator = o.AddComponent<Animator>();
        var controller = new AnimatorController("k");
        controller.AddParameter("sit", AnimatorControllerParameterType.Bool);
        controller.AddState("stand");
        animator.runtimeAnimatorController = controller;
        return o;
    });

    private static List<string> Updates() => Tracer.log.Where(l => l.EndsWith(".Update")).ToList();

    // Taken again, a kept object is new to the frame: after objects made since it was first made, started again,
    // its parts as built; its own behaviour's fields are the renewal's to put back.
    [Fact]
    public void AKeptObjectTakenAgainRunsAsANewlyMadeOne()
    {
        using var host = new HeadlessHost();
        Tracer.log = new List<string>();
        var holder = new SceneObject("holder").transform;
        var place = new SceneObject("place").transform;
        var keeper = new ObjectKeeper(Template(), holder, static o => o.GetComponent<Walker>()!.steps = 0);
        var first = keeper.Take(place);
        // Tracer reads the name at each callback, so the new name sets this object's entries
        // apart, and it survives Give and Take.
        first.name = "kept";
        host.Step();
        first.GetComponent<Animator>()!.SetBool("sit", true);
        first.transform.localPosition = new System.Numerics.Vector3(3f, 0f, 0f);
        keeper.Give(first);
        Assert.Equal((false, holder), (first.activeSelf, first.transform.parent));

        // Made while the first object is kept, so its callbacks must come ahead of the reused
        // one's.
        var later = new SceneObject("later");
        later.AddComponent<Tracer>();
        Tracer.log.Clear();
        var again = keeper.Take(place);
        host.Step();

        Assert.Same(first, again);
        Assert.Equal((1, place), (keeper.made, again.transform.parent));
        // OnEnable comes from Take, before the step. There is no "kept.Awake", since Awake ran
        // when the object was first made, but Start runs a second time.
        Assert.Equal(new[] { "kept.OnEnable", "later.Start", "kept.Start", "later.Update", "kept.Update" },
            Tracer.log.Where(l => !l.EndsWith("FixedUpdate") && !l.EndsWith("LateUpdate")));
        // The object has been updated once before Give and once after Take, so without the renewal
        // this would be 2.
        Assert.Equal(1, again.GetComponent<Walker>()!.steps);
        Assert.False(again.GetComponent<Animator>()!.GetBool("sit"));
        Assert.Equal(System.Numerics.Vector3.Zero, again.transform.localPosition);
    }

    // Made ahead, objects wake and hide at once and start only when taken; one handed back after its holder has gone
    // is destroyed, and a keeper without kept objects makes new ones.
    [Fact]
    public void WarmedObjectsWaitHiddenAndObjectsOutliveNoHolder()
    {
        using var host = new HeadlessHost();
        Tracer.log = new List<string>();
        var holder = new SceneObject("holder");
        var keeper = new ObjectKeeper(Template(), holder.transform);
        keeper.Warm(2);
        host.Step();
        Assert.Equal((2, 2), (keeper.made, keeper.keptCount));
        // The first three entries belong to one object: it is hidden again before the second one
        // wakes.
        Assert.Equal(new[] { "k(Clone).Awake", "k(Clone).OnEnable", "k(Clone).OnDisable" }, Tracer.log.Take(3));
        Assert.DoesNotContain("k(Clone).Start", Tracer.log);

        var place = new SceneObject("place").transform;
        var taken = keeper.Take(place);
        host.Step();
        Assert.Contains("k(Clone).Start", Tracer.log);
        Assert.Equal(1, keeper.keptCount);

        EngineObject.Destroy(holder);
        host.Step();
        keeper.Give(taken);
        host.Step();
        Assert.False(taken.Alive());
        var made = keeper.Take(place);
        // Two were warmed and a third is made here, because the object still kept was lost with
        // its holder.
        Assert.Equal((true, 3), (made.Alive(), keeper.made));
    }
}
