using System.Diagnostics;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Tests.Shared;
using Commuter.World;

namespace Commuter.Bench;

/// A whole headless drive at the highest passenger density, every station served: how much faster than real time
/// it runs, and what a frame allocates when no passenger is made or removed and no text it shows changes.
public static class ServiceBench
{
    private const double Dt = 1.0 / 60.0;

    public static int Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        Prefs.SetInt(StationData.DensityKey, 2);
        // The same drive every run, so the figures of two builds compare.
        Commuter.Platform.Mathx.Rand.InitState(3);
        LevelAlone.Install(playerLevel: 40, extra: () => new SceneObject("Autopilot").AddComponent<StationAutopilot>());
        SceneManager.LoadFirst();
        host.RunUntil(() => TrainController.Instance.Alive() && TrainController.Instance!.wagonsReady, maxSeconds: 5);
        var train = TrainController.Instance!;
        var texts = ShownTexts.Of(train);
        var before = new string[texts.Length];

        long quietFrames = 0, quietBytes = 0, quietWorst = 0;
        var watch = new AllocationWatch(host.runtime);
        int stops = 0;
        double simulated = 0;
        var clock = Stopwatch.StartNew();
        while (!train.DriveOver && simulated < 3600)
        {
            for (int k = 0; k < texts.Length; k++) before[k] = texts[k]();
            bool pulse = train.speedWarningPulseActive, parked = train.parking;
            int objects = host.runtime.liveObjectCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Dt);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            simulated += Dt;
            clock.Stop();
            watch.After(simulated, bytes);
            clock.Start();
            if (!parked && train.parking) stops++;
            // The near-limit beat of the speed text is a change on screen too; a passenger made or removed is a new object.
            if (ShownTexts.Changed(texts, before) || pulse != train.speedWarningPulseActive || objects != host.runtime.liveObjectCount) continue;
            quietFrames++;
            quietBytes += bytes;
            quietWorst = Math.Max(quietWorst, bytes);
        }
        clock.Stop();

        var route = GameController.Instance!.CreateLocation;
        Console.WriteLine($"service: {route.StationParts.Count} stations, {stops} stops, {train.allPassTrain} passengers carried at density 2, " +
            $"{simulated:F0} s simulated in {clock.Elapsed.TotalSeconds:F2} s: {simulated / clock.Elapsed.TotalSeconds:F0}x real time (target >= 50x)");
        Console.WriteLine($"service: {quietFrames} frames without a passenger made or removed or a change of text allocated {quietBytes} bytes in all, " +
            $"at most {quietWorst} in one (target 0)");
        Figures.Print("service, simulated per real second", simulated / clock.Elapsed.TotalSeconds, "x");
        watch.Report("service");
        return train.DriveOver ? 0 : 1;
    }
}
