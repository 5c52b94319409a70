using System.Diagnostics;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;
using Commuter.Tests.Shared;
using Commuter.World;

namespace Commuter.Bench;

/// What the effects cost in the window: one drive in which every effect is taken out and put back in turns, blocks
/// of frames apiece, so the two states share the route, the scenery and whatever else the machine is doing; the
/// median frame times of the two are compared. The drive runs the route with every kind of scenery from the start,
/// uncapped, in cycles of four seconds from the top speed: a second and a half at full brake (sparks), then full
/// throttle, so streaks run all along; the oncoming train is sent to meet the player within the measured frames.
/// Options: the window host's, `--measure N` (frames measured in each state, 600).
public static class EffectsWindowBench
{
    public const string Route = "1aBaGaHaAaGaBa1bHaGaAaBaHa1c";
    private const int warmupFrames = 120;
    // A block's first frames let the effects fill in again (or the frame settle without them) and are not measured.
    private const int blockFrames = 90;
    private const int settleFrames = 15;
    private const float cycle = 4f;
    private const float braking = 1.5f;

    private static int measuredFrames = 600;
    private static double[]? withOut, withIn;
    private static long liveParticles, bytesIn, worstBytesIn, drawBytesIn, drawBytesOut;
    private static WindowHost? window;

    public static int Run(string[] args)
    {
        var rest = args.Where(a => a != "--effects-window").ToList();
        if (BenchOptions.TakeInt(rest, "--measure") is { } measure) measuredFrames = Math.Max(10, measure);
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        using var host = new WindowHost(options) { targetFrameRate = 0 };
        window = host;
        LevelAlone.Install(playerLevel: 40, route: Route, extra: () => new SceneObject("EffectsRun").AddComponent<EffectsRun>());
        int code = host.Run();
        return Report(options) ? code : 1;
    }

    private static bool Report(WindowHostOptions options)
    {
        if (withOut == null || withIn == null)
        {
            Console.Error.WriteLine("effects window: the drive did not run its measured frames");
            return false;
        }
        Array.Sort(withOut);
        Array.Sort(withIn);
        double outMedian = FrameStats.Percentile(withOut, 0.5), inMedian = FrameStats.Percentile(withIn, 0.5);
        Console.WriteLine($"effects window: {outMedian:F2} ms median with every effect out, {inMedian:F2} ms with every effect in " +
                          $"({(inMedian / outMedian - 1.0) * 100.0:+0.0;-0.0} %, target within 15 %); 99th percentiles " +
                          $"{FrameStats.Percentile(withOut, 0.99):F2} and {FrameStats.Percentile(withIn, 0.99):F2} ms " +
                          $"({withIn.Length} frames each in blocks of {blockFrames - settleFrames}, {options.width}x{options.height}, uncapped)");
        Console.WriteLine($"effects window: {liveParticles / (double)withIn.Length:F0} live particles a frame on average with the effects in; " +
                          $"{bytesIn / (double)withIn.Length:F0} bytes allocated per frame on average, at most {worstBytesIn} in one " +
                          $"(the draw phase {drawBytesIn / (double)withIn.Length:F0} of them; {drawBytesOut / (double)withOut.Length:F0} with the effects out)");
        return true;
    }

    /// Works the lever, sends the oncoming train, switches the effects out and in by blocks and stamps the frames.
    private sealed class EffectsRun : Behaviour
    {
        private readonly List<double> outFrames = new(measuredFrames + blockFrames);
        private readonly List<double> inFrames = new(measuredFrames + blockFrames);
        private readonly List<ParticleSystem> systems = new();
        private EffectsSwitch? effects;
        private int running;
        private bool begun;
        private float departAt = -1f, cycleStart = -1f;
        private long lastStamp;
        private FrameBytes? frameBytes;

        protected override void Update()
        {
            var train = TrainController.Instance;
            if (train == null || !train.wayReady || !train.wagonsReady) return;
            if (!begun) Begin(train);
            if (departAt >= 0f && GameTime.time >= departAt)
            {
                departAt = -1f;
                train.OpenCloseDoorsInThisTrain(true);
            }
            if (train.parking) return;
            WorkTheLever(train);
            if (++running <= warmupFrames) return;
            if (effects == null) Measure(train);
            Stamp();
            if (outFrames.Count >= measuredFrames && inFrames.Count >= measuredFrames) Finish();
        }

        private void Begin(TrainController train)
        {
            begun = true;
            FindObjectOfType<Game.StartGamePanel>()?.StartLevel();
            departAt = GameTime.time + 1f;
            if (FindObjectOfType<OncomingTrainController>() == null)
                Instantiate(Resources.Load<ObjectTemplate>(TrainController.OncomingTrainPath)!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        }

        private void WorkTheLever(TrainController train)
        {
            if (cycleStart < 0f || GameTime.time - cycleStart >= cycle)
            {
                cycleStart = GameTime.time;
                train.speed = train.maxSpeed;
            }
            float lever = GameTime.time - cycleStart < braking ? 0f : 1f;
            if (train.speedInputParameter.value != lever) train.speedInputParameter.SetValue(lever);
        }

        // The oncoming train about forty seconds ahead at the closing speed, so it passes while the frames are measured.
        private void Measure(TrainController train)
        {
            var oncoming = FindObjectOfType<OncomingTrainController>();
            if (oncoming != null && oncoming.wagonsWC.Length > 0)
                oncoming.travel = train._wayCreateLocation!.RouteLength - train.travel + oncoming.wagonsWC[0].head - 2500f;
            effects = EffectsSwitch.Of();
            systems.AddRange(FindObjectsOfType<ParticleSystem>(true));
            frameBytes = new FrameBytes(window!.runtime, () => this.Alive());
            lastStamp = Stopwatch.GetTimestamp();
        }

        private void Stamp()
        {
            long now = Stopwatch.GetTimestamp();
            long own = GC.GetAllocatedBytesForCurrentThread();
            // Read at this frame's messages, before its behaviours: the whole of the frame that just ended.
            long bytes = frameBytes!.frame;
            int inBlock = (running - warmupFrames - 1) % blockFrames;
            // The frame that just ended ran in the state of this block.
            if (inBlock > settleFrames)
            {
                double ms = (now - lastStamp) * 1000.0 / Stopwatch.Frequency;
                if (effects!.isIn)
                {
                    inFrames.Add(ms);
                    foreach (var s in systems) liveParticles += s.particleCount;
                    bytesIn += bytes;
                    drawBytesIn += window!.counts.drawBytes;
                    worstBytesIn = Math.Max(worstBytesIn, bytes);
                }
                else
                {
                    outFrames.Add(ms);
                    drawBytesOut += window!.counts.drawBytes;
                }
            }
            if (inBlock == blockFrames - 1)
            {
                if (effects!.isIn) effects.Out();
                else effects.In();
            }
            frameBytes.LeaveOut(own);
            lastStamp = Stopwatch.GetTimestamp();
        }

        private void Finish()
        {
            withOut = outFrames.Take(measuredFrames).ToArray();
            withIn = inFrames.Take(measuredFrames).ToArray();
            enabled = false;
            Application.Quit();
        }
    }
}
