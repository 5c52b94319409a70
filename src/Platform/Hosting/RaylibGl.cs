using System.Runtime.InteropServices;

namespace Commuter.Platform.Hosting;

/// The few OpenGL calls Raylib does not offer, and what the window's OpenGL is: a software rasterizer (Mesa's
/// llvmpipe under Xvfb) shades every pixel on the CPU, so the host leaves out what only a GPU pays for cheaply.
internal static unsafe class RaylibGl
{
    private const uint glRenderer = 0x1F01;

    private static delegate* unmanaged<void> flush;
    private static bool flushLooked;

    private static readonly string[] softwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic" };

    /// The renderer string of the current context, or null when the GL library cannot be asked.
    public static string? Renderer()
    {
        var getString = Export("glGetString");
        if (getString == 0) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(glRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// Hands what was drawn so far to the GL: a software one starts rasterizing on its threads while we go on.
    public static void Flush()
    {
        if (!flushLooked)
        {
            flush = (delegate* unmanaged<void>)Export("glFlush");
            flushLooked = true;
        }
        if (flush != null) flush();
    }

    private static nint Export(string name) =>
        NativeLibrary.TryLoad(LibraryName(), out var library) && NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;

    public static bool IsSoftware(string? renderer)
    {
        if (renderer == null) return false;
        foreach (var name in softwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
