namespace Commuter.Bench;

/// Prints the frame-loop figures; `--window` and `--drive` add the window and whole-drive figures.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--window")) return RunWindow(args);
        if (args.Contains("--window-drive")) return WindowDriveBench.Run(args);
        if (args.Contains("--drive-window")) return DriveWindow.Run(args);
        if (args.Contains("--depot-window")) return DepotWindow.Run(args);
        if (args.Contains("--drive")) return DriveBench.Run();
        FrameLoopBench.Run();
        return 0;
    }

    // The window figure needs a display; it is a separate mode so the headless figures run anywhere.
    private static int RunWindow(string[] args) => WindowBench.Run(args);
}
