using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Commuter.Platform.Storage;

/// Whether a path still names the file a handle holds: the same device and inode. Asked of the system directly, as
/// .NET tells neither; on 64-bit Linux `struct stat` begins with the two on every architecture.
internal static partial class FileIdentity
{
    private const int statSize = 256;
    private static bool known = OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    /// True or false; null where the system cannot tell (then the caller judges by what .NET shows).
    public static bool? Same(string path, SafeFileHandle handle)
    {
        if (!known) return null;
        Span<byte> held = stackalloc byte[statSize];
        Span<byte> named = stackalloc byte[statSize];
        var max = Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
        Span<byte> name = max <= 1024 ? stackalloc byte[max] : new byte[max];
        name[Encoding.UTF8.GetBytes(path, name)] = 0;
        var success = false;
        handle.DangerousAddRef(ref success);
        try
        {
            if (fstat((int)handle.DangerousGetHandle(), ref MemoryMarshal.GetReference(held)) != 0) return null;
            // A path that names nothing, or nothing we may look at, is not our file.
            if (stat(ref MemoryMarshal.GetReference(name), ref MemoryMarshal.GetReference(named)) != 0) return false;
            return held[..16].SequenceEqual(named[..16]);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            known = false;
            return null;
        }
        finally
        {
            if (success) handle.DangerousRelease();
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int fstat(int fd, ref byte buffer);

    [LibraryImport("libc.so.6")]
    private static partial int stat(ref byte path, ref byte buffer);
}
