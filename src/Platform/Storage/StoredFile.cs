using System.Text;
using Commuter.Platform.App;

namespace Commuter.Platform.Storage;

/// The player's files under one rule: a file that could not be read is never written over, a save is atomic, and a
/// save that fails is logged once for its file while the game goes on with what it holds in memory.
public static class StoredFile
{
    private static readonly object gate = new();
    // Files of this run that must stay as they are, with the reason.
    private static readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);
    // Files whose failing save was already logged; a save that works again clears the mark.
    private static readonly HashSet<string> failing = new(StringComparer.Ordinal);

    /// The file's text, or missing; a file that exists but cannot be read is left alone from then on.
    public static StoredText Read(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return Unreadable(full, "it is a folder, not a file");
        try { return new StoredText(File.ReadAllText(full, Encoding.UTF8), null); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return StoredText.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Unreadable(full, Reason(e)); }
    }

    /// Replaces the file's text atomically; false (logged once) when it is refused or fails.
    public static bool Save(string path, string text) => Save(path, Utf8.GetBytes(text));

    /// Replaces the file's bytes atomically; false (logged once) when it is refused or fails. A save made again
    /// makes no garbage.
    public static bool Save(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        if (KeptReason(full) is { } refused) return Refused(full, refused);
        if (IsReadOnly(full)) return RefusedReadOnly(full);
        try { AtomicFile.WriteAllBytes(full, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return FailedWrite(full, e); }
        Saved(full);
        return true;
    }

    private static readonly UTF8Encoding Utf8 = new(false);

    /// Adds text at the end of the file (a log the game only appends to) and lets it go; false (logged once) when it
    /// fails. A log written often keeps an `AppendedFile` instead.
    public static bool Append(string path, string text)
    {
        var file = new AppendedFile(path);
        try { return file.Append(Utf8.GetBytes(text)); }
        finally { file.Close(); }
    }

    /// Moves a damaged file aside as name + suffix (keeping earlier ones); when it cannot be moved, it is left as it is
    /// and never written over this run. Answers the new path, or null.
    public static string? MoveAside(string path, string suffix = ".bad")
    {
        var full = Path.GetFullPath(path);
        try { return AtomicFile.MoveAside(full, suffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep(full, $"it is damaged and could not be moved aside ({Reason(e)})");
            return null;
        }
    }

    /// Copies the file aside as name + suffix before a save drops part of it; when no copy can be made, the file is
    /// left as it is this run. Answers the copy's path, or null.
    public static string? CopyAside(string path, string suffix = ".bad")
    {
        var full = Path.GetFullPath(path);
        try
        {
            var target = AtomicFile.FreeName(full, suffix);
            File.Copy(full, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep(full, $"part of it could not be read and no copy could be made ({Reason(e)})");
            return null;
        }
    }

    /// From now until the host ends, saves that would replace the file are refused.
    public static void Keep(string path, string reason)
    {
        lock (gate) kept.TryAdd(Path.GetFullPath(path), reason);
    }

    public static bool IsKept(string path)
    {
        lock (gate) return kept.ContainsKey(Path.GetFullPath(path));
    }

    /// The system's reason for a failed file operation, without the path it repeats.
    public static string Reason(Exception e)
    {
        var text = (e.InnerException is IOException inner ? inner : e).Message;
        if (e is UnauthorizedAccessException && e.InnerException is null) return "permission denied";
        var at = text.IndexOf(" : '", StringComparison.Ordinal);
        return (at > 0 ? text[..at] : text).TrimEnd('.');
    }

    internal static void Reset()
    {
        AppendedFile.CloseAll();
        SavedPath.Reset();
        lock (gate)
        {
            kept.Clear();
            failing.Clear();
        }
    }

    private static StoredText Unreadable(string full, string reason)
    {
        Keep(full, "it could not be read (" + reason + ")");
        return new StoredText(null, reason);
    }

    /// Why the file must stay as it is this run, or null.
    internal static string? KeptReason(string full)
    {
        lock (gate) return kept.TryGetValue(full, out var why) ? why : null;
    }

    // The refusals and failures of every writer of the player's files: each is logged once for its file, and its
    // line is made only then, so a file that keeps failing costs nothing more.
    internal static bool Refused(string full, string reason) =>
        FirstFailure(full) && Log($"\"{full}\" is not saved: it is left as it is because {reason}");

    internal static bool RefusedReadOnly(string full) =>
        FirstFailure(full) && Log($"\"{full}\" is not saved: the file is read-only, so it is left as it is");

    internal static bool FailedWrite(string full, Exception e) =>
        FirstFailure(full) && Log($"\"{full}\" could not be saved ({Reason(e)}); the previous file is left whole and the game goes on");

    /// A write went through: the next failure of the file is reported anew.
    internal static void Saved(string full)
    {
        lock (gate) failing.Remove(full);
    }

    // True for the first failure of the file since it last saved, unless its data folder was already reported whole.
    private static bool FirstFailure(string full)
    {
        bool first;
        lock (gate) first = failing.Add(full);
        return first && !DataFolders.IsInUnusableFolder(full);
    }

    // Always false: the write did not happen.
    private static bool Log(string line)
    {
        AppLog.Error(line);
        return false;
    }

    /// Read-only as the system's file attributes tell it (on Unix, the write permission of the one reading).
    internal static bool IsReadOnly(string full)
    {
        try { return SavedPath.For(full).ReadOnly(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
