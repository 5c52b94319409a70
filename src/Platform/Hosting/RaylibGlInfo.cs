using System.Runtime.InteropServices;

namespace Commuter.Platform.Hosting;

/// What the window's OpenGL is: a software rasterizer (Mesa's llvmpipe under Xvfb) shades every pixel on the CPU,
/// so the host leaves out what only a GPU pays for cheaply.
internal static unsafe class RaylibGlInfo
{
    private const uint glRenderer = 0x1F01;

    private static readonly string[] softwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic" };

    /// The renderer string of the current context, or null when the GL library cannot be asked.
    public static string? Renderer()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var getString)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(glRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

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
