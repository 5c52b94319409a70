/*
 * Loads one scene of behaviours, routines and tweens into a headless host and warms it up, then
 * runs the same number of frames twice: once to count this thread's allocated bytes, once against
 * the clock. Both results are printed as readable lines and again through `Figures`, whose `Read`
 * can parse them.
 */
using System.Diagnostics;
using Commuter.Platform.Hosting;

namespace Commuter.Bench;

/// Headless frames per second and bytes allocated per frame for 2,000 behaviours, 200 routines and 200 tweens.
public static class FrameLoopBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        Commuter.Platform.Scenes.SceneManager.AddToBuild("bench", () =>
        {
            BenchScene.Build(2000, 200);
            BenchTweens.Build(200);
        });
        Commuter.Platform.Scenes.SceneManager.LoadFirst();
        // Start-up work and first-time allocations fall in these frames, so neither of the
        // measured runs includes them.
        host.RunFrames(600);

        const int frames = 5000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();

        var fps = frames / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"frame loop: {fps:F0} headless frames/s (2000 behaviours, 200 routines, 200 tweens; target >= 2000)");
        Console.WriteLine($"frame loop: {allocated / (double)frames:F1} bytes allocated per frame in steady state (target 0)");
        Figures.Print("frame loop, 2000 behaviours, 200 routines, 200 tweens", fps, "frames/s");
        Figures.Print("frame loop, bytes allocated per frame", allocated / (double)frames, "bytes");
    }
}
