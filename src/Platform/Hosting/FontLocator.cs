using System.Diagnostics;

namespace Commuter.Platform.Hosting;

/// Finds a system TTF with Latin and Cyrillic glyphs through fontconfig, with the usual Debian path as a fallback.
internal static class FontLocator
{
    public const string family = "DejaVu Sans";
    private static readonly string[] knownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    /// The font file, or null when neither fontconfig nor the known paths have one.
    public static string? Find()
    {
        var matched = AskFontconfig();
        if (IsFontFile(matched)) return matched;
        foreach (var p in knownPaths)
            if (IsFontFile(p)) return p;
        return null;
    }

    // An argument list, never a shell line: the family name reaches fc-match as one argument.
    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsFontFile(string? path) =>
        !string.IsNullOrEmpty(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
