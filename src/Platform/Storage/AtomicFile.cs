using System.Text;

namespace Commuter.Platform.Storage;

/// Whole-file writes that never leave a half-written file: temp file, flush to disk, rename over the old one.
public static class AtomicFile
{
    /// Test seam: runs after the temp file is complete and before the rename; throwing here simulates a kill mid-save.
    public static Action<string>? beforeRename;

    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, Utf8.GetBytes(text), keepBackup);

    private static readonly UTF8Encoding Utf8 = new(false);

    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            beforeRename?.Invoke(full);
            if (keepBackup && File.Exists(full)) File.Copy(full, full + ".bak", true);
            File.Move(temp, full, true);
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    /// Moves a damaged file aside as name + suffix, keeping earlier ones (name.bad, name.bad.1, ...); answers the new path.
    public static string MoveAside(string path, string suffix = ".bad")
    {
        var target = FreeName(path, suffix);
        File.Move(path, target);
        return target;
    }

    /// The first of name + suffix, name + suffix + ".1", ... that nothing holds yet.
    public static string FreeName(string path, string suffix)
    {
        var target = path + suffix;
        for (var i = 1; File.Exists(target) || Directory.Exists(target); i++) target = $"{path}{suffix}.{i}";
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
