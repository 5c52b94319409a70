using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Navigation;

/// Walks its object over the walkable meshes: a shortest path to the destination, steered corner by corner, giving
/// way to agents of a lower `avoidancePriority` number. When enabled it puts itself on the mesh under its object;
/// on a mesh that rides on a carriage it moves with the carriage. Moved in the frame's navigation phase.
public sealed class NavMeshAgent : Behaviour, ISlotted
{
    public float speed = 3.5f;
    /// Degrees per second the object turns to face where it walks.
    public float angularSpeed = 360f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public float radius = 0.3f;
    public float height = 1.8f;
    /// How far the object's origin sits above the mesh.
    public float baseOffset;
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    /// 0 is the most important, 99 the least: an agent gives way to those with a lower number, halves with its equals.
    public int avoidancePriority = 50;
    public int areaMask = NavMesh.AllAreas;

    int ISlotted.slot { get; set; } = -1;
    private bool listed => ((ISlotted)this).slot >= 0;
    internal NavPlace place;
    private readonly NavCorners corners = new();
    private int cornerIndex;
    private bool havePath;
    private bool partialPath;
    private Vector3 target;
    private int plannedVersion;
    private float replanIn;
    private float viewCheckIn;
    private const float ViewCheckPeriod = 0.25f;
    private Vector3 writtenLocal;
    private Transform? writtenParent;
    private bool warnedOff;
    internal Vector3 wanted;

    public bool isStopped;
    public Vector3 velocity { get; set; }
    public Vector3 desiredVelocity { get; private set; }
    public bool isOnNavMesh => enabled && listed && place.valid;
    public bool hasPath => havePath;
    public bool pathPending => false;
    public bool isPathStale => havePath && plannedVersion != NavWorld.registrationVersion;
    /// True once the agent has come within `stoppingDistance` of the end of a complete path.
    public bool arrived { get; private set; }
    public NavMeshPathStatus pathStatus => !havePath ? NavMeshPathStatus.PathInvalid : partialPath ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;

    /// Where the agent stands on the mesh.
    public Vector3 nextPosition => place.valid ? place.world : transform.position;

    /// The corner it walks towards now.
    public Vector3 steeringTarget => havePath && cornerIndex < corners.count ? corners[cornerIndex] : nextPosition;

    public Vector3 destination
    {
        get => havePath ? corners[corners.count - 1] : target;
        set => SetDestination(value);
    }

    /// Along the path from where it stands to its end; 0 without a path.
    public float remainingDistance
    {
        get
        {
            if (!havePath || cornerIndex >= corners.count) return 0f;
            var sum = Flat(nextPosition, corners[cornerIndex]);
            for (var i = cornerIndex + 1; i < corners.count; i++) sum += Flat(corners[i - 1], corners[i]);
            return sum;
        }
    }

    internal bool takesPart => !destroyed && enabled && sceneObject.activeInHierarchy;

    protected override void Awake() => NavWorld.AgentMade();

    protected override void OnDestroy() => NavWorld.AgentGone();

    internal override void Renew()
    {
        place = default;
        corners.Clear();
        cornerIndex = 0;
        havePath = partialPath = arrived = isStopped = warnedOff = false;
        target = wanted = writtenLocal = Vector3.Zero;
        writtenParent = null;
        plannedVersion = 0;
        replanIn = viewCheckIn = 0f;
        velocity = desiredVelocity = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        NavWorld.AddAgent(this);
        velocity = Vector3.Zero;
        arrived = false;
        Place(transform.position);
    }

    protected override void OnDisable()
    {
        NavWorld.RemoveAgent(this);
        velocity = desiredVelocity = Vector3.Zero;
        havePath = false;
        corners.Clear();
    }

    /// Plans the way to the mesh point nearest `target`; false when the agent is off, not on a mesh, or the target
    /// is nowhere near a mesh.
    public bool SetDestination(Vector3 target)
    {
        this.target = target;
        if (!isActiveAndEnabled || !listed)
        {
            WarnOff("SetDestination can only be called on an active agent that has been placed on a walkable mesh");
            return false;
        }
        NavWorld.Refresh();
        if (!place.valid && !Place(transform.position))
        {
            WarnOff("SetDestination: the agent is not on a walkable mesh");
            return false;
        }
        return PlanTo(target);
    }

    /// Puts the agent at the mesh point nearest `position` at once, forgetting its path.
    public bool Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        if (!Place(position)) return false;
        Write();
        return true;
    }

    public void ResetPath()
    {
        havePath = false;
        arrived = false;
        corners.Clear();
        cornerIndex = 0;
    }

    private bool PlanTo(Vector3 goalPoint)
    {
        arrived = false;
        plannedVersion = NavWorld.registrationVersion;
        replanIn = 0.5f;
        var from = place.world;
        if (!NavWorld.Sample(goalPoint, NavWorld.destinationDistance, areaMask, out var goal, out var to)
            || !PathSearch.Find(place, from, goal, to, areaMask, radius, corners, out partialPath))
        {
            ResetPath();
            return false;
        }
        havePath = true;
        cornerIndex = Math.Min(1, corners.count - 1);
        return true;
    }

    private bool Place(Vector3 position)
    {
        NavWorld.Refresh();
        if (!NavWorld.Sample(position, NavWorld.placeDistance, areaMask, out var p, out _))
        {
            place = default;
            return false;
        }
        place = p;
        warnedOff = false;
        return true;
    }

    // Once until the agent is placed again: a content slip, not something to log every frame.
    private void WarnOff(string message)
    {
        if (warnedOff) return;
        warnedOff = true;
        AppLog.Warning(message, sceneObject.path);
    }

    /// First half of the agent's frame: catch up with a moved object, then the velocity it wants.
    internal void Plan(float dt)
    {
        if (updatePosition && (transform.parent != writtenParent || transform.localPosition != writtenLocal))
            Resync();
        if (!place.valid && !Place(transform.position))
        {
            desiredVelocity = Vector3.Zero;
            return;
        }
        if (havePath && (isPathStale || (partialPath && (replanIn -= dt) <= 0f))) PlanTo(target);
        else if (havePath && !arrived && (viewCheckIn -= dt) <= 0f)
        {
            // Carried past a corner (taken too fast, or pushed): a wall stands before the corner it steers for.
            viewCheckIn = ViewCheckPeriod;
            if (!InView(steeringTarget)) PlanTo(target);
        }
        desiredVelocity = Desired();
        wanted = desiredVelocity;
    }

    // Someone placed the object (or gave it a new parent): stand where it now is.
    private void Resync()
    {
        var now = transform.position - Vector3.UnitY * baseOffset;
        if (place.valid && Vector3.DistanceSquared(now, place.world) < 1e-4f) return;
        if (!Place(now)) return;
        if (havePath) PlanTo(target);
    }

    private Vector3 Desired()
    {
        if (!havePath || isStopped) return Vector3.Zero;
        var pos = place.world;
        AdvanceCorners(pos);
        var left = remainingDistance;
        var last = cornerIndex >= corners.count - 1;
        if (last && left <= MathF.Max(stoppingDistance, 0.02f))
        {
            // The end of a partial path is as near as the mesh allows for now, not the destination.
            arrived = !partialPath;
            velocity = Vector3.Zero;
            return Vector3.Zero;
        }
        var towards = steeringTarget - pos;
        towards.Y = 0f;
        var len = towards.Length();
        if (len < 1e-5f) return Vector3.Zero;
        var s = speed;
        if (autoBraking && last) s = MathF.Min(s, MathF.Sqrt(2f * MathF.Max(acceleration, 0.1f) * MathF.Max(0f, left - stoppingDistance)) + 0.05f);
        return towards / len * s;
    }

    private void AdvanceCorners(Vector3 pos)
    {
        while (cornerIndex < corners.count - 1)
        {
            var c = corners[cornerIndex];
            if (Flat(pos, c) > 0.05f)
            {
                // Passed it already: the next corner is nearer along the way than this one.
                var next = corners[cornerIndex + 1];
                var along = new Vector2(next.X - c.X, next.Z - c.Z);
                var fromCorner = new Vector2(pos.X - c.X, pos.Z - c.Z);
                if (Vector2.Dot(along, fromCorner) <= 0f) break;
                // Sliding along a wall past the corner is not rounding it: the next corner must be in plain view.
                if (!InView(next)) break;
            }
            cornerIndex++;
        }
    }

    private bool InView(Vector3 point)
    {
        var reached = NavWorld.MoveAlong(place, point, areaMask).world;
        return NavMath.FlatDistanceSquared(reached, point) < 1e-4f;
    }

    /// Second half: the velocity moves towards the wanted one, the agent walks over the mesh and turns.
    internal void Walk(float dt)
    {
        if (!place.valid)
        {
            velocity = Vector3.Zero;
            return;
        }
        // Speed comes and goes with the acceleration; the heading turns at once, so corners are taken on the path.
        var wantedSpeed = MathF.Min(wanted.Length(), MathF.Max(speed, 0f));
        var currentSpeed = velocity.Length();
        var heading = wantedSpeed > 1e-4f ? Vector3.Normalize(wanted) : currentSpeed > 1e-4f ? velocity / currentSpeed : Vector3.Zero;
        velocity = heading * Mathf.MoveTowards(currentSpeed, wantedSpeed, MathF.Max(acceleration, 0f) * dt);
        if (velocity.LengthSquared() > 1e-8f && dt > 0f)
        {
            var from = place.world;
            var moved = NavWorld.MoveAlong(place, from + EndOfWay(from, velocity * dt), areaMask);
            var step = moved.world - from;
            place = moved;
            step.Y = 0f;
            // A wall takes away the part of the velocity it stopped.
            velocity = step / dt;
        }
        else velocity = Vector3.Zero;
        if (updateRotation) Turn(dt);
        Write();
    }

    // The last step ends at the end of the path, not past it: a long frame would carry it over and back for ever.
    private Vector3 EndOfWay(Vector3 from, Vector3 step)
    {
        if (!havePath || cornerIndex < corners.count - 1) return step;
        var left = Flat(from, corners[corners.count - 1]);
        var length = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        return length > left && length > 1e-6f ? step * (left / length) : step;
    }

    private void Turn(float dt)
    {
        var v = velocity;
        if (v.X * v.X + v.Z * v.Z < 0.01f) return;
        var yaw = MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        var face = Quat.Euler(0f, yaw, 0f);
        transform.rotation = Quat.RotateTowards(transform.rotation, face, angularSpeed * dt);
    }

    private void Write()
    {
        if (!updatePosition || !place.valid) return;
        transform.position = place.world + Vector3.UnitY * baseOffset;
        writtenLocal = transform.localPosition;
        writtenParent = transform.parent;
    }

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt(NavMath.FlatDistanceSquared(a, b));
}
