using System.Diagnostics;
using Commuter.Game;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;
using Commuter.Tests.Shared;
using Commuter.World;

namespace Commuter.Bench;

/// A whole headless drive over a route of the highest level, its sound mixed: how much faster than real time it
/// simulates, and what its frames allocate, every frame counted (the texts shown change in many of them).
public static class DriveBench
{
    private const double Dt = 1.0 / 60.0;

    public static int Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        // The drive is heard: the mix is rendered every frame as for a sound device.
        AudioEngine.AddSink(new NullSink());
        LevelAlone.Install(playerLevel: 40, extra: () => new SceneObject("ShotDirector").AddComponent<ShotDirector>().view = "drive");
        // The same route every run, so two builds' drives compare.
        Commuter.Platform.Mathx.Rand.InitState(3);
        SceneManager.LoadFirst();
        host.RunUntil(() => TrainController.Instance.Alive() && TrainController.Instance!.wagonsReady, maxSeconds: 5);
        var train = TrainController.Instance!;

        var watch = new AllocationWatch(host.runtime);
        double simulated = 0;
        var clock = Stopwatch.StartNew();
        // Every frame from the train's first on the route to the one that shows the result, the win or the end of the track.
        while (!train.theEnd && NGameMenu.IsNormal && simulated < 3600)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Dt);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            simulated += Dt;
            clock.Stop();
            watch.After(simulated, bytes);
            clock.Start();
        }
        clock.Stop();

        var route = GameController.Instance!.CreateLocation;
        Console.WriteLine($"drive: {route.WayPartsWP.Count} parts, {route.StationParts.Count} stations, {route.RouteLength:F0} m, " +
            $"{simulated:F0} s simulated in {clock.Elapsed.TotalSeconds:F2} s: {simulated / clock.Elapsed.TotalSeconds:F0}x real time (target >= 50x)");
        watch.Report("drive");
        return train.theEnd || !NGameMenu.IsNormal ? 0 : 1;
    }
}
