using System.Diagnostics;
using System.Globalization;

namespace Commuter.Bench;

/// `--against REV [--rounds N] MODE...`: this bench's own sources, and the level set-up it shares with the game's tests,
/// built against commit REV (a detached worktree under the temporary folder), then both builds run MODE in turns,
/// round after round, and each figure's median over the rounds is shown side by side. The machine is shared: only
/// figures of one such run compare. `--before PATH` runs the bench at PATH as the earlier build instead: one made by
/// hand for a commit whose content these sources outgrew.
public static class Against
{
    public static int Run(List<string> args)
    {
        var rev = BenchOptions.Take(args, "--against") ?? "HEAD~1";
        var rounds = BenchOptions.TakeInt(args, "--rounds") ?? 5;
        var built = BenchOptions.Take(args, "--before");
        var root = RepositoryRoot();
        var other = built ?? Prepare(root, rev);
        if (other == null) return 1;
        var self = Environment.ProcessPath!;
        var names = new List<string>();
        var figures = new Dictionary<string, (List<double> before, List<double> after, string unit)>();
        for (var r = 0; r < rounds; r++)
        {
            // Turn about, so neither build always runs on the warmer or the busier machine.
            foreach (var before in r % 2 == 0 ? new[] { true, false } : new[] { false, true })
            {
                var lines = RunChild(before ? other : self, args);
                if (lines == null) return 1;
                foreach (var (name, value, unit) in Figures.Read(lines))
                {
                    if (!figures.TryGetValue(name, out var f)) { names.Add(name); figures[name] = f = (new(), new(), unit); }
                    (before ? f.before : f.after).Add(value);
                }
            }
            Console.Error.WriteLine($"against {rev}: round {r + 1} of {rounds} done");
        }
        Console.WriteLine($"against {rev} ({Git(root, "rev-parse", "--short", rev)?.Trim()}), median of {rounds} rounds in turn: before -> now");
        foreach (var name in names)
        {
            var (before, after, unit) = figures[name];
            if (before.Count == 0 || after.Count == 0) continue;
            double b = Median(before), a = Median(after);
            var ratio = b != 0 ? string.Create(CultureInfo.InvariantCulture, $" ({a / b:P0} of before)") : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {b:F2} -> {a:F2} {unit}{ratio}"));
        }
        return 0;
    }

    // The worktree of `rev` with this bench's sources in place of its own, built; the path of its bench.
    private static string? Prepare(string root, string rev)
    {
        var sha = Git(root, "rev-parse", "--short", rev)?.Trim();
        if (string.IsNullOrEmpty(sha)) { Console.Error.WriteLine($"against: no commit {rev}"); return null; }
        var dir = Path.Combine(Path.GetTempPath(), "commuter-bench-" + sha);
        if (!Directory.Exists(dir) && Git(root, "worktree", "add", "--detach", dir, sha) == null) return null;
        var bench = Path.Combine(dir, "bench");
        foreach (var old in Directory.GetFiles(bench, "*.cs")) File.Delete(old);
        foreach (var source in Directory.GetFiles(Path.Combine(root, "bench")))
            if (source.EndsWith(".cs", StringComparison.Ordinal) || source.EndsWith(".csproj", StringComparison.Ordinal))
                File.Copy(source, Path.Combine(bench, Path.GetFileName(source)), overwrite: true);
        // The level set-up the bench shares with the game's tests goes over with it.
        var shared = Path.Combine("tests", "Shared", "Game");
        Directory.CreateDirectory(Path.Combine(dir, shared));
        foreach (var source in Directory.GetFiles(Path.Combine(root, shared), "*.cs"))
            File.Copy(source, Path.Combine(dir, shared, Path.GetFileName(source)), overwrite: true);
        if (Exec("dotnet", new[] { "build", Path.Combine(bench, "Bench.csproj"), "-c", "Release", "-nologo", "-v", "q" }, out _) != 0)
        {
            Console.Error.WriteLine($"against: the bench did not build against {rev} in {dir}");
            return null;
        }
        return Path.Combine(bench, "bin", "Release", "net10.0", "Commuter.Bench");
    }

    private static List<string>? RunChild(string path, List<string> args)
    {
        if (Exec(path, args, out var lines) == 0) return lines;
        Console.Error.WriteLine($"against: {path} {string.Join(' ', args)} failed");
        return null;
    }

    private static int Exec(string file, IEnumerable<string> args, out List<string> lines)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = new List<string>();
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } line) output.Add(line);
        p.WaitForExit();
        lines = output;
        return p.ExitCode;
    }

    private static string? Git(string root, params string[] args) =>
        Exec("git", new[] { "-C", root }.Concat(args), out var lines) == 0 ? string.Join('\n', lines) : null;

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Commuter.slnx"))) return d.FullName;
        throw new InvalidOperationException("against: run the bench from its repository's build");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
