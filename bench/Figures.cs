using System.Globalization;

namespace Commuter.Bench;

/// One line per figure, "figure: NAME: VALUE UNIT", so `--against` can read a run of another build.
public static class Figures
{
    public const string prefix = "figure: ";

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}{name}: {value:F2} {unit}"));

    /// The figures of a bench's output: name, value and unit.
    public static IEnumerable<(string name, double value, string unit)> Read(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var at = line.LastIndexOf(": ", StringComparison.Ordinal);
            var rest = line[(at + 2)..].Split(' ', 2);
            if (at <= prefix.Length || !double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) continue;
            yield return (line[prefix.Length..at], value, rest.Length > 1 ? rest[1] : "");
        }
    }
}
