using System.Runtime.InteropServices;

namespace Commuter.Platform.Storage;

/// A new file written whole and flushed to disk through the system's own calls, where .NET's would make a handle
/// object per save. Only on 64-bit Linux on x64 and Arm64, where the open flags below hold; elsewhere, or when
/// anything fails, the caller writes through .NET, which also tells why it failed.
internal static unsafe class NativeFile
{
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000;
    // Read and write for all, as .NET creates files; the umask takes its share.
    private const uint NewFileMode = 0x1b6;

    private static readonly delegate* unmanaged<byte*, int, uint, int> open;
    private static readonly delegate* unmanaged<int, byte*, nuint, nint> write;
    private static readonly delegate* unmanaged<int, int> fsync;
    private static readonly delegate* unmanaged<int, int> close;
    private static readonly delegate* unmanaged<byte*, byte*, int> rename;

    // Bound as the type is first used (as a file's names are made ready), so a save makes no binding of its own.
    static NativeFile()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64)) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "open", out var o) || !NativeLibrary.TryGetExport(libc, "write", out var w) ||
            !NativeLibrary.TryGetExport(libc, "fsync", out var f) || !NativeLibrary.TryGetExport(libc, "close", out var c) ||
            !NativeLibrary.TryGetExport(libc, "rename", out var r)) return;
        open = (delegate* unmanaged<byte*, int, uint, int>)o;
        write = (delegate* unmanaged<int, byte*, nuint, nint>)w;
        fsync = (delegate* unmanaged<int, int>)f;
        close = (delegate* unmanaged<int, int>)c;
        rename = (delegate* unmanaged<byte*, byte*, int>)r;
    }

    public static bool available => open != null;

    /// Creates or empties the file named by `path` (UTF-8, ending in NUL), writes the bytes and flushes them to disk;
    /// false when that is not done (a file may be left at the path).
    public static bool TryWrite(byte[]? path, ReadOnlySpan<byte> bytes)
    {
        if (path == null) return false;
        int fd;
        fixed (byte* name = path) fd = open(name, WriteOnly | Create | Truncate | CloseOnExec, NewFileMode);
        if (fd < 0) return false;
        var written = WriteAll(fd, bytes) && fsync(fd) == 0;
        return close(fd) == 0 && written;
    }

    /// Renames `from` over `to` (both UTF-8, ending in NUL) in one step; false when that is not done.
    public static bool TryRename(byte[]? from, byte[]? to)
    {
        if (from == null || to == null) return false;
        fixed (byte* source = from)
        fixed (byte* target = to)
            return rename(source, target) == 0;
    }

    private static bool WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            for (int done = 0; done < bytes.Length;)
            {
                var n = write(fd, start + done, (nuint)(bytes.Length - done));
                if (n <= 0) return false;
                done += (int)n;
            }
        }
        return true;
    }
}
