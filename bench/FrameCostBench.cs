using System.Diagnostics;
using System.Numerics;
using System.Reflection;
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
        Figures.Print("input and UI event phase (no canvas, no input)", InputPhaseNanoseconds(), "ns");
        foreach (var n in scales)
        {
            Figures.Print($"Update call, {n} behaviours", (FrameNanoseconds(() => BenchScene.BuildSpinners(n)) - empty) / n, "ns");
            Figures.Print($"floor: virtual call in a list, {n} objects", PlainCalls.Nanoseconds(n), "ns");
            Figures.Print($"floor: virtual call in a list, {n} objects spread as behaviours lie", PlainCalls.Nanoseconds(n, spread: 400), "ns");
        }
        foreach (var n in scales)
        {
            Figures.Print($"running tween, {n} tweens", (FrameNanoseconds(() => BenchTweens.Build(n)) - empty) / n, "ns");
            Figures.Print($"running tween with a setter of its own, {n} tweens", (FrameNanoseconds(() => BenchTweens.Build(n, ownSetter: true)) - empty) / n, "ns");
            Figures.Print($"floor: lerp, ease and write, {n} transforms", PlainTweens.Nanoseconds(n), "ns");
            Figures.Print($"floor's ease alone (the library cosine), {n} values", PlainTweens.EaseNanoseconds(n), "ns");
        }
    }

    /// The frame's first two phases alone, as the runtime calls them, in an empty scene. They are reached by name: the
    /// platform keeps them to itself, and `--against` builds this bench against commits that expose nothing more.
    private static double InputPhaseNanoseconds()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        SceneManager.AddToBuild("cost", () => { });
        SceneManager.LoadFirst();
        host.RunFrames(300);
        var input = Internal<Action<float>>(typeof(Commuter.Platform.Input.Input), "BeginFrame");
        var uiEvents = Internal<Action>(typeof(Commuter.Platform.UI.EventSystem), "Process");
        return Timing.MedianNanoseconds(reps =>
        {
            for (var r = 0; r < reps; r++)
            {
                input(1f / 60f);
                uiEvents();
            }
        });
    }

    private static T Internal<T>(Type type, string name) where T : Delegate =>
        type.GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.CreateDelegate<T>();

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
