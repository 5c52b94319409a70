using System.Runtime.CompilerServices;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;

namespace Commuter.Platform.Hosting;

/// No window, no GPU, no audio device, a manual clock: how tests and the bench run the game.
public sealed class HeadlessHost : IDisposable
{
    public const double defaultDelta = 1.0 / 60.0;

    public readonly Runtime runtime;
    public readonly string dataDir;
    private readonly bool ownsDataDir;
    private readonly SynchronizationContext? previousContext;

    /// Seconds of simulated wall time since the host started.
    public double elapsed { get; private set; }

    public HeadlessHost(string? dataDir = null, string? appDataDir = null, bool propagateExceptions = true, int seed = 1)
    {
        Runtime.PropagateExceptions = propagateExceptions;
        runtime = new Runtime();
        // The same draws on every run, so a test that fails once fails again.
        Mathx.Rand.InitState(seed);
        ownsDataDir = dataDir == null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "commuter-test-" + Guid.NewGuid().ToString("N"));
        DataFolders.persistentDataPath = this.dataDir;
        if (appDataDir != null) DataFolders.applicationDataPath = appDataDir;
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(runtime.syncContext);
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public void Step(double dt = defaultDelta)
    {
        runtime.Tick(dt);
        elapsed += dt;
    }

    public void RunFrames(int frames, double dt = defaultDelta)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    public void RunSeconds(double seconds, double dt = defaultDelta)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-9);
        RunFrames(frames, dt);
    }

    /// Steps until the condition holds; fails naming the condition when `maxSeconds` of simulated time pass first.
    public void RunUntil(Func<bool> condition, double maxSeconds, double dt = defaultDelta,
        [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        var start = elapsed;
        while (!condition())
        {
            if (elapsed - start >= maxSeconds)
                throw new TimeoutException($"not met within {maxSeconds} s: {what}");
            Step(dt);
        }
    }

    /// The window losing or regaining focus, told as the window host tells it: focus, then application pause.
    public void SetFocus(bool focused)
    {
        App.Application.NotifyFocus(focused);
        runtime.SendApplicationFocus(focused);
        App.Application.NotifyPause(!focused);
        runtime.SendApplicationPause(!focused);
    }

    public void Dispose()
    {
        AppendedFile.CloseAll();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Runtime.PropagateExceptions = false;
        if (!ownsDataDir) return;
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
