using System.Diagnostics;
using Commuter.Game;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Bench;

/// A whole headless drive over a route of the highest level, its sound mixed: how much faster than real time it
/// simulates, and what a frame allocates when none of the texts it shows changes.
public static class DriveBench
{
    private const double Dt = 1.0 / 60.0;

    public static int Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        // The drive is heard: the mix is rendered every frame as for a sound device.
        AudioEngine.AddSink(new NullSink());
        DriveSetup.Install(playerLevel: 40, extra: () => new SceneObject("ShotDirector").AddComponent<ShotDirector>().view = "drive");
        SceneManager.LoadFirst();
        host.RunUntil(() => TrainController.Instance.Alive() && TrainController.Instance!.wagonsReady, maxSeconds: 5);
        host.RunUntil(() => !TrainController.Instance!.parking, maxSeconds: 10);
        var train = TrainController.Instance!;
        var texts = ShownTexts(train);
        var before = new string[texts.Length];

        long quietFrames = 0, quietBytes = 0, quietWorst = 0;
        double simulated = 0;
        var clock = Stopwatch.StartNew();
        while (!train.theEnd && simulated < 3600)
        {
            for (int k = 0; k < texts.Length; k++) before[k] = texts[k]();
            bool pulse = train.speedWarningPulseActive;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Dt);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            simulated += Dt;
            // Starting or stopping the near-limit beat of the speed text is a change on screen too.
            if (Changed(texts, before) || pulse != train.speedWarningPulseActive) continue;
            quietFrames++;
            quietBytes += bytes;
            quietWorst = Math.Max(quietWorst, bytes);
        }
        clock.Stop();

        var route = GameController.Instance!.CreateLocation;
        Console.WriteLine($"drive: {route.WayPartsWP.Count} parts, {route.StationParts.Count} stations, {route.RouteLength:F0} m, " +
            $"{simulated:F0} s simulated in {clock.Elapsed.TotalSeconds:F2} s: {simulated / clock.Elapsed.TotalSeconds:F0}x real time (target >= 50x)");
        Console.WriteLine($"drive: {quietFrames} frames without a change of text allocated {quietBytes} bytes in all, at most {quietWorst} in one (target 0)");
        return train.theEnd ? 0 : 1;
    }

    // Every text the drive writes: the HUD's speed, limit and clock, and the cab's own displays.
    private static Func<string>[] ShownTexts(TrainController train)
    {
        var values = GlobalValues.Instance!;
        var light = train.GetComponent<LightTrain>()!;
        var list = new List<Func<string>>();
        foreach (var text in new[] { values.speedMonitor, values.maxSpeedMonitor, values.nowTimeText, values.targetTimeText })
            if (text != null) list.Add(() => text.text);
        foreach (var mesh in new[] { light.SpeedText, light.DistanceText })
            if (mesh != null) list.Add(() => mesh.text);
        return list.ToArray();
    }

    private static bool Changed(Func<string>[] texts, string[] before)
    {
        for (int k = 0; k < texts.Length; k++)
            if (!ReferenceEquals(texts[k](), before[k])) return true;
        return false;
    }
}
