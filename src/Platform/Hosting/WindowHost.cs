using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Raylib_cs;

namespace Commuter.Platform.Hosting;

/// The game in a resizable Raylib window at 60 frames per second. Escape belongs to the game; losing focus or
/// minimising is reported as an application pause. Create it, install the game into `runtime`, then `Run`.
public sealed class WindowHost : IDisposable
{
    public const string title = "Commuter";

    public readonly Runtime runtime;
    public readonly WindowHostOptions options;
    private readonly SynchronizationContext? previousContext;
    private RaylibFont? font;
    private RaylibRenderer? renderer;
    private RaylibAudio? audio;
    private WavFileSink? audioFile;
    private readonly RaylibInput input = new();
    private bool focused = true;
    private bool paused;

    /// Frames per second the loop is held to; 0 runs as fast as it can (the bench measures that way).
    public int targetFrameRate = 60;

    /// What the last finished frame drew.
    public WindowHostCounts counts => renderer?.counts ?? default;

    /// Frames run so far.
    public int frame { get; private set; }

    /// Exit code of a run whose `--screenshot` could not be written.
    public const int screenshotFailedExitCode = 1;

    /// Throws `InvalidOperationException` with one line to show when there is no display to open the window on.
    public WindowHost(WindowHostOptions options)
    {
        if (OperatingSystem.IsLinux() && X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY"), TimeSpan.FromSeconds(10)) is { } problem)
            throw new InvalidOperationException(problem);
        this.options = options;
        runtime = new Runtime();
        if (options.dataDir != null) DataFolders.persistentDataPath = Path.GetFullPath(options.dataDir);
        if (options.lang != null) Application.languageOverride = SystemLanguages.FromName(options.lang);
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(runtime.syncContext);
    }

    /// Opens the window, loads the first scene of the build list and runs until the window closes, the game quits
    /// or `--frames` is reached; returns the exit code the game asked for (0 otherwise), or
    /// `screenshotFailedExitCode` when the asked-for screenshot could not be written.
    public int Run()
    {
        NativeStubs.PrelinkInBackground(typeof(Raylib), typeof(Rlgl));
        Open();
        if (SceneManager.sceneCountInBuildSettings > 0) SceneManager.LoadFirst();
        bool? captured = null;
        while (!Raylib.WindowShouldClose() && !Application.quitRequested)
        {
            BeginFrame();
            Raylib.BeginDrawing();
            runtime.Tick(Raylib.GetFrameTime());
            audio?.Pump();
            frame++;
            var last = options.frames is int n && frame >= n;
            if (last && WantsScreenshot) captured = Capture(options.screenshot!);
            Raylib.EndDrawing();
            if (last) break;
        }
        if (WantsScreenshot && captured == null) captured = CaptureFinalFrame(options.screenshot!);
        Application.Quit(Application.exitCode);
        runtime.SendApplicationQuit();
        Prefs.Save();
        AppendedFile.CloseAll();
        CloseAudio();
        return WantsScreenshot && captured != true ? screenshotFailedExitCode : Application.exitCode;
    }

    // A start that quits on a fault leaves no picture of a screen it never showed.
    private bool WantsScreenshot => options.screenshot != null && Application.exitCode == 0;

    private void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(multisample: false);
        // Four samples a pixel cost a software rasterizer most of a frame; a GPU gets them on a second opening
        // (Raylib only adds configuration flags, so the first window is the one without).
        var gl = RaylibGl.Renderer();
        var software = RaylibGl.IsSoftware(gl);
        if (software) AppLog.Info($"Software OpenGL ({gl}): no multisampling");
        else
        {
            Raylib.CloseWindow();
            OpenWindow(multisample: true);
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        input.Listen();
        Raylib.SetTargetFPS(Math.Max(0, targetFrameRate));
        font = RaylibFont.Load();
        UiFonts.metrics = font;
        renderer = new RaylibRenderer(runtime, font, software);
        runtime.draw = renderer.Draw;
        OpenAudio();
        // Start from what the window says so a display that never focuses it (Xvfb) reports nothing.
        focused = Raylib.IsWindowFocused();
        paused = Raylib.IsWindowMinimized() || !focused;
    }

    /// When sound is off the bench measures the window without it.
    public bool sound = true;

    private void OpenAudio()
    {
        if (sound)
        {
            audio = RaylibAudio.Open();
            if (audio != null) AudioEngine.AddSink(audio);
        }
        if (options.audioOut == null) return;
        try
        {
            audioFile = new WavFileSink(options.audioOut);
            AudioEngine.AddSink(audioFile);
            AppLog.Info($"Sound goes to {audioFile.path} too");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            AppLog.Error($"Could not write the sound to {options.audioOut}: {e.Message}");
        }
    }

    private void CloseAudio()
    {
        audioFile?.Dispose();
        audioFile = null;
        audio?.Dispose();
        audio = null;
    }

    private void OpenWindow(bool multisample)
    {
        Raylib.SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.width, options.height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
    }

    private void BeginFrame()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Screen.SetSize(w, h);
        ReportFocusAndPause();
        input.Poll();
    }

    private void ReportFocusAndPause()
    {
        var nowFocused = (bool)Raylib.IsWindowFocused();
        var nowPaused = Raylib.IsWindowMinimized() || !nowFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.NotifyFocus(focused);
            runtime.SendApplicationFocus(focused);
        }
        if (nowPaused != paused)
        {
            paused = nowPaused;
            Application.NotifyPause(paused);
            runtime.SendApplicationPause(paused);
        }
    }

    /// The frame drawn so far, read back before it is shown.
    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            try { if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                AppLog.Error($"Could not write the screenshot {full}: its folder cannot be created ({StoredFile.Reason(e)})");
                return false;
            }
            if (!Raylib.ExportImage(image, full))
            {
                AppLog.Error($"Could not write the screenshot {full}");
                return false;
            }
            AppLog.Info($"Screenshot: {full}");
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// After the window was closed: one more picture of the scene as it stands, without running a frame.
    private bool CaptureFinalFrame(string path)
    {
        if (renderer == null) return false;
        Raylib.BeginDrawing();
        renderer.Draw();
        var written = Capture(path);
        Raylib.EndDrawing();
        return written;
    }

    public void Dispose()
    {
        AppendedFile.CloseAll();
        CloseAudio();
        renderer?.Dispose();
        font?.Dispose();
        renderer = null;
        font = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
