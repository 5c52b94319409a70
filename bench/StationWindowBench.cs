using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;
using Commuter.Tests.Shared;
using Commuter.World;

namespace Commuter.Bench;

/// `--station-window`: in the window, uncapped, a drive at the highest passenger density with every station served,
/// and in one run the median frame while the doors stand open at a full station (the station's own view of its
/// crowd boarding) against the median drive frame away from stations (at speed, every station beyond the haze).
/// Station and away stretches alternate down the route, so the machine's load falls on both alike; an away stretch
/// ends after `--away N` frames (600 by default) and the train goes on from a kilometre before the next station.
/// Options: the window host's (`--size WxH`, `--data-dir DIR`), `--seed N` (3), `--stations N` (stations served, 3),
/// `--quality N` (the game's default level), `--density N` (2), `--station-frames N` (quit after N measured frames at the
/// first station, with `--screenshot FILE` a picture of its crowd; no figures are reported).
public static class StationWindowBench
{
    // Past the haze's reach, so the station draws nothing.
    private const float AwayFromStations = 750f;
    // Frames after a change of view before they count: the new view's meshes are uploaded in them.
    private const int Settle = 30;

    public static int Run(string[] args)
    {
        var rest = args.Where(a => a != "--station-window").ToList();
        int seed = BenchOptions.TakeInt(rest, "--seed") ?? 3;
        int stations = BenchOptions.TakeInt(rest, "--stations") ?? 3;
        int away = BenchOptions.TakeInt(rest, "--away") ?? 600;
        int density = BenchOptions.TakeInt(rest, "--density") ?? 2;
        int quality = BenchOptions.TakeInt(rest, "--quality") ?? Commuter.Core.CoreGame.DefaultQuality;
        var pictureAfter = BenchOptions.TakeInt(rest, "--station-frames");
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        Recorder? recorder = null;
        try
        {
            var host = new WindowHost(options) { targetFrameRate = 0 };
            Prefs.SetInt(StationData.DensityKey, density);
            QualitySettings.SetQualityLevel(quality);
            LevelAlone.Install(playerLevel: 40, extra: () =>
            {
                var pilot = new SceneObject("Autopilot").AddComponent<StationAutopilot>();
                pilot.panelFrames = WindowDriveBench.PanelFrames;
                recorder = new SceneObject("Recorder").AddComponent<Recorder>();
                recorder.pilot = pilot;
                recorder.stations = stations;
                recorder.awayFrames = away;
                recorder.host = host;
                recorder.pictureAfter = pictureAfter;
            });
            Rand.InitState(seed);
            using (host) host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"station window bench: {e.Message}; run it under xvfb-run -a");
            return 1;
        }
        if (pictureAfter != null) return Application.exitCode;
        return Report(recorder, options) ? 0 : 1;
    }

    private static bool Report(Recorder? recorder, WindowHostOptions options)
    {
        if (recorder == null || recorder.station.Count < 10 || recorder.away.Count < 10)
        {
            Console.Error.WriteLine($"station window bench: too few frames ({recorder?.station.Count ?? 0} at stations, {recorder?.away.Count ?? 0} away)");
            return false;
        }
        var station = recorder.station.Select(t => t * 1000.0).OrderBy(t => t).ToArray();
        var away = recorder.away.Select(t => t * 1000.0).OrderBy(t => t).ToArray();
        double atStation = FrameStats.Percentile(station, 0.5), onTheWay = FrameStats.Percentile(away, 0.5);
        Console.WriteLine($"station window: doors open at a full station {atStation:F2} ms median over {station.Length} frames " +
                          $"({recorder.servedStations} stations, up to {recorder.mostPeople} people about), away from stations {onTheWay:F2} ms over {away.Length} frames, " +
                          $"{options.width}x{options.height} uncapped: {(atStation / onTheWay - 1) * 100:+0;-0}% (target within 25%)");
        for (int k = 0; k < 2; k++)
        {
            double n = k == 0 ? station.Length : away.Length;
            Console.WriteLine($"station window, {(k == 0 ? "at the station" : "away")}: {recorder.draws[k] / n:F0} draws, {recorder.triangles[k] / n:F0} triangles, " +
                              $"{recorder.drawMs[k] / n:F2} ms issuing the draw phase per frame; into the shadow map {recorder.shadowDraws[k] / n:F0} draws, " +
                              $"{recorder.shadowTris[k] / n:F0} triangles");
        }
        Console.WriteLine($"station window: the level's {recorder.loadFrames} frames under its start panel, before the drive, allocated {recorder.loadBytes} bytes " +
                          "(its first draws upload its meshes and size the renderer's lists: its loading)");
        recorder.watch?.Report("station window");
        Figures.Print("station window, median frame at a full station", atStation, "ms");
        Figures.Print("station window, median frame away from stations", onTheWay, "ms");
        return true;
    }

    /// Sorts every frame into a station frame, an away frame or neither, and moves the drive on between them.
    private sealed class Recorder : Behaviour
    {
        public int stations;
        public int awayFrames;
        public readonly List<float> station = new(8192);
        public readonly List<float> away = new(8192);
        public int servedStations;
        public WindowHost? host;
        public int? pictureAfter;
        // Per kind (station, away): draws, triangles, milliseconds issuing the draw phase and the shadow map's draws and
        // triangles, summed.
        public readonly double[] draws = new double[2], triangles = new double[2], drawMs = new double[2], shadowDraws = new double[2], shadowTris = new double[2];
        public int mostPeople;
        private int settled;
        private int awayInStretch;
        private bool wasOpen;
        private int lastKind = -1;
        // What every frame of the drive allocated, the recorder's own work left out.
        public AllocationWatch? watch;
        private long lastBytes;
        public StationAutopilot? pilot;
        // The level's frames under the start panel, before the drive: its first draws upload it.
        public int loadFrames;
        public long loadBytes;

        protected override void Update()
        {
            var train = TrainController.Instance;
            if (train == null || !train.wayReady || !train.wagonsReady) return;
            if (pilot is { started: false })
            {
                if (loadFrames++ > 0) loadBytes += GC.GetAllocatedBytesForCurrentThread() - lastBytes;
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            if (watch == null) watch = new AllocationWatch(host!.runtime);
            else watch.After(GameTime.time, GC.GetAllocatedBytesForCurrentThread() - lastBytes);
            try { Record(train); }
            finally { lastBytes = GC.GetAllocatedBytesForCurrentThread(); }
        }

        private void Record(TrainController train)
        {
            bool open = train.parking && train.isDrsOpnLocalBool;
            if (wasOpen && !open && ++servedStations >= stations) Application.Quit();
            wasOpen = open;
            int kind = open ? 0 : IsAway(train) ? 1 : 2;
            if (kind != lastKind)
            {
                settled = 0;
                // Counted once as the doors open, in a frame that is not measured.
                if (kind == 0) mostPeople = Math.Max(mostPeople, FindObjectsOfType<PassangerController>().Count);
            }
            lastKind = kind;
            if (++settled <= Settle) return;
            float frame = GameTime.unscaledDeltaTime;
            if (kind < 2 && host != null)
            {
                var c = host.counts;
                draws[kind] += c.drawCalls;
                triangles[kind] += c.triangles;
                drawMs[kind] += c.drawMilliseconds;
                shadowDraws[kind] += c.shadowDrawCalls;
                shadowTris[kind] += c.shadowTriangles;
            }
            if (kind == 0)
            {
                station.Add(frame);
                awayInStretch = 0;
                if (station.Count >= pictureAfter) Application.Quit();
            }
            else if (kind == 1)
            {
                away.Add(frame);
                if (++awayInStretch >= awayFrames) OnToTheNextStation(train);
            }
        }

        private static bool IsAway(TrainController train)
        {
            if (train.parking || train.speed < 10f) return false;
            foreach (var stop in train._wayCreateLocation!.WayLength.Take(train._wayCreateLocation.StationParts.Count))
                if (MathF.Abs(stop - train.travel) < AwayFromStations) return false;
            return true;
        }

        // The rest of the stretch looks the same: a kilometre before the next stop the autopilot takes over again.
        private void OnToTheNextStation(TrainController train)
        {
            awayInStretch = 0;
            float stop = train._wayCreateLocation!.WayLength[train.currentTargetStationIndex];
            if (stop - train.travel > 1000f) train.travel = stop - 1000f;
        }
    }
}
