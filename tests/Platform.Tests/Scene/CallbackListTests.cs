using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Scene;

/// The frame's callback lists keep whether each behaviour runs beside it: every change of state must reach them at
/// once, inside the pass that makes it, and survive the list being compacted.
[Collection("Scene")]
public sealed class CallbackListTests
{
    private sealed class Counter : Tracer { }

    private sealed class Acts : Behaviour
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    private static List<Counter> Make(int n)
    {
        var list = new List<Counter>();
        for (var i = 0; i < n; i++)
        {
            var o = new SceneObject("c" + i);
            list.Add(o.AddComponent<Counter>());
        }
        return list;
    }

    private static int Updates(string name) => Tracer.log.Count(l => l == name + ".Update");

    [Fact]
    public void ChangesMadeByAnEarlierBehaviourReachTheLaterOnesInTheSamePass()
    {
        using var host = new HeadlessHost();
        Tracer.log = new List<string>();
        var actor = new SceneObject("actor").AddComponent<Acts>();
        var c = Make(4);
        host.Step();
        actor.onUpdate = () =>
        {
            c[0].enabled = false;
            EngineObject.Destroy(c[1].sceneObject);
            c[2].sceneObject.SetActive(false);
        };
        Tracer.log.Clear();
        host.Step();
        Assert.Equal(new[] { 0, 0, 0, 1 }, c.Select(x => Updates(x.name)));

        // Re-enabled before their turn, they run in that very pass; the destroyed one has left and the list closed up.
        actor.onUpdate = () =>
        {
            c[0].enabled = true;
            c[2].sceneObject.SetActive(true);
        };
        Tracer.log.Clear();
        host.Step();
        host.Step();
        Assert.Equal(new[] { 2, 0, 2, 2 }, c.Select(x => Updates(x.name)));
        Assert.Equal(new[] { "c0.Update", "c2.Update", "c3.Update" }, Tracer.log.Where(l => l.EndsWith(".Update")).Skip(3));
    }

    [Fact]
    public void ABehaviourAddedInAPassStartsNextFrameAndTheListGrowsPastItsFirstSize()
    {
        using var host = new HeadlessHost();
        Tracer.log = new List<string>();
        var c = Make(300);
        var actor = new SceneObject("actor").AddComponent<Acts>();
        Counter? late = null;
        actor.onUpdate = () =>
        {
            late ??= new SceneObject("late").AddComponent<Counter>();
            EngineObject.Destroy(c[5]);
        };
        host.Step();
        Assert.Equal(0, Updates("late"));
        Assert.Equal(1, Updates("c5"));
        host.Step();
        Assert.Equal(1, Updates("late"));
        Assert.Equal(1, Updates("c5"));
        Assert.Equal(2, Updates("c299"));
    }
}
