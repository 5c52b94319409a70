using System.Diagnostics;
using System.Reflection;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.App;

/// The running application: version, language, platform, quit, URL opening, reachability and lifecycle notices.
public static class Application
{
    private static readonly object gate = new();
    private static bool quitFlag;
    private static string? versionText;

    /// Raised once, by the first Quit.
    public static event Action? quitting;

    /// Raised by the host when the application goes to the background (true) or comes back (false).
    public static event Action<bool>? pauseChanged;

    /// Raised by the host when the window loses (false) or gains (true) focus.
    public static event Action<bool>? focusChanged;

    /// Set by `--lang` or a test; wins over the detected language.
    public static SystemLanguage? languageOverride;

    /// Set by a test; wins over the network interfaces.
    public static NetworkReachability? reachabilityOverride;

    /// Starts the URL handler; tests put a `RecordingUrlOpener` here.
    public static IUrlOpener urlOpener = ProcessUrlOpener.instance;

    public static bool isDebugBuild = DetectDebugBuild();

    public static bool isEditor => false;

    public static bool quitRequested
    {
        get { lock (gate) return quitFlag; }
    }

    public static int exitCode
    {
        get { lock (gate) return exitCodeValue; }
    }

    private static int exitCodeValue;

    /// The entry assembly's informational version without build metadata ("1.4.2" of "1.4.2+abc").
    public static string version
    {
        get => versionText ??= CleanVersion(ReadVersion());
        set => versionText = value;
    }

    // The locale is read from the environment once a run: every localized text asks for it.
    public static SystemLanguage systemLanguage =>
        languageOverride ?? (detectedLanguage ??= SystemLanguages.Detect(Environment.GetEnvironmentVariable));

    private static SystemLanguage? detectedLanguage;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static NetworkReachability internetReachability => reachabilityOverride ?? Reachability.Detect();

    /// Asks the host to end the loop; the first call sets the exit code and raises `quitting`, later calls do nothing.
    public static void Quit(int exitCode = 0)
    {
        lock (gate)
        {
            if (quitFlag) return;
            quitFlag = true;
            exitCodeValue = exitCode;
        }
        Raise(quitting);
    }

    /// Opens an absolute http or https URL in the system browser; anything else is refused with a warning.
    public static bool OpenUrl(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var safe))
        {
            AppLog.Warning($"OpenUrl refused a URL that is not absolute http or https: {UrlPolicy.Printable(url)}");
            return false;
        }
        return urlOpener.Launch(UrlPolicy.LauncherFor(platform), new[] { safe });
    }

    /// Hosts call these when the window is minimised/restored or loses/gains focus.
    public static void NotifyPause(bool paused) => Raise(pauseChanged, paused);

    public static void NotifyFocus(bool focused) => Raise(focusChanged, focused);

    /// Each listener runs even when an earlier one throws; a throw is logged like any callback.
    private static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Scene.Callbacks.Report(e, "Application.quitting"); }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<bool>)d)(value); }
            catch (Exception e) { Scene.Callbacks.Report(e, "Application notice"); }
        }
    }

    internal static string CleanVersion(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "1.0";
        var plus = text.IndexOf('+');
        return (plus >= 0 ? text[..plus] : text).Trim();
    }

    private static string? ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        return asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? asm?.GetName().Version?.ToString();
    }

    private static bool DetectDebugBuild()
    {
        var asm = Assembly.GetEntryAssembly();
        return asm?.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        lock (gate)
        {
            quitFlag = false;
            exitCodeValue = 0;
        }
        quitting = null;
        pauseChanged = null;
        focusChanged = null;
        languageOverride = null;
        detectedLanguage = null;
        reachabilityOverride = null;
        urlOpener = ProcessUrlOpener.instance;
        isDebugBuild = DetectDebugBuild();
        versionText = null;
    }
}
