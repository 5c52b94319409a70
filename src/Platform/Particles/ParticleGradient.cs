using Commuter.Platform.Mathx;

namespace Commuter.Platform.Particles;

/// Colour keys over a particle's life (0 at birth, 1 at death), blended linearly between them; white without keys.
public sealed class ParticleGradient
{
    private readonly (float time, Color color)[] keys;

    public ParticleGradient(params (float time, Color color)[] keys)
    {
        this.keys = ((float time, Color color)[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// From one colour to another over the whole life.
    public static ParticleGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public int keyCount => keys.Length;

    public Color Evaluate(float t)
    {
        if (keys.Length == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return t1 > t0 ? Color.LerpUnclamped(c0, c1, (t - t0) / (t1 - t0)) : c1;
        }
        return keys[^1].color;
    }
}
