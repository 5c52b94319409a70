/*
 * Checks how the window host's command line becomes a WindowHostOptions, and what is printed when
 * it doesn't. WindowHostOptions.Parse takes the arguments and a lookup for environment variables,
 * and throws an ArgumentException on a bad line. HostCommandLine.Read instead returns null with an
 * exit code and writes to the two writers it is given, so the tests need neither a process nor a
 * real environment.
 */
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Hosting;

public sealed class WindowHostOptionsTests
{
    /// <summary>
    /// Splits at spaces, so a test value can't contain one, and an empty line becomes no arguments
    /// at all. The lookup answers only to the data directory's variable name; asking for another
    /// gives null.
    /// </summary>
    private static WindowHostOptions Parse(string line, string? dataDirVariable = null) =>
        WindowHostOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            name => name == WindowHostOptions.dataDirVariable ? dataDirVariable : null);

    [Fact]
    public void EveryOptionIsRead()
    {
        var o = Parse("--frames 300 --screenshot out/shot.png --data-dir /tmp/d --lang ru --size 1600x900 --audio-out run.wav");
        Assert.Equal(300, o.frames);
        Assert.Equal("out/shot.png", o.screenshot);
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal("ru", o.lang);
        Assert.Equal((1600, 900), (o.width, o.height));
        Assert.Equal("run.wav", o.audioOut);
    }

    [Fact]
    public void NothingGivenRunsAResizableDefaultWindowUntilClosed()
    {
        var o = Parse("");
        Assert.Null(o.frames);
        Assert.Null(o.screenshot);
        Assert.Null(o.dataDir);
        Assert.Null(o.audioOut);
        Assert.Equal((1280, 720), (o.width, o.height));
    }

    [Fact]
    public void TheCommandLineWinsOverTheDataDirVariable()
    {
        Assert.Equal("/env", Parse("", "/env").dataDir);
        Assert.Equal("/arg", Parse("--data-dir /arg", "/env").dataDir);
        // A variable of blanks counts as unset, so no directory named by spaces is used.
        Assert.Null(Parse("", "  ").dataDir);
    }

    /// <summary>
    /// Each message is only a part of the full text, enough to show which rule refused the line. An
    /// option name is not swallowed as the value of the option before it, 1e3 is refused although
    /// it would mean 1000, and 10x10 is refused although its form is right.
    /// </summary>
    [Theory]
    [InlineData("--frames", "Required argument missing for option: '--frames'")]
    [InlineData("--screenshot --frames 5", "--screenshot needs a value, not \"--frames\"")]
    [InlineData("--data-dir --lang", "--data-dir needs a value")]
    [InlineData("--frames 3 --frames 4", "expects a single argument")]
    [InlineData("--frames 0", "above 0")]
    [InlineData("--frames -5", "above 0")]
    [InlineData("--frames 1e3", "above 0")]
    [InlineData("--size 800", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "WIDTHxHEIGHT")]
    [InlineData("--size 800x600x2", "WIDTHxHEIGHT")]
    [InlineData("--lang klingon", "language code")]
    [InlineData("--lang ../../etc", "language code")]
    [InlineData("--fullscreen", "Unrecognized command or argument '--fullscreen'")]
    [InlineData("--frames 5 extra", "Unrecognized command or argument 'extra'")]
    public void BadOptionsAreRefusedByName(string line, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => Parse(line));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageOfEveryOptionAndRunsNothing(string line)
    {
        // Null options together with code 0 tell the caller to stop without an error. The usage
        // goes to the normal writer and the error writer stays empty.
        var output = new StringWriter();
        var error = new StringWriter();
        var options = HostCommandLine.Read([line], _ => null, output, error, out var code);

        Assert.Null(options);
        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        // Expected lines come from the option table itself, so an option added there is checked
        // without a change here.
        foreach (var option in WindowHostOptions.table)
            Assert.Contains($"{option.name} <{option.valueName}>", output.ToString());
    }

    [Fact]
    public void ARefusedLineGivesTheReasonThenTheUsageOnTheErrorWriter()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Here null comes with the refusal code, and the normal writer stays empty so that piped
        // output isn't mixed with complaints. The reason must come first, before the usage.
        Assert.Null(HostCommandLine.Read(["--size", "800"], _ => null, output, error, out var code));

        Assert.Equal(HostCommandLine.refusedExitCode, code);
        Assert.Equal("", output.ToString());
        Assert.StartsWith("--size needs WIDTHxHEIGHT", error.ToString());
        Assert.Contains("Usage:", error.ToString());
    }

    [Fact]
    public void ValuesAreTakenAsWritten() =>
        Assert.Equal("@shot.png", Parse("--screenshot @shot.png").screenshot); // not a file of options to read
}
