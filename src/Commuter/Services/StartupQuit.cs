using Commuter.Platform.App;

namespace Commuter.Services;

/// Ends the run after a start-up configuration fault with a non-zero exit code; the caller has logged the reason,
/// which is the one line the player sees.
public static class StartupQuit
{
    public const int ConfigurationExitCode = 3;

    public static void Quit() => Application.Quit(ConfigurationExitCode);
}
