using System.Diagnostics;
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Bench;

/// What one behaviour's Update and one running tween cost in the frame loop, from scenes of 500, 2,000 and 8,000 of
/// them less a frame with nothing to do (no canvas, no input), beside the plainest C# loop doing the same work.
public static class FrameCostBench
{
    private static readonly int[] scales = { 500, 2000, 8000 };

    public static void Run()
    {
        var empty = FrameNanoseconds(() => { });
        Figures.Print("empty frame (no canvas, no input)", empty, "ns");
        foreach (var n in scales)
        {
            Figures.Print($"Update call, {n} behaviours", (FrameNanoseconds(() => BenchScene.BuildSpinners(n)) - empty) / n, "ns");
            Figures.Print($"floor: virtual call in a list, {n} objects", PlainCalls.Nanoseconds(n), "ns");
            Figures.Print($"floor: virtual call in a list, {n} objects spread as behaviours lie", PlainCalls.Nanoseconds(n, spread: 400), "ns");
        }
        foreach (var n in scales)
        {
            Figures.Print($"running tween, {n} tweens", (FrameNanoseconds(() => BenchTweens.Build(n)) - empty) / n, "ns");
            Figures.Print($"floor: lerp, ease and write, {n} transforms", PlainTweens.Nanoseconds(n), "ns");
        }
    }

    /// A headless frame of the scene `build` makes: the median of seven timed blocks after a warm-up.
    private static double FrameNanoseconds(Action build)
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        SceneManager.AddToBuild("cost", build);
        SceneManager.LoadFirst();
        host.RunFrames(300);
        return Timing.MedianNanoseconds(frames => host.RunFrames(frames));
    }
}
