using System.Text;

namespace Commuter.Platform.Storage;

/// Whole-file writes that never leave a half-written file: temp file, flush to disk, rename over the old one.
public static class AtomicFile
{
    /// Test seam: runs after the temp file is complete and before the rename; throwing here simulates a kill mid-save.
    public static Action<string>? beforeRename;

    // The shared encoding, not a field of our own: a type with no field to set up makes none in its first save.
    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), keepBackup);

    /// Makes ready what saves of the file need, so the first one makes no garbage either.
    public static void Prepare(string path) => SavedPath.For(Path.GetFullPath(path));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        var saved = SavedPath.For(full);
        if (!Directory.Exists(saved.directory)) Directory.CreateDirectory(saved.directory);
        // The kept temp name serves one save at a time; a save of the same file made meanwhile takes a fresh one.
        // Where the system's own calls fail, .NET's do the step again and tell why.
        var kept = saved.TakeTemp();
        var temp = kept ? saved.temp : TempName(full);
        var renamed = false;
        try
        {
            if (!kept || !NativeFile.TryWrite(saved.tempName, bytes)) WriteTemp(temp, bytes);
            beforeRename?.Invoke(full);
            if (keepBackup && File.Exists(full)) File.Copy(full, full + ".bak", true);
            if (!kept || !NativeFile.TryRename(saved.tempName, saved.fileName)) File.Move(temp, full, true);
            renamed = true;
        }
        finally
        {
            if (!renamed && File.Exists(temp)) TryDelete(temp);
            if (kept) saved.GiveTempBack();
        }
    }

    /// A temp name beside the file that no other run uses.
    internal static string TempName(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");

    // Create, not CreateNew: the name is this run's own, and a direct write that failed may have left it.
    private static void WriteTemp(string temp, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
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
