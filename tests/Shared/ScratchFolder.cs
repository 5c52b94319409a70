namespace Commuter.Tests.Shared;

/// A fresh temporary folder for a test that takes permissions away; disposing gives them back and removes it all.
public sealed class ScratchFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "commuter-scratch-" + Guid.NewGuid().ToString("N"));

    public ScratchFolder() => Directory.CreateDirectory(path);

    public string this[string name] => Path.Combine(path, name);

    /// Sets a file's or folder's mode, written as in chmod ("000", "555").
    public static void Mode(string target, string octal)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32(octal, 8));
    }

    /// Gives every file and folder inside back to its owner, as a player fixing the permissions would.
    public void GiveBack()
    {
        if (Directory.Exists(path)) Open(path);
    }

    public void Dispose()
    {
        GiveBack();
        if (Directory.Exists(path)) Directory.Delete(path, true);
    }

    private static void Open(string dir)
    {
        Mode(dir, "700");
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
        {
            if (Directory.Exists(entry) && !File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint)) Open(entry);
            else if (!File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint)) Mode(entry, "600");
        }
    }
}
