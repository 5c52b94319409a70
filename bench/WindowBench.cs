using System.Diagnostics;
using Commuter.Content;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Bench;

/// Median and 99th-percentile frame time of the demo scene with 500 more boxes and 200 UI elements, in the window
/// host with the frame rate uncapped (under Xvfb that is Mesa's software renderer).
public static class WindowBench
{
    private const int warmupFrames = 120;
    private const int measuredFrames = 600;
    private const int boxes = 500;
    private const int uiElements = 200;

    /// Takes the window host's options too (`--size WxH`, `--screenshot FILE` of the last frame).
    public static int Run(string[] args)
    {
        var options = WindowHostOptions.Parse(args.Where(a => a != "--window").ToList(), _ => null);
        options.frames = warmupFrames + measuredFrames + 1;
        FrameTimer? timer = null;
        try
        {
            using var host = new WindowHost(options) { targetFrameRate = 0 };
            SceneManager.AddToBuild("window bench", () =>
            {
                DemoScene.Build(extraBoxes: boxes, extraUi: uiElements);
                timer = new SceneObject("Frame timer").AddComponent<FrameTimer>();
            });
            host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"window bench: {e.Message}; without a display run it as: xvfb-run -a dotnet run -c Release --project bench -- --window");
            return 1;
        }
        if (timer == null || timer.count <= warmupFrames + 1)
        {
            Console.Error.WriteLine("window bench: the scene did not run");
            return 1;
        }
        var ms = timer.FrameMilliseconds(warmupFrames);
        Array.Sort(ms);
        Console.WriteLine($"window: {FrameStats.Percentile(ms, 0.5):F2} ms median, {FrameStats.Percentile(ms, 0.99):F2} ms 99th percentile per frame " +
                          $"({ms.Length} frames, demo scene + {boxes} boxes + {uiElements} UI elements, {options.width}x{options.height}, uncapped)");
        return 0;
    }

    /// Stamps the start of every frame's updates; the gaps are whole frames (update, draw, swap).
    private sealed class FrameTimer : Behaviour
    {
        private readonly long[] stamps = new long[warmupFrames + measuredFrames + 8];
        public int count;

        protected override void Update()
        {
            if (count < stamps.Length) stamps[count++] = Stopwatch.GetTimestamp();
        }

        public double[] FrameMilliseconds(int skip)
        {
            var result = new double[count - 1 - skip];
            for (var i = 0; i < result.Length; i++)
                result[i] = (stamps[skip + i + 1] - stamps[skip + i]) * 1000.0 / Stopwatch.Frequency;
            return result;
        }
    }
}
