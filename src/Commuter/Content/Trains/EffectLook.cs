using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Trains;

/// The textures and materials of the particle effects, drawn by code once per run, and how an emitter is set up.
public static class EffectLook
{
    private static readonly Lazy<Texture> glow = new(() => Dot(32, "glow", 2f));
    private static readonly Lazy<Texture> puff = new(Puff);

    /// A soft round light: sparks, streaks, distant lamps.
    public static Texture Glow => glow.Value;

    /// A cloud with ragged edges: smoke and steam.
    public static Texture Cloud => puff.Value;

    /// A fresh material for one effect: unlit, its "_TintColor" white so the effect's own fade starts from full.
    public static Material Material(string name, Texture texture, Color color)
    {
        var material = new Material(color, texture, name) { unlit = true, transparent = true };
        material.SetColor(Platform.Rendering.Material.tintProperty, Color.white);
        return material;
    }

    /// An emitter object with its system and renderer.
    public static ParticleSystem Emitter(string name, Transform parent, Material material, ParticleBlend blend,
        ParticleRenderMode mode = ParticleRenderMode.Billboard)
    {
        var obj = new SceneObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = material;
        renderer.blend = blend;
        renderer.renderMode = mode;
        return system;
    }

    /// A curve through (0, from) and (1, to), straight between.
    public static AnimationCurve Line(float from, float to)
    {
        float slope = to - from;
        return new AnimationCurve(new Keyframe(0f, from, slope, slope), new Keyframe(1f, to, slope, slope));
    }

    private static Texture Dot(int size, string name, float falloff)
    {
        var t = new Texture(size, size, name) { repeat = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Distance(x, y, half) / half;
            float a = MathF.Pow(MathF.Max(0f, 1f - d), falloff);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * a)));
        }
        t.Apply();
        return t;
    }

    // Overlapping soft blobs, so a puff is not a perfect disc.
    private static Texture Puff()
    {
        const int size = 64;
        var random = new Rand(77);
        var blobs = new (float x, float y, float r)[9];
        for (int k = 0; k < blobs.Length; k++)
            blobs[k] = (random.NextRange(0.3f, 0.7f) * size, random.NextRange(0.3f, 0.7f) * size, random.NextRange(0.16f, 0.3f) * size);
        var t = new Texture(size, size, "cloud") { repeat = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float a = 0f, shade = 0f;
            foreach (var (bx, by, br) in blobs)
            {
                float d = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by)) / br;
                float w = MathF.Max(0f, 1f - d * d);
                a = MathF.Max(a, w);
                shade += w * (by - y) / size;
            }
            // Lit from above: the upper side of each blob a little brighter.
            byte grey = (byte)Math.Clamp(225f + shade * 60f, 170f, 255f);
            t.SetPixel(x, y, new Color32(grey, grey, grey, (byte)(255f * MathF.Min(1f, a) * 0.85f)));
        }
        t.Apply();
        return t;
    }

    private static float Distance(int x, int y, float half) =>
        MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half));
}
