using System.Globalization;
using Commuter.Platform.App;

namespace Commuter.Platform.Hosting;

/// The window host's options, read from the command line by `HostCommandLine`.
public sealed class WindowHostOptions
{
    public const string dataDirVariable = "COMMUTER_DATA_DIR";

    /// Quit after this many frames; null runs until the window closes or the game quits.
    public int? frames;
    public string? screenshot;
    public string? dataDir;
    public string? lang;
    public int width = 1280;
    public int height = 720;
    /// A WAV file the mix of the whole run is written to.
    public string? audioOut;

    /// The command line, one option a line, in the order the usage lists them.
    public static readonly HostOption[] table =
    [
        new("--frames", "N", "quit after N frames", (o, v) => o.frames = PositiveInt("--frames", v)),
        new("--screenshot", "FILE", "save the last frame (or frame N with --frames N) as a PNG", (o, v) => o.screenshot = v),
        new("--data-dir", "DIR", $"the private data folder (preferences, the player record); also {dataDirVariable}", (o, v) => o.dataDir = v),
        new("--lang", "CODE", "the language the game starts in (en, ru, ...) instead of the system's", (o, v) => o.lang = Language(v)),
        new("--size", "WxH", "the window size in pixels, default 1280x720", (o, v) => (o.width, o.height) = Size(v)),
        new("--audio-out", "FILE.wav", "write what the mix plays during the run to a WAV file, with or without a sound device", (o, v) => o.audioOut = v),
    ];

    /// The options of a command line that must hold no help request; throws `ArgumentException` naming what is refused.
    public static WindowHostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var error = new StringWriter();
        if (HostCommandLine.Read(args, environment, TextWriter.Null, error, out _) is { } options) return options;
        var reasons = error.ToString().Split(Environment.NewLine + Environment.NewLine)[0].Trim();
        throw new ArgumentException(reasons.Length > 0 ? reasons.Replace(Environment.NewLine, "; ") : "the usage was asked for");
    }

    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{name} needs a whole number above 0, not \"{text}\"");

    /// A language code the game knows ("en", "ru", "pt-BR"); anything else is refused.
    private static string Language(string text) =>
        SystemLanguages.FromName(text) != SystemLanguage.Unknown
            ? text
            : throw new ArgumentException($"--lang needs a known language code such as en or ru, not \"{text}\"");

    private static (int, int) Size(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
            return (w, h);
        throw new ArgumentException($"--size needs WIDTHxHEIGHT between 160x120 and 16384x16384, not \"{text}\"");
    }
}
