using System.Text;

namespace Commuter.Platform.Storage;

/// What the saves of one file need, made once: its folder, the temp name they write first (this run's own), that name
/// as the system takes it, and a view of the file's attributes; so a save made again makes no garbage.
internal sealed class SavedPath
{
    private static readonly Dictionary<string, SavedPath> known = new(StringComparer.Ordinal);

    public readonly string directory;
    public readonly string temp;
    // The two names for the system's own calls, where there are any: UTF-8, ending in NUL.
    public readonly byte[]? tempName, fileName;
    private readonly FileInfo info;
    private int writing;

    private SavedPath(string full)
    {
        directory = Path.GetDirectoryName(full)!;
        temp = AtomicFile.TempName(full);
        if (NativeFile.available)
        {
            tempName = SystemName(temp);
            fileName = SystemName(full);
        }
        info = new FileInfo(full);
        // Made on the first look at the attributes otherwise: made here, not in a save.
        _ = info.Name;
    }

    private static byte[] SystemName(string path)
    {
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        return name;
    }

    public static SavedPath For(string full)
    {
        lock (known)
        {
            if (!known.TryGetValue(full, out var path)) known.Add(full, path = new SavedPath(full));
            return path;
        }
    }

    /// The kept temp name, for one save at a time; false while another save of the file writes it.
    public bool TakeTemp() => Interlocked.Exchange(ref writing, 1) == 0;

    public void GiveTempBack() => Volatile.Write(ref writing, 0);

    /// Read-only as the system's file attributes tell it (on Unix, the write permission of the one reading).
    public bool ReadOnly()
    {
        lock (info)
        {
            info.Refresh();
            // Masked, not HasFlag: a rarely run save stays unoptimised, where HasFlag boxes.
            return info.Exists && (info.Attributes & FileAttributes.ReadOnly) != 0;
        }
    }

    internal static void Reset()
    {
        lock (known) known.Clear();
    }
}
