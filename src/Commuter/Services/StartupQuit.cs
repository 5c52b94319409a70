using Commuter.Platform.App;

namespace Commuter.Services;

/// Ends the run after a start-up configuration fault: non-zero exit code, the reason on standard error.
public static class StartupQuit
{
    public const int ConfigurationExitCode = 3;

    public static void Quit(string reason)
    {
        Console.Error.WriteLine(reason);
        Application.Quit(ConfigurationExitCode);
    }
}
