/*
 * Starts the game: the command line yields host options or an early exit code, the game is
 * installed before the host runs, and the host's result becomes the process exit code.
 */
using Commuter.Platform.Hosting;

namespace Commuter;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostCommandLine.Read(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error, out var code);
        if (options == null) return code;
        try
        {
            using var host = new WindowHost(options);
            GameSetup.Install(host.runtime);
            return host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Commuter could not start: {e.Message}");
            return 1;
        }
    }
}
