using System.CommandLine;
using System.CommandLine.Parsing;

namespace Commuter.Platform.Hosting;

/// Reads the window host's options from the command line with the usual conventions: `--help` and `-h` print the
/// usage, an unknown option or a missing value is refused with the usage.
public static class HostCommandLine
{
    public const int refusedExitCode = 2;
    public const string description = "Commuter: drive a commuter train through its stations on time.";

    // Values are taken as written: a value starting with @ is a file name, not a list of options to read from it.
    private static readonly ParserConfiguration parser = new() { ResponseFileTokenReplacer = null };

    /// The options to run with, or null with the exit code when the line asked for the usage (0, printed on `output`)
    /// or was refused (2, the reason and the usage printed on `error`).
    public static WindowHostOptions? Read(IReadOnlyList<string> args, Func<string, string?> environment,
        TextWriter output, TextWriter error, out int exitCode)
    {
        var (command, options) = Build();
        var result = command.Parse(args, parser);
        if (result.Errors.Count > 0)
        {
            // What is wrong with an option comes before the stray words it leaves behind.
            foreach (var e in result.Errors.OrderBy(e => e.SymbolResult is OptionResult ? 0 : 1)) error.WriteLine(e.Message);
            error.WriteLine();
            WriteUsage(error);
            exitCode = refusedExitCode;
            return null;
        }
        if (result.Action != null)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        var read = new WindowHostOptions();
        var fromEnvironment = environment(WindowHostOptions.dataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) read.dataDir = fromEnvironment;
        for (var i = 0; i < options.Length; i++)
            if (result.GetValue(options[i]) is { } value) WindowHostOptions.table[i].apply(read, value);
        exitCode = 0;
        return read;
    }

    public static void WriteUsage(TextWriter to)
    {
        var (command, _) = Build();
        command.Parse(["--help"], parser).Invoke(new InvocationConfiguration { Output = to, Error = to });
    }

    private static (RootCommand, Option<string>[]) Build()
    {
        var command = new RootCommand(description);
        var options = WindowHostOptions.table.Select(Option).ToArray();
        foreach (var option in options) command.Options.Add(option);
        return (command, options);
    }

    private static Option<string> Option(HostOption entry)
    {
        var option = new Option<string>(entry.name) { HelpName = entry.valueName, Description = entry.description };
        option.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{entry.name} needs a value, not \"{value}\"");
                return;
            }
            try { entry.apply(new WindowHostOptions(), value); }
            catch (ArgumentException e) { result.AddError(e.Message); }
        });
        return option;
    }
}
