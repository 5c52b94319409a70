/*
 * Sorts the keys by time once into two parallel arrays, which Evaluate scans for the pair around
 * `t`.
 */
namespace Commuter.World;

/// The share of a polyline part's roll along it: piecewise linear keys (time 0..1, value), held at the ends.
public sealed class RollCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public RollCurve(params (float time, float value)[] keys)
    {
        // The sort is stable: of two keys sharing a time, the first given holds there and the
        // second just after, making a step.
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => k.value).ToArray();
    }

    public static RollCurve Flat() => new();

    public int length => times.Length;

    public float Evaluate(float t)
    {
        // Without keys, as from Flat, `times[0]` would throw.
        if (times.Length == 0) return 0f;
        if (t <= times[0]) return values[0];
        for (int k = 1; k < times.Length; k++)
        {
            if (t > times[k]) continue;
            float span = times[k] - times[k - 1];
            // Keys (0, 0) and (0.5, 1) at 0.25 give 0.5.
            float f = span > 0f ? (t - times[k - 1]) / span : 1f;
            return values[k - 1] + (values[k] - values[k - 1]) * f;
        }
        return values[^1];
    }
}
