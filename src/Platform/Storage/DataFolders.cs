namespace Commuter.Platform.Storage;

/// Where the game keeps its own files and where the shipped read-only data lies.
public static class DataFolders
{
    private static string? persistent;
    private static string? application;

    /// The private data folder: set by the host; defaults to $XDG_DATA_HOME/commuter or ~/.local/share/commuter.
    public static string persistentDataPath
    {
        get => persistent ??= DefaultPersistent();
        set
        {
            Directory.CreateDirectory(value);
            persistent = value;
        }
    }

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
        var path = Path.Combine(root, "commuter");
        Directory.CreateDirectory(path);
        return path;
    }

    internal static void Reset()
    {
        persistent = null;
        application = null;
    }
}
