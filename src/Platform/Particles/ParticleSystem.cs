using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Particles;

/// A CPU particle emitter: particles are born by rate and bursts from the shape, fly with their start speed under
/// gravity, and take their size and colour through their life. Its `ParticleSystemRenderer` draws them. Hiding the
/// object clears it; showing it again starts afresh when it plays on awake. Its buffer of `main.maxParticles` is
/// allocated on its first frame (or by `Reserve`), so a burst in mid-drive allocates nothing; nothing else is.
public sealed class ParticleSystem : Behaviour, ISlotted
{
    public readonly ParticleMain main = new();
    public readonly ParticleEmission emission = new();
    public readonly ParticleShape shape = new();
    /// A factor on the start size over the life (0 to 1); none keeps the start size.
    public AnimationCurve? sizeOverLifetime;
    /// A factor on the start colour over the life; none keeps the start colour.
    public ParticleGradient? colorOverLifetime;
    /// 0 takes the next seed of the run.
    public int randomSeed;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private ParticleRandom random;
    private bool seeded;
    private Matrix4x4 lastWorld;
    private bool hasLastWorld;
    private Vector3 boundsMin, boundsMax;
    private float largest;
    private ParticleSystemRenderer? cachedRenderer;

    int ISlotted.slot { get; set; } = -1;

    public int particleCount => count;

    /// Playing until stopped, or until a one-shot system has emitted its cycle and its last particle has died.
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    /// Seconds into the current cycle.
    public float time => cycleTime;

    public ParticleSystemRenderer? particleRenderer
    {
        get
        {
            if (!cachedRenderer.Alive()) cachedRenderer = sceneObject.GetComponent<ParticleSystemRenderer>();
            return cachedRenderer;
        }
    }

    // Start, not Awake: the content sets `main.maxParticles` after adding the component.
    protected override void Start() => Reserve();

    /// The buffer for `main.maxParticles` now, for a system whose object is first shown in mid-drive.
    public void Reserve()
    {
        if (particles.Length < main.maxParticles) Array.Resize(ref particles, main.maxParticles);
    }

    protected override void OnEnable()
    {
        ParticleSystems.Add(this);
        if (main.playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        ParticleSystems.Remove(this);
        Clear();
        playing = emitting = false;
    }

    /// Starts emitting from the beginning of a cycle; live particles stay.
    public void Play()
    {
        Seed();
        playing = emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        hasLastWorld = false;
    }

    private void Seed()
    {
        if (seeded) return;
        seeded = true;
        random = new ParticleRandom(randomSeed != 0 ? randomSeed : ParticleSystems.NextSeed());
    }

    /// Ends emission; the live particles finish their lives unless `clear`.
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    public void Clear()
    {
        count = 0;
        largest = 0f;
    }

    /// `n` particles now, playing or not.
    public void Emit(int n)
    {
        Seed();
        var world = sceneObject.transform.localToWorldMatrix;
        for (var k = 0; k < n; k++) Spawn(world, world, 1f, 0f);
    }

    /// Moves the system on by `dt` seconds of game time (times `simulationSpeed`); the frame's particle phase calls it.
    public void Simulate(float dt)
    {
        if (!playing || !float.IsFinite(dt) || dt <= 0f) return;
        dt *= main.simulationSpeed;
        if (!float.IsFinite(dt) || dt <= 0f) return;
        var world = sceneObject.transform.localToWorldMatrix;
        var from = hasLastWorld && Moved(lastWorld, world) <= teleport ? lastWorld : world;
        Age(dt, GravityInSpace(world));
        if (emitting) EmitOver(dt, from, world);
        lastWorld = world;
        hasLastWorld = true;
        if (!emitting && count == 0) playing = false;
    }

    // Farther than this in one frame is a jump to a new place, not a flight: no trail is laid across it.
    private const float teleport = 50f;

    private static float Moved(in Matrix4x4 a, in Matrix4x4 b) => Vector3.Distance(a.Translation, b.Translation);

    private Vector3 GravityInSpace(in Matrix4x4 world)
    {
        var g = Physics.Physics.gravity * main.gravityModifier;
        if (main.simulationSpace == ParticleSimulationSpace.World || g == Vector3.Zero) return g;
        return Matrix4x4.Invert(world, out var toLocal) ? Vector3.TransformNormal(g, toLocal) : g;
    }

    private void Age(float dt, Vector3 gravity)
    {
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
        largest = 0f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            Grow(p);
            i++;
        }
    }

    private void Grow(in Particle p)
    {
        boundsMin = Vector3.Min(boundsMin, p.position);
        boundsMax = Vector3.Max(boundsMax, p.position);
        var reach = p.size + p.velocity.Length() * 0.1f;
        if (reach > largest) largest = reach;
    }

    private void EmitOver(float dt, in Matrix4x4 from, in Matrix4x4 to)
    {
        var start = cycleTime;
        var end = start + dt;
        var n = BurstsIn(start, MathF.Min(end, main.duration));
        rateCarry += MathF.Max(0f, emission.enabled ? emission.rateOverTime : 0f) * dt;
        var steady = (int)rateCarry;
        rateCarry -= steady;
        n += steady;
        if (end >= main.duration)
        {
            if (main.loop && main.duration > 0f)
            {
                end %= main.duration;
                n += BurstsIn(0f, end);
            }
            else emitting = false;
        }
        cycleTime = end;
        n = Math.Min(n, Math.Max(0, main.maxParticles) - count);
        // Spread over the step along the emitter's path, each already that old, so a moving emitter leaves an even trail.
        for (var k = 0; k < n; k++)
        {
            var back = dt * (n - k - 0.5f) / n;
            Spawn(from, to, 1f - back / dt, back);
        }
    }

    private int BurstsIn(float start, float end)
    {
        if (!emission.enabled) return 0;
        var n = 0;
        var bursts = emission.bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (var c = 0; c < Math.Max(1, burst.cycles); c++)
            {
                var at = burst.time + c * burst.interval;
                if (at >= start && at < end) n += burst.count;
            }
        }
        return n;
    }

    private void Spawn(in Matrix4x4 from, in Matrix4x4 to, float along, float age)
    {
        if (count >= main.maxParticles) return;
        // The whole buffer at once: growing it as the crowd peaks would allocate now and then for a long while.
        if (count == particles.Length) Array.Resize(ref particles, Math.Max(count + 1, main.maxParticles));
        ShapePoint(out var position, out var direction);
        var velocity = direction * main.startSpeed.At(random.Next());
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Lerp(Vector3.Transform(position, from), Vector3.Transform(position, to), along);
            velocity = Vector3.TransformNormal(velocity, to);
        }
        var lifetime = main.startLifetime.At(random.Next());
        if (!(lifetime > age)) return;
        ref var p = ref particles[count++];
        p.age = age;
        p.lifetime = lifetime;
        p.velocity = velocity;
        p.position = position + velocity * age;
        p.size = main.startSize.At(random.Next());
        p.rotation = main.startRotation.At(random.Next());
        p.color = main.startColor;
        Grow(p);
    }

    // In the emitter's frame: where the particle starts and which way it flies.
    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        var s = shape;
        direction = Vector3.UnitZ;
        switch (s.shapeType)
        {
            case ParticleShapeType.Sphere:
                var ball = InsideUnitBall();
                var ballLength = ball.Length();
                if (ballLength > 1e-5f) ball *= Thick(ballLength, 3f) / ballLength;
                position = s.position + ball * s.radius;
                var length = ball.Length();
                direction = length > 1e-5f ? ball / length : Vector3.UnitZ;
                return;
            case ParticleShapeType.Cone:
                var turn = random.Next() * MathF.Tau;
                var out_ = Thick(MathF.Sqrt(random.Next()), 2f);
                var (sin, cos) = MathF.SinCos(turn);
                position = s.position + new Vector3(cos * out_ * s.radius, sin * out_ * s.radius, 0f);
                var (ts, tc) = MathF.SinCos(s.angle * out_ * MathF.PI / 180f);
                direction = new Vector3(cos * ts, sin * ts, tc);
                return;
            case ParticleShapeType.Box:
                position = s.position + new Vector3(random.Signed(), random.Signed(), random.Signed()) * 0.5f * s.boxSize;
                return;
            default:
                position = s.position;
                return;
        }
    }

    // A share of the radius within the emitting shell; `dimensions` keeps the spread even over the shell's volume.
    private float Thick(float share, float dimensions)
    {
        var inner = 1f - Math.Clamp(shape.radiusThickness, 0f, 1f);
        if (inner <= 0f) return share;
        var lo = MathF.Pow(inner, dimensions);
        return MathF.Pow(lo + (1f - lo) * MathF.Pow(share, dimensions), 1f / dimensions);
    }

    private Vector3 InsideUnitBall()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var p = new Vector3(random.Signed(), random.Signed(), random.Signed());
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    /// From the simulation space to the world: the emitter's frame for a local system, none for a world one.
    internal Matrix4x4 toWorld => main.simulationSpace == ParticleSimulationSpace.Local ? sceneObject.transform.localToWorldMatrix : Matrix4x4.Identity;

    /// The box round every live particle in world space, grown by the largest of them; empty without particles.
    public Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(sceneObject.transform.position, Vector3.Zero);
            var box = Bounds.FromMinMax(boundsMin, boundsMax);
            box.Expand(largest * 2f * MaxCurve());
            return main.simulationSpace == ParticleSimulationSpace.Local ? box.Transformed(toWorld) : box;
        }
    }

    private float MaxCurve()
    {
        var curve = sizeOverLifetime;
        if (curve == null || curve.length == 0) return 1f;
        var max = 0f;
        for (var k = 0; k < curve.length; k++) max = MathF.Max(max, curve[k].value);
        return MathF.Max(max, 1f);
    }

    /// Live particle `index` (0 to `particleCount` − 1) as it is drawn now.
    public ParticleState GetParticle(int index) => GetParticle(index, toWorld);

    internal ParticleState GetParticle(int index, in Matrix4x4 toWorld)
    {
        ref readonly var p = ref particles[index];
        var life = p.lifetime > 0f ? p.age / p.lifetime : 1f;
        var size = sizeOverLifetime == null ? p.size : p.size * sizeOverLifetime.Evaluate(life);
        var color = colorOverLifetime == null ? p.color : p.color * colorOverLifetime.Evaluate(life);
        var local = main.simulationSpace == ParticleSimulationSpace.Local;
        var position = local ? Vector3.Transform(p.position, toWorld) : p.position;
        var velocity = local ? Vector3.TransformNormal(p.velocity, toWorld) : p.velocity;
        return new ParticleState(position, velocity, size, p.rotation, color, p.age, p.lifetime);
    }
}
