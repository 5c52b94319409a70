/*
 * Builds camera-facing or velocity-stretched quads on the CPU and sends them through rlgl's
 * immediate-style batch. `Draw` sets the shared GL state, passes each visible particle system to
 * `DrawSystem`, then draws the flares on top and puts the state back. Both paths shape four
 * corners in world space and emit them through `Quad`. The sorting arrays are shared between
 * systems, so their contents only hold for the system being drawn.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Raylib_cs;
using Camera = Commuter.Platform.Rendering.Camera;
using Texture = Commuter.Platform.Rendering.Texture;

namespace Commuter.Platform.Hosting;

/// The particle systems and lens flares of one camera: each system as one batch of quads with its blend and
/// texture, tested against the depth of the scene but not writing it; alpha-blended systems far particles first.
internal sealed class RaylibParticlePainter
{
    private readonly GpuCache cache;
    /// <summary>
    /// Stands in for flares that bring no texture.
    /// </summary>
    private readonly Texture glow = Glow(64);
    private float[] keys = new float[256];
    private int[] order = new int[256];
    // Quads sent between two checks of raylib's batch room.
    private const int quadsPerCheck = 256;

    /// <summary>
    /// Both counters describe the latest `Draw` and go back to zero even when it returns early.
    /// </summary>
    public int systemsDrawn { get; private set; }
    public int particlesDrawn { get; private set; }

    public RaylibParticlePainter(GpuCache cache) => this.cache = cache;

    public void Draw(Camera cam, in Frustum frustum)
    {
        systemsDrawn = particlesDrawn = 0;
        var systems = ParticleSystems.enabled;
        var flares = RenderLists.flares;
        if (systems.Count == 0 && flares.Count == 0) return;
        // Flushes what is already queued, since queued vertices are drawn with the GL state at
        // flush time, not at the time they were added.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var eye = cam.transform.position;
        var right = cam.transform.right;
        var up = cam.transform.up;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.destroyed || s.particleCount == 0) continue;
            var r = s.particleRenderer;
            if (r == null || !r.isActiveAndEnabled || !frustum.Intersects(s.bounds)) continue;
            DrawSystem(s, r, eye, right, up);
        }
        DrawFlares(cam, flares, eye, right, up);
        // `DrawSystem` and `DrawFlares` flush before returning, so restoring state here cannot
        // affect their quads.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSystem(ParticleSystem s, ParticleSystemRenderer r, Vector3 eye, Vector3 right, Vector3 up)
    {
        var n = s.particleCount;
        var material = r.sharedMaterial;
        var tint = material?.drawColor ?? Mathx.Color.white;
        // A fully transparent tint skips the system before any sorting, and leaves it out of the
        // counters.
        if (tint.a <= 0f) return;
        var toWorld = s.toWorld;
        // Only alpha blending depends on draw order; additive sums come out the same either way,
        // so the sort is spared.
        Order(s, n, toWorld, eye, r.blend == ParticleBlend.Alpha);
        Rlgl.SetBlendMode(r.blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var texture = cache.TextureFor(material?.mainTexture).Id;
        var stretch = r.renderMode == ParticleRenderMode.Stretch;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var start = 0; start < n; start += quadsPerCheck)
        {
            var end = Math.Min(n, start + quadsPerCheck);
            // Makes room before `Begin`, so a chunk is not split halfway. With 600 particles the
            // chunks are 256, 256 and 88 quads, the last asking for 352 vertices.
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var k = start; k < end; k++)
            {
                var p = s.GetParticle(order[k], toWorld);
                if (p.size <= 0f) continue;
                if (stretch) Stretched(p, eye, r, corners);
                else Facing(p.position, p.size, p.rotation, right, up, corners);
                Quad(corners, (p.color * tint).ToColor32());
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        systemsDrawn++;
        // Counts the system's particles, including those skipped above for having no size.
        particlesDrawn += n;
    }

    // Far to near for alpha blending, by squared distance; the order array is reused, so sorting allocates nothing.
    private void Order(ParticleSystem s, int n, in Matrix4x4 toWorld, Vector3 eye, bool sort)
    {
        // Grows at least twofold, and both arrays together because they are sorted as a pair: 300
        // particles turn 256 entries into 512.
        if (order.Length < n)
        {
            var size = Math.Max(n, order.Length * 2);
            order = new int[size];
            keys = new float[size];
        }
        for (var k = 0; k < n; k++) order[k] = k;
        if (!sort) return;
        // Negated, because `Array.Sort` is ascending: squared distances 4 and 100 become -4 and
        // -100, putting the far one first.
        for (var k = 0; k < n; k++) keys[k] = -Vector3.DistanceSquared(s.GetParticle(k, toWorld).position, eye);
        Array.Sort(keys, order, 0, n);
    }

    /// <summary>
    /// `rotation` is in degrees and turns clockwise on screen: at 90, `x` points along -`up`.
    /// Corners run bottom-left, top-left, top-right, bottom-right, the order `Quad` expects for its
    /// texture coordinates.
    /// </summary>
    private static void Facing(Vector3 centre, float size, float rotation, Vector3 right, Vector3 up, Span<Vector3> corners)
    {
        var half = size * 0.5f;
        Vector3 x, y;
        if (rotation == 0f)
        {
            x = right * half;
            y = up * half;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            x = (right * cos - up * sin) * half;
            y = (up * cos + right * sin) * half;
        }
        corners[0] = centre - x - y;
        corners[1] = centre - x + y;
        corners[2] = centre + x + y;
        corners[3] = centre + x - y;
    }

    // Long along the velocity, as wide as the particle, turned about that line towards the eye.
    private static void Stretched(in ParticleState p, Vector3 eye, ParticleSystemRenderer r, Span<Vector3> corners)
    {
        var speed = p.velocity.Length();
        var toEye = eye - p.position;
        // A particle almost at rest has no usable direction, so it stands upright.
        var along = speed > 1e-4f ? p.velocity / speed : Vector3.UnitY;
        var side = Vector3.Cross(along, toEye);
        var sideLength = side.Length();
        // Seen end-on, the velocity line gives no sideways direction and the division below would
        // blow up, so a plain quad is drawn. The small X nudge covers an eye straight above or
        // below, where that cross product is zero too.
        if (sideLength < 1e-5f)
        {
            Facing(p.position, p.size, 0f, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye) + new Vector3(1e-3f, 0f, 0f)), Vector3.UnitY, corners);
            return;
        }
        side *= p.size * 0.5f / sideLength;
        // Size 0.2, length scale 2, speed 10 and velocity scale 0.05 give 0.4 + 0.5 = 0.9.
        var length = p.size * r.lengthScale + speed * r.velocityScale;
        // The head leads; the tail trails behind the particle's position.
        var head = p.position;
        var tail = p.position - along * length;
        corners[0] = tail - side;
        corners[1] = head - side;
        corners[2] = head + side;
        corners[3] = tail + side;
    }

    private static void Quad(ReadOnlySpan<Vector3> corners, Color32 c)
    {
        // rlgl stamps the current colour and texture coordinate onto each vertex, so both must be
        // set before `Vertex3f`.
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Corner(corners[0], 0f, 1f);
        Corner(corners[1], 0f, 0f);
        Corner(corners[2], 1f, 0f);
        Corner(corners[3], 1f, 1f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawFlares(Camera cam, List<LensFlare> flares, Vector3 eye, Vector3 right, Vector3 up)
    {
        if (flares.Count == 0) return;
        Rlgl.SetBlendMode(BlendMode.Additive);
        // Extent of the view at distance 1, from half the field of view in radians: 60 degrees
        // gives about 1.155. Multiplying by distance below keeps a flare's size on screen steady
        // as the camera moves away.
        var perMetre = 2f * MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        Span<Vector3> corners = stackalloc Vector3[4];
        Texture? lastTexture = null;
        var first = true;
        for (var i = 0; i < flares.Count; i++)
        {
            var f = flares[i];
            if (f.destroyed || f.brightness <= 0f) continue;
            var texture = f.texture ?? glow;
            // Consecutive flares with the same texture share one `Begin`/`End`; `first` also keeps
            // `End` from being called without a `Begin`.
            if (first || !ReferenceEquals(texture, lastTexture))
            {
                if (!first) Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(cache.TextureFor(texture).Id);
                Rlgl.Begin(DrawMode.Quads);
                lastTexture = texture;
                first = false;
            }
            var at = f.transform.position;
            var toEye = eye - at;
            var distance = toEye.Length();
            if (distance < 1e-3f) continue;
            // A little towards the eye, so the lamp's own housing does not cut the glow.
            var centre = at + toEye * (MathF.Min(0.5f, distance * 0.5f) / distance);
            Facing(centre, f.screenSize * f.brightness * distance * perMetre, 0f, right, up, corners);
            // Brightness above 1 enlarges the quad but no longer strengthens the colour.
            Quad(corners, (f.color * MathF.Min(1f, f.brightness)).ToColor32());
        }
        if (!first) Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    // White, fading from the middle to nothing at the rim.
    private static Texture Glow(int size)
    {
        var t = new Texture(size, size, "lens flare glow") { repeat = false };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Measured from pixel centres: near 0 in the middle, 1 at the rim, above 1 in the
            // corners, which the clamp below makes transparent. Halfway out, squaring 0.5 leaves
            // an alpha of 63.
            var d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
            var a = MathF.Max(0f, 1f - d);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * a * a)));
        }
        t.Apply();
        return t;
    }
}
