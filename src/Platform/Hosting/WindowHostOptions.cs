using System.Globalization;
using Commuter.Platform.App;

namespace Commuter.Platform.Hosting;

/// The window host's command line: `--frames N`, `--screenshot FILE`, `--data-dir DIR` (or COMMUTER_DATA_DIR),
/// `--lang CODE`, `--size WxH`.
public sealed class WindowHostOptions
{
    public const string dataDirVariable = "COMMUTER_DATA_DIR";
    public const string usage = "options: --frames N  --screenshot FILE  --data-dir DIR  --lang CODE  --size WxH";

    /// Quit after this many frames; null runs until the window closes or the game quits.
    public int? frames;
    public string? screenshot;
    public string? dataDir;
    public string? lang;
    public int width = 1280;
    public int height = 720;

    /// Throws `ArgumentException` naming the bad option; `environment` reads a variable (null for none).
    public static WindowHostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var o = new WindowHostOptions();
        var fromEnv = environment(dataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) o.dataDir = fromEnv;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "--frames": o.frames = PositiveInt(name, Value()); break;
                case "--screenshot": o.screenshot = NonEmpty(name, Value()); break;
                case "--data-dir": o.dataDir = NonEmpty(name, Value()); break;
                case "--lang": o.lang = Language(Value()); break;
                case "--size": (o.width, o.height) = Size(Value()); break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        return o;
    }

    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{name} needs a whole number above 0, not \"{text}\"");

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new ArgumentException($"{name} needs a value") : text;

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
