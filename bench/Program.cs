namespace Commuter.Bench;

/// Prints the frame-loop, frame-cost, mixer and particle figures; `--window`, `--drive` and `--people` add the window, whole-drive and
/// station-crowd figures, `--frame-cost` the frame-loop and frame-cost figures alone; `--against REV` runs a mode here and in a build of commit REV in turns.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--against")) return Against.Run(args.ToList());
        if (args.Contains("--window")) return RunWindow(args);
        if (args.Contains("--window-drive")) return WindowDriveBench.Run(args);
        if (args.Contains("--station-window")) return StationWindowBench.Run(args);
        if (args.Contains("--drive-window")) return DriveWindow.Run(args);
        if (args.Contains("--lesson-window")) return LessonShots.Run(args);
        if (args.Contains("--effects-window")) return EffectsWindowBench.Run(args);
        if (args.Contains("--depot-window")) return DepotWindow.Run(args);
        if (args.Contains("--drive")) return DriveBench.Run();
        if (args.Contains("--service")) return ServiceBench.Run();
        if (args.Contains("--people")) return PeopleBench.Run();
        if (args.Contains("--people-window")) return PeopleWindow.Run(args);
        if (args.Contains("--frame-cost")) { FrameLoopBench.Run(); FrameCostBench.Run(); return 0; }
        FrameLoopBench.Run();
        FrameCostBench.Run();
        MixerBench.Run();
        ParticleBench.Run();
        return 0;
    }

    // The window figure needs a display; it is a separate mode so the headless figures run anywhere.
    private static int RunWindow(string[] args) => WindowBench.Run(args);
}
