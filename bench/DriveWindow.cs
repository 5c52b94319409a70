using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Tests.Shared;

namespace Commuter.Bench;

/// The level in a real window: a picture of one view (`--drive-window cab|outside|carriage|arc|pause|result --screenshot FILE
/// --frames N`) or the frame times of a drive at full throttle (`--drive-window drive --frames N`); `--train ID` picks
/// the train, `--lever left|right` the side of the throttle slider, `--seed N` the scenery's random seed (3 by default),
/// `--density N` the crowd on the platforms (0 to 2).
public static class DriveWindow
{
    public const string ArcRoute = "1aAaCbCbAa1c";

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--drive-window");
        string view = at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : "drive";
        var rest = args.Where((a, i) => i != at && !(i == at + 1 && a == view)).ToList();
        string? train = BenchOptions.Take(rest, "--train");
        string? lever = BenchOptions.Take(rest, "--lever");
        string? quality = BenchOptions.Take(rest, "--quality");
        string? density = BenchOptions.Take(rest, "--density");
        var seed = BenchOptions.TakeInt(rest, "--seed") ?? 3;
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        if (options.frames == null) options.frames = view switch { "drive" => 1500, "pause" or "result" => 420, _ => 300 };
        using var host = new WindowHost(options);
        // The train is the player's stored choice: give the run its own data folder (`--data-dir`) to pick another.
        if (train != null) Commuter.Core.CoreGame.SelectTrains = train;
        if (lever != null) Commuter.Core.PlayerPrefsHelper.SetInt("SpeedSlidPos", lever == "left" ? 0 : 1);
        if (density != null) Commuter.Platform.Storage.Prefs.SetInt(Commuter.World.StationData.DensityKey, int.Parse(density, System.Globalization.CultureInfo.InvariantCulture));
        if (quality != null) Commuter.Platform.App.QualitySettings.SetQualityLevel(int.Parse(quality, System.Globalization.CultureInfo.InvariantCulture));
        ShotDirector? director = null;
        bool effects = EffectShots.Handles(view);
        string? route = effects ? EffectShots.Route : view == "arc" ? ArcRoute : null;
        LevelAlone.Install(playerLevel: 40, route: route, extra: () =>
        {
            if (effects)
            {
                new SceneObject("EffectShots").AddComponent<EffectShots>().view = view;
                return;
            }
            director = new SceneObject("ShotDirector").AddComponent<ShotDirector>();
            director.view = view;
            director.recordFrames = view == "drive";
        });
        // The same scenery every run, so pictures of two builds compare.
        Commuter.Platform.Mathx.Rand.InitState(seed);
        int code = host.Run();
        if (view == "drive" && director != null) Report(director.frameTimes);
        return code;
    }

    private static void Report(List<float> times)
    {
        if (times.Count < 10)
        {
            Console.WriteLine("drive window: too few frames recorded");
            return;
        }
        var sorted = times.Skip(30).Select(t => t * 1000.0).OrderBy(t => t).ToArray();
        var median = FrameStats.Percentile(sorted, 0.5);
        var p99 = FrameStats.Percentile(sorted, 0.99);
        Console.WriteLine($"drive window: median frame {median:F2} ms, 99th percentile {p99:F2} ms over {sorted.Length} frames (target median <= 16.7 ms)");
    }
}
