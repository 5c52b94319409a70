using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Commuter.Platform.App;
using Commuter.Platform.Input;
using Raylib_cs;

namespace Commuter.Platform.Hosting;

/// Hears every mouse button event as the window system delivers it. Raylib only keeps each button's state as of
/// the end of its poll, so a press and release inside one frame (a touchpad tap, a slow frame) leave no trace there.
/// Its GLFW is linked in without exports, so the button callback is found through the library's own symbol table
/// and chained in front of Raylib's, which goes on getting every event.
internal static unsafe partial class GlfwMouseButtons
{
    private static ButtonEdges[]? edges;
    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static nint listenedWindow;

    /// Installs the listener on the open window; false (and the per-frame state stays the source) where the
    /// bundled library does not allow it.
    public static bool Listen(ButtonEdges[] buttons)
    {
        var setCallback = Find("glfwSetMouseButtonCallback");
        if (setCallback == 0)
        {
            AppLog.Warning("Mouse buttons are read once a frame here: a click shorter than a frame can be missed");
            return false;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        edges = buttons;
        var window = (nint)Raylib.GetWindowHandle();
        // Listening twice on one window must not chain the listener to itself.
        if (window == listenedWindow) return true;
        raylibCallback = set(window, &OnButton);
        listenedWindow = window;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
        var all = edges;
        if (all != null && (uint)button < (uint)all.Length) all[button].Record(action != 0);
    }

    private static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !RuntimeInformation.ProcessArchitecture.Equals(Architecture.X64)) return 0;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var known = NativeLibrary.GetExport(library, "GetWindowHandle");
            if (dladdr(known, out var info) == 0 || info.fname == 0) return 0;
            var path = Marshal.PtrToStringUTF8(info.fname);
            if (path == null) return 0;
            var symbols = ElfSymbols(File.ReadAllBytes(path), "GetWindowHandle", name);
            // The exported function must sit where the table says, or the table is not this library's.
            if (symbols[0] == 0 || symbols[1] == 0 || info.fbase + (nint)symbols[0] != known) return 0;
            return info.fbase + (nint)symbols[1];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
                                      or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    // Values of the named function symbols in a 64-bit little-endian ELF file's symbol table (0 where absent).
    private static ulong[] ElfSymbols(byte[] elf, params string[] names)
    {
        var found = new ulong[names.Length];
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.AsSpan(sections + s * size, size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue; // SHT_SYMTAB
            var table = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = elf.AsSpan(sections + link * size, size);
            var text = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            for (var at = 0; at + 24 <= table.Length; at += 24)
            {
                var symbol = table.Slice(at, 24);
                if ((symbol[4] & 0xf) != 2) continue; // STT_FUNC
                var nameAt = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                var end = nameAt.IndexOf((byte)0);
                if (end < 0) continue;
                var symbolName = Encoding.ASCII.GetString(nameAt[..end]);
                var i = Array.IndexOf(names, symbolName);
                if (i >= 0) found[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fname;
        public nint fbase;
        public nint sname;
        public nint saddr;
    }

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(nint address, out DlInfo info);
}
