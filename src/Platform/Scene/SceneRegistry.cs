/*
 * Keeps the run's objects and drives behaviours through Awake, OnEnable, Start, OnDisable and
 * OnDestroy. `AddComponent`, `PropagateActive` and `EnabledChanged` lead to `Activate` or
 * `Disable`; `Enable` queues Start, which `RunPendingStarts` runs later. Destruction has two
 * steps: `MarkDestroyed` flags the tree and stops its callbacks at once, and `FlushDestroyed` runs
 * the last callbacks and removes it. Callbacks can re-enter these methods, so state is written
 * before a callback and tested again after it. The state is static and unlocked, so calls must
 * come from one thread at a time.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Time;

namespace Commuter.Platform.Scene;

/// Every live object and behaviour of the run, the callback lists and the lifecycle transitions.
internal static class SceneRegistry
{
    /// <summary>
    /// Above 0 while an object tree is being built: new behaviours wait in `pendingAwake`, so Awake
    /// does not see a half-built tree.
    /// </summary>
    internal static int buildDepth;
    internal static string currentSceneName = "";

    private static long nextId;
    /// <summary>
    /// In creation order, which the searches rely on for their first match. An entry is null from
    /// `Teardown` until `FlushDestroyed` closes the holes, so loops must test for it.
    /// </summary>
    private static readonly List<SceneObject?> objects = new(1024);
    private static readonly List<Behaviour> pendingAwake = new();
    /// <summary>
    /// May hold a behaviour twice when it is disabled and enabled again before its Start; `started`
    /// stops the second run.
    /// </summary>
    private static readonly List<Behaviour> pendingStart = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    private static bool objectsHaveHoles;

    internal static readonly CallbackList updates = new(static b => b.updateSlot, static (b, i) => b.updateSlot = i);
    internal static readonly CallbackList fixedUpdates = new(static b => b.fixedUpdateSlot, static (b, i) => b.fixedUpdateSlot = i);
    internal static readonly CallbackList lateUpdates = new(static b => b.lateUpdateSlot, static (b, i) => b.lateUpdateSlot = i);
    internal static readonly CallbackList guis = new(static b => b.guiSlot, static (b, i) => b.guiSlot = i);

    /// After a behaviour's enabled, started or destroyed state changed: the lists' flags follow at once.
    private static void RunStateChanged(Behaviour b)
    {
        updates.Refresh(b);
        fixedUpdates.Refresh(b);
        lateUpdates.Refresh(b);
        guis.Refresh(b);
    }

    internal static long NextId() => ++nextId;

    /// <summary>
    /// Drops the lists without running OnDisable or OnDestroy. `nextId` and `madeOrRemoved` are not
    /// rewound, so a reader comparing against an earlier value does not see a repeat.
    /// </summary>
    internal static void Reset()
    {
        buildDepth = 0;
        currentSceneName = "";
        objects.Clear();
        live = 0;
        pendingAwake.Clear();
        pendingStart.Clear();
        startRoom = 0;
        destroyQueue.Clear();
        delayedDestroys.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        guis.Clear();
        objectsHaveHoles = false;
    }

    internal static void Register(SceneObject obj)
    {
        objects.Add(obj);
        live++;
        madeOrRemoved++;
    }

    // Kept as objects come and go: the renderer and the benches read it every frame.
    private static int live;
    // Every object made or removed so far: a frame that makes one and removes another leaves `live` as it was.
    private static long madeOrRemoved;

    internal static int liveObjectCount => live;

    internal static long objectsMadeOrRemoved => madeOrRemoved;

    /// <summary>
    /// A behaviour joins its callback lists here even when it is disabled or hidden, and
    /// `RunStateChanged` later refreshes its flags in them. It is listed and attached before
    /// `Activate`, so its Awake can already find it on the object. On a hidden object Awake waits
    /// until `PropagateActive` shows it.
    /// </summary>
    internal static Component AddComponent(SceneObject obj, Component c)
    {
        if (obj.destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed {obj.name}");
        obj.components.Add(c);
        c.Attach(obj);
        if (c is not Behaviour b) return c;
        if (b.callbacks.update) updates.Add(b);
        if (b.callbacks.fixedUpdate) fixedUpdates.Add(b);
        if (b.callbacks.lateUpdate) lateUpdates.Add(b);
        if (b.callbacks.onGui) guis.Add(b);
        if (buildDepth > 0) pendingAwake.Add(b);
        else if (obj.activeInHierarchyFlag) Activate(b);
        return c;
    }

    internal static void FlushPendingAwakes()
    {
        // Count is read on each pass because an Awake may change the queue, where foreach would
        // throw.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (!b.destroyed && b.sceneObject.activeInHierarchyFlag) Activate(b);
        }
        pendingAwake.Clear();
    }

    /// Awake once, then OnEnable when the behaviour is enabled; queues Start.
    internal static void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that hides and shows its own object does not run
            // twice.
            b.awoken = true;
            Callbacks.Run(b, static x => x.RunAwake());
            // Awake may have destroyed or hidden the object, and OnEnable must then not follow.
            if (b.destroyed || !b.sceneObject.activeInHierarchyFlag) return;
        }
        if (b.enabled && !b.enableCalled) Enable(b);
    }

    private static void Enable(Behaviour b)
    {
        b.enableCalled = true;
        RunStateChanged(b);
        Callbacks.Run(b, static x => x.RunOnEnable());
        // Queued even if OnEnable disabled the behaviour again; `RunPendingStarts` drops such an
        // entry, and the next `Enable` adds a new one.
        if (!b.started && !b.destroyed) pendingStart.Add(b);
    }

    private static void Disable(Behaviour b)
    {
        // Keeps the pair matched: OnDisable runs only after an OnEnable, and once for each.
        if (!b.enableCalled) return;
        b.enableCalled = false;
        RunStateChanged(b);
        Callbacks.Run(b, static x => x.RunOnDisable());
    }

    internal static void EnabledChanged(Behaviour b)
    {
        // `&&` binds tighter than `||`: a change is ignored on a hidden object, or for a behaviour
        // not yet awake during a build. Nothing is lost, as `Activate` reads `enabled` when its
        // time comes.
        if (!b.sceneObject.activeInHierarchyFlag || buildDepth > 0 && !b.awoken) return;
        if (b.enabled)
        {
            if (!b.awoken) Activate(b);
            else if (!b.enableCalled) Enable(b);
        }
        else Disable(b);
    }

    internal static void ParentChanged(SceneObject obj)
    {
        var p = obj.transform.parent;
        // An active object moved under a hidden parent has `should` false and its flag true, so
        // the subtree is hidden; equal values mean no callbacks.
        var should = obj.activeSelfFlag && (p == null || p.sceneObject.activeInHierarchyFlag);
        if (should != obj.activeInHierarchyFlag) PropagateActive(obj, should);
    }

    /// Sets the hierarchy flags of the subtree first, then runs the callbacks parent first.
    internal static void PropagateActive(SceneObject root, bool active)
    {
        // Lists are reused so showing and hiding objects in a steady frame allocates nothing; callbacks may nest.
        var changed = changedLists.Count > 0 ? changedLists.Pop() : new List<SceneObject>();
        // The list goes back empty even if a callback throws, or the next user would walk stale
        // objects.
        try { PropagateActive(changed, root, active); }
        finally
        {
            changed.Clear();
            changedLists.Push(changed);
        }
    }

    // A few made ahead: a shown object that shows its own children nests the walk.
    private static readonly Stack<List<SceneObject>> changedLists = new(Enumerable.Range(0, 4).Select(_ => new List<SceneObject>(16)));

    private static void PropagateActive(List<SceneObject> changed, SceneObject root, bool active)
    {
        CollectChanged(root, active, changed);
        foreach (var o in changed)
        {
            // By index, since a callback may add components to this object while it is walked.
            for (var i = 0; i < o.components.Count; i++)
            {
                if (o.destroyed) break;
                if (o.components[i] is not Behaviour b || b.destroyed) continue;
                if (active)
                {
                    if (buildDepth > 0 && !b.awoken) continue;
                    // An earlier callback in this walk may have hidden the object again.
                    if (o.activeInHierarchyFlag) Activate(b);
                }
                else
                {
                    Disable(b);
                    // Outside `Disable`, so hiding an object also ends routines of behaviours that
                    // were disabled before.
                    RoutineScheduler.StopAll(b);
                }
            }
        }
    }

    private static void CollectChanged(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        var now = parentActive && o.activeSelfFlag;
        // An object whose flag does not change ends the walk there. If a shown root has a child
        // with its own flag off, `now` and the flag are both false, so that branch stays hidden.
        if (now == o.activeInHierarchyFlag) return;
        o.activeInHierarchyFlag = now;
        changed.Add(o);
        foreach (var c in o.transform.children) CollectChanged(c.sceneObject, now, changed);
    }

    internal static void RunPendingStarts()
    {
        // A Start may enable further behaviours; they are appended and start in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed || b.started || !b.enableCalled) continue;
            b.started = true;
            RunStateChanged(b);
            Callbacks.Run(b, static x => x.RunStart());
        }
        pendingStart.Clear();
    }

    /// A kept object handed out again is a new one to the frame loop: its behaviours are called after every older
    /// one's, as a newly made object's are, and start again when next enabled; its platform parts forget what they did.
    internal static void Renew(SceneObject root)
    {
        // `renewing` is shared scratch and `CollectBehaviours` only appends, so it is cleared
        // before use and again after, which also lets go of the behaviours.
        renewing.Clear();
        CollectBehaviours(root);
        updates.MoveToEnd(renewing);
        fixedUpdates.MoveToEnd(renewing);
        lateUpdates.MoveToEnd(renewing);
        guis.MoveToEnd(renewing);
        foreach (var b in renewing)
        {
            // With `started` false the next `Enable` queues Start again; Awake is not repeated,
            // since `awoken` stays set.
            b.started = false;
            RunStateChanged(b);
        }
        renewing.Clear();
        RenewParts(root);
    }

    private static readonly List<Behaviour> renewing = new(32);
    /// <summary>
    /// Behaviours kept for renewal so far, added up until `Reset`: keeping one tree of 3 and one of
    /// 5 makes room for 8 Starts.
    /// </summary>
    private static int startRoom;

    /// `root` is kept to be renewed later: the callback lists keep room to move its behaviours to their ends.
    internal static void KeepRoomToRenew(SceneObject root)
    {
        renewing.Clear();
        CollectBehaviours(root);
        int u = 0, f = 0, l = 0, g = 0;
        foreach (var b in renewing)
        {
            if (b.updateSlot >= 0) u++;
            if (b.fixedUpdateSlot >= 0) f++;
            if (b.lateUpdateSlot >= 0) l++;
            if (b.guiSlot >= 0) g++;
        }
        // And they start again together when a crowd is taken.
        startRoom += renewing.Count;
        pendingStart.EnsureCapacity(startRoom);
        renewing.Clear();
        updates.KeepRenewRoom(u);
        fixedUpdates.KeepRenewRoom(f);
        lateUpdates.KeepRenewRoom(l);
        guis.KeepRenewRoom(g);
    }

    private static void CollectBehaviours(SceneObject o)
    {
        foreach (var c in o.components)
            if (c is Behaviour b && !b.destroyed) renewing.Add(b);
        foreach (var child in o.transform.children) CollectBehaviours(child.sceneObject);
    }

    private static void RenewParts(SceneObject o)
    {
        foreach (var c in o.components)
            if (!c.destroyed) c.Renew();
        foreach (var child in o.transform.children) RenewParts(child.sceneObject);
    }

    /// `root` is made ahead to be kept: its platform parts make now what they would make when first used.
    internal static void ReadyParts(SceneObject o)
    {
        foreach (var c in o.components)
            if (!c.destroyed) c.Ready();
        foreach (var child in o.transform.children) ReadyParts(child.sceneObject);
    }

    internal static void MarkDestroyed(SceneObject o)
    {
        if (o.destroyed) return;
        MarkTree(o);
        destroyQueue.Add(o);
    }

    private static void MarkTree(SceneObject o)
    {
        // Counts a child destroyed earlier only once: a tree of 3 with one child already gone
        // lowers `live` by 2.
        if (!o.destroyed) { live--; madeOrRemoved++; }
        o.destroyed = true;
        EngineObject.destroyCount++;
        foreach (var c in o.components)
        {
            c.destroyed = true;
            if (c is Behaviour b) Stopped(b);
        }
        foreach (var child in o.transform.children) MarkTree(child.sceneObject);
    }

    internal static void MarkDestroyed(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        EngineObject.destroyCount++;
        if (c is Behaviour b) Stopped(b);
        destroyQueue.Add(c);
    }

    // A destroyed behaviour's callbacks stop at once.
    private static void Stopped(Behaviour b)
    {
        RunStateChanged(b);
        RoutineScheduler.StopAll(b);
        DelayedCalls.Cancel(b, null);
    }

    /// <summary>
    /// The object stays unmarked until `RunDueDestroys` finds it due; the delay is measured in game
    /// time.
    /// </summary>
    internal static void DestroyLater(EngineObject obj, float delay) =>
        delayedDestroys.Add((obj, GameTime.timeD + delay));

    internal static void RunDueDestroys()
    {
        // Backwards, so removing an entry does not shift those still to be visited; entries due
        // together go last added first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            // The 1e-9 keeps rounding in the sum from holding an entry back one more pass.
            if (GameTime.timeD + 1e-9 < due) continue;
            delayedDestroys.RemoveAt(i);
            EngineObject.Destroy(obj);
        }
    }

    /// End of frame: destroyed objects run OnDisable and OnDestroy, children first, and leave.
    // Made with the registry, not at the first object removed: that may be in mid-drive.
    private static readonly Predicate<SceneObject?> isHole = static o => o == null;
    private static readonly Action<Behaviour> runOnDisable = static x => x.RunOnDisable(), runOnDestroy = static x => x.RunOnDestroy();

    // By reference, so no comparer is made for it.
    private static int IndexOf(SceneObject o)
    {
        for (var i = 0; i < objects.Count; i++)
            if (ReferenceEquals(objects[i], o)) return i;
        return -1;
    }

    internal static void FlushDestroyed()
    {
        // An OnDestroy that destroys something else adds to the queue, and that is torn down in
        // this same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: Teardown(o); break;
                case Behaviour b: TeardownBehaviour(b); b.sceneObject.components.Remove(b); break;
                case Component c: c.sceneObject.components.Remove(c); break;
            }
        }
        destroyQueue.Clear();
        if (objectsHaveHoles) { objects.RemoveAll(isHole); objectsHaveHoles = false; }
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        guis.Compact();
    }

    private static void Teardown(SceneObject o)
    {
        // Each child removes itself from this list, so the walk runs from the end.
        for (var i = o.transform.children.Count - 1; i >= 0; i--) Teardown(o.transform.children[i].sceneObject);
        foreach (var c in o.components)
            if (c is Behaviour b) TeardownBehaviour(b);
        o.transform.parent?.children.Remove(o.transform);
        var index = IndexOf(o);
        // A null keeps the other indices as they are; `FlushDestroyed` closes the holes in one
        // pass.
        if (index >= 0) { objects[index] = null; objectsHaveHoles = true; }
    }

    private static void TeardownBehaviour(Behaviour b)
    {
        // `Stopped` left `enableCalled` alone, so it still tells whether OnDisable is owed;
        // likewise a behaviour that never woke gets no OnDestroy.
        if (b.enableCalled)
        {
            b.enableCalled = false;
            Callbacks.Run(b, runOnDisable, evenIfDestroyed: true);
        }
        if (b.awoken) Callbacks.Run(b, runOnDestroy, evenIfDestroyed: true);
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        guis.Remove(b);
    }

    /// A scene change: every object that is not persistent goes, at once.
    internal static void UnloadScene()
    {
        // Only roots are tested: children go or stay with their root, whatever their own scene
        // name.
        foreach (var o in objects)
            if (o != null && !o.destroyed && o.transform.parent == null && o.sceneName != SceneObject.persistentSceneName)
                MarkDestroyed(o);
        FlushDestroyed();
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o == null || o.destroyed || (!includeInactive && !o.activeInHierarchyFlag)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o == null || o.destroyed || (!includeInactive && !o.activeInHierarchyFlag)) continue;
            foreach (var c in o.components)
                if (!c.destroyed && c is T t) list.Add(t);
        }
        return list;
    }

    internal static SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (o != null && !o.destroyed && o.activeInHierarchyFlag && o.name == name) return o;
        return null;
    }

    internal static SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
            if (o != null && !o.destroyed && o.activeInHierarchyFlag && o.tag == tag) return o;
        return null;
    }

    internal static List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o != null && !o.destroyed && o.activeInHierarchyFlag && o.tag == tag) list.Add(o);
        return list;
    }

    /// Root objects of the run in creation order (hosts draw and tests inspect them).
    internal static void CollectRoots(List<SceneObject> into)
    {
        foreach (var o in objects)
            if (o != null && !o.destroyed && o.transform.parent == null) into.Add(o);
    }

    internal static void ForEachRunning(Action<Behaviour> action)
    {
        // Collected first, because the action may create or destroy objects, which would break a
        // foreach over `objects`; behaviours made by the action are not called.
        var snapshot = new List<Behaviour>();
        foreach (var o in objects)
        {
            if (o == null || o.destroyed) continue;
            foreach (var c in o.components)
                if (c is Behaviour b && b.enableCalled && !b.destroyed) snapshot.Add(b);
        }
        foreach (var b in snapshot) Callbacks.Run(b, action);
    }
}
