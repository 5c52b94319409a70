using System.Globalization;

namespace Commuter.Bench;

/// The bench's own options, taken out of the argument list before the window host reads what is left.
public static class BenchOptions
{
    /// Removes `name` and its value from the options and returns the value.
    public static string? Take(List<string> args, string name)
    {
        int at = args.IndexOf(name);
        if (at < 0 || at + 1 >= args.Count) return null;
        var value = args[at + 1];
        args.RemoveRange(at, 2);
        return value;
    }

    public static int? TakeInt(List<string> args, string name) =>
        Take(args, name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : null;
}
