using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Physics;

/// The colliders and bodies of the run, stepped after each FixedUpdate pass: bodies move, then contacts are found
/// and trigger enter/stay/exit and collision enter go to the enabled behaviours of both objects (and of a parent body's object).
/// A pair counts when one of the two is a trigger and either has a body; a collision needs two solid colliders and a
/// non-kinematic body. Stay starts on the step after Enter. A pair that ends because a collider was disabled, deactivated
/// or destroyed gets its Exit too, so enter/exit counts always balance.
public static class PhysicsWorld
{
    private static int nextId;
    private static readonly SlotList<Collider> colliders = new(256);
    private static readonly SlotList<Rigidbody> bodies = new(64);
    // Room for a boarding crowd's overlaps from the start: the maps do not grow in the frames a crowd gathers.
    private const int contactRoom = 256;
    private static Dictionary<long, Contact> triggers = new(contactRoom), lastTriggers = new(contactRoom);
    private static Dictionary<long, Contact> collisions = new(contactRoom), lastCollisions = new(contactRoom);

    public static int colliderCount => colliders.Count;
    public static int bodyCount => bodies.Count;

    internal static int NextId() => Interlocked.Increment(ref nextId);

    internal static SlotList<Collider> enabledColliders => colliders;

    internal static void Add(Collider c) => colliders.Add(c);

    internal static void Remove(Collider c) => colliders.Remove(c);

    internal static void Add(Rigidbody b) => bodies.Add(b);

    /// One physics step; the runtime calls it inside each fixed step.
    public static void Step()
    {
        MoveBodies(GameTime.fixedDeltaTime);
        TakeShapes();
        FindContacts();
        DispatchTriggers();
        DispatchCollisions();
    }

    private static void MoveBodies(float dt)
    {
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            var b = bodies[i];
            if (b.destroyed) { bodies.Remove(b); continue; }
            if (b.takesPart) b.Step(dt);
        }
    }

    private static void TakeShapes()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.takesPart) continue;
            c.shape = c.WorldShape();
            var body = c.attachedRigidbody;
            c.body = body != null && body.takesPart ? body : null;
        }
    }

    /// Only pairs with a body can produce events, so each collider with a body is tested against all others.
    private static void FindContacts()
    {
        var n = colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var a = colliders[i];
            if (a.body == null || !a.takesPart) continue;
            for (var j = 0; j < n; j++)
            {
                if (i == j) continue;
                var b = colliders[j];
                if (!b.takesPart || (b.body != null && j < i) || b.body == a.body) continue;
                Consider(a, b);
            }
        }
    }

    private static void Consider(Collider a, Collider b)
    {
        var trigger = a.isTrigger || b.isTrigger;
        if (!trigger && !IsDynamic(a.body) && !IsDynamic(b.body)) return;
        if (!ShapeMath.Overlap(a.shape, b.shape, out var point, out var normal)) return;
        var first = a.physicsId < b.physicsId;
        var contact = first ? new Contact(a, b, a.body, b.body, point, normal) : new Contact(b, a, b.body, a.body, point, -normal);
        var key = first ? Key(a, b) : Key(b, a);
        (trigger ? triggers : collisions)[key] = contact;
    }

    private static bool IsDynamic(Rigidbody? body) => body != null && !body.isKinematic;

    private static long Key(Collider low, Collider high) => ((long)low.physicsId << 32) | (uint)high.physicsId;

    private static void DispatchTriggers()
    {
        foreach (var (key, c) in triggers)
        {
            var phase = lastTriggers.ContainsKey(key) ? Phase.Stay : Phase.Enter;
            Send(c.a, c.aBody, c.b, phase);
            Send(c.b, c.bBody, c.a, phase);
        }
        foreach (var (key, c) in lastTriggers)
        {
            if (triggers.ContainsKey(key)) continue;
            Send(c.a, c.aBody, c.b, Phase.Exit);
            Send(c.b, c.bBody, c.a, Phase.Exit);
        }
        (lastTriggers, triggers) = (triggers, lastTriggers);
        triggers.Clear();
    }

    private static void DispatchCollisions()
    {
        foreach (var (key, c) in collisions)
        {
            if (lastCollisions.ContainsKey(key)) continue;
            var relative = Velocity(c.aBody) - Velocity(c.bBody);
            SendCollision(c.a, c.aBody, new Collision(c.b) { point = c.point, normal = c.normal, relativeVelocity = relative });
            SendCollision(c.b, c.bBody, new Collision(c.a) { point = c.point, normal = -c.normal, relativeVelocity = -relative });
        }
        (lastCollisions, collisions) = (collisions, lastCollisions);
        collisions.Clear();
    }

    private static System.Numerics.Vector3 Velocity(Rigidbody? body) => body?.velocity ?? default;

    private enum Phase { Enter, Stay, Exit }

    private static void Send(Collider self, Rigidbody? body, Collider other, Phase phase)
    {
        Notify(self.sceneObject, other, phase);
        if (body != null && body.sceneObject != self.sceneObject) Notify(body.sceneObject, other, phase);
    }

    private static void Notify(SceneObject obj, Collider other, Phase phase)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.enableCalled || b.destroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: b.RunOnTriggerEnter(other); break;
                    case Phase.Stay: b.RunOnTriggerStay(other); break;
                    default: b.RunOnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Callbacks.Report(e, b); }
        }
    }

    private static void SendCollision(Collider self, Rigidbody? body, Collision collision)
    {
        NotifyCollision(self.sceneObject, collision);
        if (body != null && body.sceneObject != self.sceneObject) NotifyCollision(body.sceneObject, collision);
    }

    private static void NotifyCollision(SceneObject obj, Collision collision)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.enableCalled || b.destroyed) continue;
            try { b.RunOnCollisionEnter(collision); }
            catch (Exception e) { Callbacks.Report(e, b); }
        }
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        colliders.Clear();
        bodies.Clear();
        triggers.Clear();
        lastTriggers.Clear();
        collisions.Clear();
        lastCollisions.Clear();
    }
}
