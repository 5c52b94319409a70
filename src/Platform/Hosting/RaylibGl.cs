using System.Runtime.InteropServices;
using Raylib_cs;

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

    private const uint glPolygonOffsetFill = 0x8037;
    private const uint glNone = 0;

    private static delegate* unmanaged<uint, void> enable, disable, drawBuffer, readBuffer;
    private static delegate* unmanaged<float, float, void> polygonOffset;
    private static bool stateLooked;

    /// Pushes depth away by a slope-scaled amount while drawing a shadow map, so lit faces do not shadow themselves.
    public static void DepthOffset(float factor, float units)
    {
        LookUpState();
        if (enable == null || polygonOffset == null) return;
        if (factor == 0f && units == 0f)
        {
            disable(glPolygonOffsetFill);
            return;
        }
        enable(glPolygonOffsetFill);
        polygonOffset(factor, units);
    }

    /// A framebuffer that holds only depth draws and reads no colour.
    public static void NoColourBuffers()
    {
        LookUpState();
        if (drawBuffer != null) drawBuffer(glNone);
        if (readBuffer != null) readBuffer(glNone);
    }

    /// Makes a depth texture answer "lit or not" when sampled against a depth, blending the four nearest answers
    /// when `blend` (one read for a soft edge).
    public static void DepthCompare(uint texture, bool blend)
    {
        LookUpState();
        if (bindTexture == null || texParameter == null) return;
        const uint texture2D = 0x0DE1, compareMode = 0x884C, compareFunc = 0x884D, compareRefToTexture = 0x884E, lessOrEqual = 0x0203;
        const uint minFilter = 0x2801, magFilter = 0x2800, nearest = 0x2600, linear = 0x2601;
        bindTexture(texture2D, texture);
        texParameter(texture2D, compareMode, (int)compareRefToTexture);
        texParameter(texture2D, compareFunc, (int)lessOrEqual);
        texParameter(texture2D, minFilter, (int)(blend ? linear : nearest));
        texParameter(texture2D, magFilter, (int)(blend ? linear : nearest));
        bindTexture(texture2D, 0);
    }

    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, uint, int, void> texParameter;

    private static void LookUpState()
    {
        if (stateLooked) return;
        stateLooked = true;
        enable = (delegate* unmanaged<uint, void>)Export("glEnable");
        disable = (delegate* unmanaged<uint, void>)Export("glDisable");
        drawBuffer = (delegate* unmanaged<uint, void>)Export("glDrawBuffer");
        readBuffer = (delegate* unmanaged<uint, void>)Export("glReadBuffer");
        polygonOffset = (delegate* unmanaged<float, float, void>)Export("glPolygonOffset");
        bindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
        texParameter = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");
    }

    private const uint glTriangles = 0x0004, glUnsignedShort = 0x1403;

    private static delegate* unmanaged<uint, int*, uint, void**, int, void> multiDrawElements;
    private static bool multiDrawLooked;

    // The runs' index counts and byte offsets (16-bit indices, as Raylib's own draws use), kept between frames.
    private static int[] runCounts = new int[64];
    private static nint[] runOffsets = new nint[64];

    /// Draws stretches of the bound vertex array's index list (in triangles) and returns the GL draws it took: one
    /// multi-draw for all of them where the GL has it, else one a run.
    public static int DrawRuns(ReadOnlySpan<DrawRange> runs)
    {
        if (runs.Length > 1 && MultiDraw(runs)) return 1;
        foreach (var run in runs) Rlgl.DrawVertexArrayElements(run.start * 3, run.count * 3, null);
        return runs.Length;
    }

    private static bool MultiDraw(ReadOnlySpan<DrawRange> runs)
    {
        if (!multiDrawLooked)
        {
            multiDrawElements = (delegate* unmanaged<uint, int*, uint, void**, int, void>)Export("glMultiDrawElements");
            multiDrawLooked = true;
        }
        if (multiDrawElements == null) return false;
        if (runCounts.Length < runs.Length)
        {
            runCounts = new int[runs.Length * 2];
            runOffsets = new nint[runs.Length * 2];
        }
        for (var i = 0; i < runs.Length; i++)
        {
            runCounts[i] = runs[i].count * 3;
            runOffsets[i] = runs[i].start * 3 * sizeof(ushort);
        }
        fixed (int* counts = runCounts)
        fixed (nint* offsets = runOffsets)
            multiDrawElements(glTriangles, counts, glUnsignedShort, (void**)offsets, runs.Length);
        return true;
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
