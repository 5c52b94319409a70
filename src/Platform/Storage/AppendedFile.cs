using Microsoft.Win32.SafeHandles;

namespace Commuter.Platform.Storage;

/// A file the game only adds lines to (a log), kept open from one line to the next so that a line costs one write and
/// makes no garbage. Each line is handed to the system before `Append` returns, so a crash of the game loses none.
/// The rules of the player's files hold as in `StoredFile`: a kept or read-only file is refused, a failed write is
/// logged once and the game goes on. A file that went away (deleted, moved aside, replaced) is opened anew at its
/// path; the handle is let go when the host ends.
public sealed class AppendedFile
{
    private static readonly object openGate = new();
    private static readonly List<AppendedFile> open = new();

    public readonly string path;
    private readonly object gate = new();
    private SafeFileHandle? handle;
    // The mode the read-only answer was found for; the answer is asked again only when the mode changes.
    private UnixFileMode checkedMode;
    private bool readOnly;

    public AppendedFile(string path) => this.path = Path.GetFullPath(path);

    public bool IsOpen
    {
        get { lock (gate) return handle != null; }
    }

    /// Adds the bytes at the end of the file; false (logged once) when the file is refused or the write fails.
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (StoredFile.KeptReason(path) is { } reason)
            {
                Let();
                return StoredFile.Refused(path, reason);
            }
            try
            {
                if (!StillOurs())
                {
                    Let();
                    if (StoredFile.IsReadOnly(path)) return StoredFile.RefusedReadOnly(path);
                    Open();
                }
                if (ReadOnlyNow(handle!)) return StoredFile.RefusedReadOnly(path);
                // Written at the end as it is now: another writer, or a player who cut the file short, may have moved it.
                RandomAccess.Write(handle!, bytes, RandomAccess.GetLength(handle!));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Let();
                return StoredFile.FailedWrite(path, e);
            }
        }
        StoredFile.Saved(path);
        return true;
    }

    /// Lets the file go; the next line opens it again.
    public void Close()
    {
        lock (gate) Let();
    }

    /// Every file still open is let go: the host ends, or a new one starts.
    internal static void CloseAll()
    {
        AppendedFile[] all;
        lock (openGate) all = open.ToArray();
        foreach (var file in all) file.Close();
    }

    // Where the system gives no inode, a file at the path whose modification time is ours is taken for ours.
    private bool StillOurs() =>
        handle != null && (FileIdentity.Same(path, handle)
                           ?? (File.Exists(path) && File.GetLastWriteTimeUtc(path) == File.GetLastWriteTimeUtc(handle)));

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        checkedMode = ModeOf(handle);
        readOnly = false;
        // Binds the system calls of the check now, so the first line after this one costs no more than the rest.
        FileIdentity.Same(path, handle);
        lock (openGate) open.Add(this);
    }

    private bool ReadOnlyNow(SafeFileHandle held)
    {
        var mode = ModeOf(held);
        if (OperatingSystem.IsWindows() || mode != checkedMode)
        {
            checkedMode = mode;
            readOnly = File.GetAttributes(held).HasFlag(FileAttributes.ReadOnly);
        }
        return readOnly;
    }

    private static UnixFileMode ModeOf(SafeFileHandle held) => OperatingSystem.IsWindows() ? 0 : File.GetUnixFileMode(held);

    private void Let()
    {
        if (handle == null) return;
        handle.Dispose();
        handle = null;
        lock (openGate) open.Remove(this);
    }
}
