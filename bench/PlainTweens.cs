using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// The floor of a running tween: the bench tweens' lerp, ease and write to a transform's local position, over
/// plain arrays.
public static class PlainTweens
{
    public static double Nanoseconds(int count)
    {
        using var host = new Commuter.Platform.Hosting.HeadlessHost(propagateExceptions: true);
        var targets = new Transform[count];
        var durations = new float[count];
        var elapsed = new float[count];
        for (var i = 0; i < count; i++)
        {
            targets[i] = new SceneObject("t" + i).transform;
            durations[i] = 0.5f + i % 7 * 0.1f;
        }
        var end = new Vector3(0, 1, 0);
        return Timing.MedianNanoseconds(reps =>
        {
            for (var r = 0; r < reps; r++)
                for (var i = 0; i < count; i++)
                {
                    var e = elapsed[i] += 1f / 60f;
                    var loop = (int)(e / durations[i]);
                    var p = e / durations[i] - loop;
                    if ((loop & 1) == 1) p = 1f - p;
                    var eased = -(MathF.Cos(MathF.PI * p) - 1f) / 2f;
                    targets[i].localPosition = Vector3.Lerp(Vector3.Zero, end, eased);
                }
        }) / count;
    }

    /// The floor's ease alone, through the library's cosine, over the phases its tweens pass through.
    public static double EaseNanoseconds(int count)
    {
        var phases = new float[count];
        var eased = new float[count];
        for (var i = 0; i < count; i++) phases[i] = i * 0.618034f % 1f;
        return Timing.MedianNanoseconds(reps =>
        {
            for (var r = 0; r < reps; r++)
                for (var i = 0; i < count; i++) eased[i] = -(MathF.Cos(MathF.PI * phases[i]) - 1f) / 2f;
        }) / count;
    }
}
