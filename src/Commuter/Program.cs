using Commuter.Platform.Hosting;

namespace Commuter;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowHostOptions options;
        try
        {
            options = WindowHostOptions.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(WindowHostOptions.usage);
            return 2;
        }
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
