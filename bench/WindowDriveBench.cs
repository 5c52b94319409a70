using System.Diagnostics;
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Startup;
using Commuter.World;

namespace Commuter.Bench;

/// The frame time of a drive in the window, the whole game installed: start-up as a player who finished the
/// tutorial, straight from the start screen into "Game", full throttle once the train departs, then the median and
/// 99th percentile over the measured frames, uncapped (under Xvfb that is Mesa's software renderer).
/// Options: the window host's (`--size WxH`, `--data-dir DIR`, `--audio-out FILE.wav`), `--level N` (the player's level,
/// 40 by default), `--seed N` (the route's random seed, 3 by default), `--measure N` (frames measured, 600 by default),
/// `--depot S` (S seconds in the depot before the drive, with its music), `--sound-ab` (the sound mixed in every other
/// run of 30 frames and paused in the rest, the two medians compared), `--quality N` (the graphics level),
/// `--each-quality` (every level in turns of 60 frames, a median each).
public static class WindowDriveBench
{
    private const int warmupFrames = 120;
    private static int measuredFrames = 600;

    public static int Run(string[] args)
    {
        var rest = args.Where(a => a != "--window-drive").ToList();
        int level = BenchOptions.TakeInt(rest, "--level") ?? 40;
        int seed = BenchOptions.TakeInt(rest, "--seed") ?? 3;
        measuredFrames = Math.Max(10, BenchOptions.TakeInt(rest, "--measure") ?? 600);
        eachQuality = rest.Remove("--each-quality");
        var quality = BenchOptions.TakeInt(rest, "--quality");
        int depotSeconds = BenchOptions.TakeInt(rest, "--depot") ?? 0;
        soundAB = rest.Remove("--sound-ab");
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        var ownData = options.dataDir == null;
        if (ownData) options.dataDir = Path.Combine(Path.GetTempPath(), "commuter-window-drive-" + Environment.ProcessId);
        DriveTimer? timer = null;
        int code;
        try
        {
            using var host = new WindowHost(options) { targetFrameRate = 0 };
            GameSetup.Install(host.runtime);
            Prefs.SetInt(CustomLevelLoader.EndTutorKey, 1);
            Prefs.SetString("vers_app", Application.version);
            if (quality is { } q) Prefs.SetInt(CoreGame.QualityCountKey, q);
            // Without a sound device the mix still runs, as it would for one.
            if (soundAB) AudioEngine.AddSink(new NullSink());
            SceneManager.sceneLoaded += scene =>
            {
                if (scene.name == BuildList.StartScreen && depotSeconds > 0) GoToDepot(depotSeconds, level, seed);
                else if (scene.name == BuildList.StartScreen) GoToDrive(level, seed);
                else if (scene.name == BuildList.Game) timer = new SceneObject("Drive timer").AddComponent<DriveTimer>().Bind(host);
            };
            code = host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"window drive bench: {e.Message}; without a display run it as: xvfb-run -a dotnet run -c Release --project bench -- --window-drive");
            return 1;
        }
        finally
        {
            if (ownData) TryDelete(options.dataDir!);
        }
        return Report(timer, options) ? code : 1;
    }

    // The start screen's few seconds of music, then the depot for a while with its own, then the drive.
    private static void GoToDepot(int seconds, int level, int seed)
    {
        var wait = new SceneObject("Depot wait").AddComponent<DepotWait>();
        wait.then = () =>
        {
            CoreGame.Initialization();
            SceneManager.LoadScene(BuildList.Menu);
            SceneManager.sceneLoaded += OnDepot;
        };
        wait.seconds = 5f;

        void OnDepot(Platform.Scenes.SceneInfo scene)
        {
            if (scene.name != BuildList.Menu) return;
            SceneManager.sceneLoaded -= OnDepot;
            var inDepot = new SceneObject("Depot wait").AddComponent<DepotWait>();
            inDepot.seconds = seconds;
            inDepot.then = () => GoToDrive(level, seed);
        }
    }

    /// Calls `then` after `seconds` of real time.
    private sealed class DepotWait : Behaviour
    {
        public float seconds;
        public Action? then;
        private float waited;

        protected override void Update()
        {
            waited += Platform.Time.GameTime.unscaledDeltaTime;
            if (waited < seconds || then == null) return;
            var call = then;
            then = null;
            call();
        }
    }

    private static bool soundAB;

    /// Frames a window bench lets the level draw under its start panel before the drive starts, as a player sees it
    /// before pressing start: the level's first draws upload its meshes and size the renderer's lists, which is its
    /// loading, not its drive.
    internal const int PanelFrames = 60;

    // What the loading scene would do before it lets "Game" in, without its nine seconds of progress bar.
    private static void GoToDrive(int level, int seed)
    {
        // The same route every run, so runs compare.
        Rand.InitState(seed);
        if (!Localizator.isInited) Localizator.Init();
        CoreGame.Initialization();
        CoreGame.CurrentPlayerData.Lvl = level;
        SceneManager.LoadScene(BuildList.Game);
    }

    private static bool Report(DriveTimer? timer, WindowHostOptions options)
    {
        if (eachQuality) return ReportQualities(timer, options);
        if (timer == null || timer.count < measuredFrames + 1)
        {
            Console.Error.WriteLine($"window drive bench: the drive did not run its {measuredFrames} frames ({timer?.count ?? 0} measured)");
            return false;
        }
        var ms = timer.FrameMilliseconds();
        if (soundAB) ReportSound(ms);
        Array.Sort(ms);
        Console.WriteLine($"window drive: {FrameStats.Percentile(ms, 0.5):F2} ms median, {FrameStats.Percentile(ms, 0.99):F2} ms 99th percentile per frame " +
                          $"({ms.Length} frames at full throttle, {options.width}x{options.height}, uncapped; target median <= 16.7 ms)");
        double n = ms.Length;
        Figures.Print("window drive, median frame", FrameStats.Percentile(ms, 0.5), "ms");
        Figures.Print("window drive, 99th percentile frame", FrameStats.Percentile(ms, 0.99), "ms");
        Figures.Print("window drive, triangles sent per frame", timer.triangles / n, "triangles");
        Figures.Print("window drive, GL draws per frame", timer.drawCalls / n, "draws");
        Figures.Print("window drive, draw phase issued", timer.drawMs / n, "ms");
        if (ShadowCounts.known)
        {
            Figures.Print("window drive, shadow map triangles per frame", timer.shadowTriangles / n, "triangles");
            Figures.Print("window drive, shadow map GL draws per frame", timer.shadowDrawCalls / n, "draws");
        }
        Console.WriteLine($"window drive: per frame on average {timer.drawCalls / n:F0} mesh draws, {timer.triangles / n:F0} triangles, " +
                          $"{timer.drawn / n:F0} renderers drawn, {timer.culled / n:F0} culled, {timer.drawMs / n:F2} ms issuing the draw phase");
        Console.WriteLine($"window drive: {timer.cpu.TotalMilliseconds / n:F1} ms of processor time per frame over all threads (the software GL's included), {timer.mainTicks * 10.0 / n:F1} ms of them on the main thread");
        Console.WriteLine($"window drive: {timer.bytes / n:F0} bytes allocated per measured frame on average, at most {timer.worstBytes} in one " +
                          $"(the whole frame; the draw phase {timer.drawBytes / n:F0} of them)");
        timer.watch?.Report("window drive");
        return true;
    }

    /// The median frame of each quality level, measured in turns of `QualityTurn` frames so the route's stretches
    /// fall to every level alike.
    private static bool ReportQualities(DriveTimer? timer, WindowHostOptions options)
    {
        if (timer == null || timer.count < measuredFrames + 1)
        {
            Console.Error.WriteLine($"window drive bench: the drive did not run its {measuredFrames} frames ({timer?.count ?? 0} measured)");
            return false;
        }
        var ms = timer.FrameMilliseconds();
        for (var level = 0; level < QualitySettings.names.Count; level++)
        {
            var own = ms.Where((_, i) => DriveTimer.LevelOf(i) == level && (i % QualityTurn) >= QualitySettle).OrderBy(t => t).ToArray();
            Console.WriteLine($"window drive, quality {level} ({QualitySettings.names[level]}): {FrameStats.Percentile(own, 0.5):F2} ms median, " +
                              $"{FrameStats.Percentile(own, 0.99):F2} ms 99th percentile ({own.Length} frames, {options.width}x{options.height}, uncapped)");
        }
        return true;
    }

    private const int QualityTurn = 60;
    private const int QualitySettle = 10;
    private static bool eachQuality;

    // Frame i ran with the sound mixed when its run of 30 was even (see `DriveTimer.Stamp`).
    private static void ReportSound(double[] ms)
    {
        var on = ms.Where((_, i) => (i + 1) / 30 % 2 == 0).OrderBy(x => x).ToArray();
        var off = ms.Where((_, i) => (i + 1) / 30 % 2 == 1).OrderBy(x => x).ToArray();
        var mOn = FrameStats.Percentile(on, 0.5);
        var mOff = FrameStats.Percentile(off, 0.5);
        Console.WriteLine($"window drive: sound on {mOn:F2} ms median over {on.Length} frames, sound off {mOff:F2} ms over {off.Length}: " +
                          $"{(mOn / mOff - 1) * 100:+0.0;-0.0}% (target within 10%)");
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// Starts the level once it has shown under the start panel for a while, opens and closes the doors, holds the
    /// lever at full, counts what every frame from the start on allocates, stamps each frame once the train runs and
    /// the warm-up is over, and ends the run after the measured frames.
    private sealed class DriveTimer : Behaviour
    {
        private readonly long[] stamps = new long[measuredFrames + 1];
        private WindowHost? host;
        private bool begun;
        private int panelFrames;
        private float closeDoorsAt = -1f;
        private int running;
        public int count;
        public long drawCalls, triangles, drawn, culled, bytes, worstBytes, drawBytes, shadowDrawCalls, shadowTriangles;
        public AllocationWatch? watch;
        // What each frame allocated, the bench's own work left out.
        private FrameBytes? frameBytes;
        private long begunAt;
        private TimeSpan cpuAtStart;
        public TimeSpan cpu;
        private long mainAtStart;
        public long mainTicks;

        // The main thread's user and system clock ticks (Linux: hundredths of a second); 0 elsewhere.
        private static long MainTicks()
        {
            try
            {
                var f = File.ReadAllText($"/proc/self/task/{Environment.ProcessId}/stat").Split(' ');
                return long.Parse(f[13], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(f[14], System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (IOException) { return 0; }
            catch (UnauthorizedAccessException) { return 0; }
        }
        public double drawMs;

        public DriveTimer Bind(WindowHost windowHost)
        {
            host = windowHost;
            return this;
        }

        protected override void Update()
        {
            var train = TrainController.Instance;
            if (train == null || !train.wayReady || !train.wagonsReady) return;
            // A player sees the level under the start panel before pressing start: its first frames draw it all once.
            if (!begun && ++panelFrames <= PanelFrames) return;
            if (!begun) Begin();
            if (closeDoorsAt >= 0f && Platform.Time.GameTime.time >= closeDoorsAt)
            {
                closeDoorsAt = -1f;
                train.OpenCloseDoorsInThisTrain(true);
            }
            if (train.parking) return;
            if (train.speedInputParameter.value < 1f) train.speedInputParameter.SetValue(1f);
            if (++running <= warmupFrames) return;
            if (eachQuality) QualitySettings.SetQualityLevel(LevelOf(count));
            var own = GC.GetAllocatedBytesForCurrentThread();
            Stamp();
            frameBytes!.LeaveOut(own);
            if (count > measuredFrames) Application.Quit();
        }

        // Every frame of the drive from here on is counted, the start of the level included.
        private void Begin()
        {
            begun = true;
            watch = new AllocationWatch(host!.runtime);
            begunAt = Stopwatch.GetTimestamp();
            frameBytes = new FrameBytes(host.runtime, () => this.Alive(),
                bytes => watch.After((Stopwatch.GetTimestamp() - begunAt) / (double)Stopwatch.Frequency, bytes));
            FindObjectOfType<Game.StartGamePanel>()?.StartLevel();
            closeDoorsAt = Platform.Time.GameTime.time + 1f;
        }

        private void Stamp()
        {
            if (count > 0)
            {
                // The figures of the frame that just ended.
                var c = host!.counts;
                drawCalls += c.drawCalls;
                shadowDrawCalls += ShadowCounts.Draws(ref c);
                shadowTriangles += ShadowCounts.Triangles(ref c);
                triangles += c.triangles;
                drawn += c.renderersDrawn;
                culled += c.renderersCulled;
                drawMs += c.drawMilliseconds;
                drawBytes += c.drawBytes;
                bytes += frameBytes!.frame;
                worstBytes = Math.Max(worstBytes, frameBytes.frame);
            }
            if (count == 0) { cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime; mainAtStart = MainTicks(); }
            if (count == measuredFrames) { cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart; mainTicks = MainTicks() - mainAtStart; }
            if (count < stamps.Length) stamps[count++] = Stopwatch.GetTimestamp();
            // The coming frame is mixed or paused: runs of 30 alternate, starting with the sound on.
            if (soundAB) AudioListener.pause = count / 30 % 2 == 1;
        }

        /// The level frame `i` of the measured run draws at: each level in turn for `QualityTurn` frames.
        public static int LevelOf(int i) => i / QualityTurn % QualitySettings.names.Count;

        public double[] FrameMilliseconds()
        {
            var result = new double[count - 1];
            for (var i = 0; i < result.Length; i++)
                result[i] = (stamps[i + 1] - stamps[i]) * 1000.0 / Stopwatch.Frequency;
            return result;
        }
    }
}
