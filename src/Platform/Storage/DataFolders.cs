using Commuter.Platform.App;

namespace Commuter.Platform.Storage;

/// Where the game keeps its own files and where the shipped read-only data lies.
public static class DataFolders
{
    private static string? persistent;
    private static string? application;

    /// The private data folder: set by the host; defaults to $XDG_DATA_HOME/commuter or ~/.local/share/commuter.
    /// A folder that cannot be created or written is reported once and the game runs on without saving.
    public static string persistentDataPath
    {
        get
        {
            if (persistent == null) Use(DefaultPersistent());
            return persistent!;
        }
        set => Use(value);
    }

    /// Why the data folder cannot hold the game's files this run, or null when it can.
    public static string? persistentDataProblem { get; private set; }

    /// The read-only application data ("assets" beside the executable).
    public static string applicationDataPath
    {
        get => application ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => application = value;
    }

    public static string DefaultPersistent()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "commuter");
    }

    /// True for a file inside a data folder whose trouble was already reported.
    internal static bool IsInUnusableFolder(string fullPath) =>
        persistentDataProblem != null && persistent != null
        && fullPath.StartsWith(Path.TrimEndingDirectorySeparator(persistent) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    internal static void Reset()
    {
        persistent = null;
        persistentDataProblem = null;
        application = null;
    }

    private static void Use(string path)
    {
        persistent = Path.GetFullPath(path);
        persistentDataProblem = Problem(persistent);
        if (persistentDataProblem != null)
            AppLog.Warning($"Data folder \"{persistent}\" {persistentDataProblem}; the game runs without saving");
    }

    private static string? Problem(string dir)
    {
        if (File.Exists(dir)) return "cannot be created (a file of that name is in the way)";
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be created ({StoredFile.Reason(e)})";
        }
        // Every save goes through a temporary file beside its target, so a folder that takes no new file takes no save.
        var probe = Path.Combine(dir, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({StoredFile.Reason(e)})";
        }
    }
}
