/*
 * Starts the built game as a separate process and checks its exit code and both output streams.
 * Run does the starting and waiting; the tests cover the help (code 0), refused options (code 2)
 * and a display that cannot be reached (code 1). Errors belong on the error stream alone, so each
 * test also checks that the other stream is empty.
 */
using System.Diagnostics;
using Commuter.Platform.Hosting;
using Commuter.Tests.Shared;

namespace Commuter.Tests;

/// The real executable, started as a player starts it, for what it does before a window opens.
public sealed class ProgramTests
{
    private static (int code, string output, string error) Run(string[] args, string? display = null)
    {
        // Uses the dotnet that runs the tests when there is one; under another test host it relies
        // on the one in the path.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Commuter.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits the environment, so DISPLAY is always overwritten and the data folder
        // variable removed. Otherwise a desktop session could open a real window or use the
        // developer's own folder.
        start.Environment["DISPLAY"] = display ?? "";
        start.Environment.Remove(WindowHostOptions.dataDirVariable);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe could block the child and it would not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), "the game did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndExitsZero(string option)
    {
        var (code, output, error) = Run([option]);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("Usage:", output);
        // Going through the option table means an option added there without appearing in the
        // usage fails here.
        foreach (var o in WindowHostOptions.table) Assert.Contains(o.name, output);
    }

    /// <summary>
    /// An option that follows directly is not taken as a value: "--screenshot --frames 5" complains
    /// about --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--frames", "Required argument missing for option: '--frames'")]
    [InlineData("--screenshot --frames 5", "--screenshot needs a value")]
    [InlineData("--data-dir --size 800x600", "--data-dir needs a value")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--fullscreen", "Unrecognized command or argument '--fullscreen'")]
    public void ARefusedOptionPrintsTheReasonAndTheUsageAndExitsTwo(string line, string reason)
    {
        var (code, output, error) = Run(line.Split(' '));
        Assert.Equal((2, ""), (code, output));
        Assert.StartsWith(reason, error);
        Assert.Contains("Usage:", error);
    }

    [Theory]
    [InlineData(":5417", "the X display \":5417\" does not answer: the game needs an X11 display (or XWayland under Wayland)")]
    [InlineData("", "there is no X display (DISPLAY is not set): the game needs an X11 display (or XWayland under Wayland)")]
    public void ADisplayThatDoesNotAnswerGivesOneLineAndExitsOne(string display, string problem)
    {
        using var scratch = new ScratchFolder();
        var (code, output, error) = Run(["--frames", "5", "--data-dir", scratch["data"]], display);

        Assert.Equal((1, ""), (code, output));
        // Exactly one non-empty line is allowed, so a stack trace after the message would fail the
        // test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Commuter could not start: " + problem, line);
        Assert.False(Directory.Exists(scratch["data"])); // nothing is touched before the display answers
    }
}
