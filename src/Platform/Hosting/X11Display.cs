using System.Runtime.InteropServices;

namespace Commuter.Platform.Hosting;

/// Asks the X server named by DISPLAY whether it answers before the window library starts, since raylib's GLFW
/// crashes inside its window set-up when the display cannot be opened.
public static partial class X11Display
{
    public const string needs = "the game needs an X11 display (or XWayland under Wayland)";

    /// Null when the display answers; otherwise one line saying what is wrong.
    public static string? Problem(string? display, TimeSpan wait)
    {
        if (string.IsNullOrEmpty(display))
            return $"there is no X display (DISPLAY is not set): {needs}; without one, run it under xvfb-run -a";
        // A display on a host that never replies would hold the start for minutes.
        var answer = Task.Run(() => Answer(display));
        if (!answer.Wait(wait)) return $"the X display \"{display}\" did not answer within {wait.TotalSeconds:0} s: {needs}";
        return answer.Result;
    }

    private static string? Answer(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return $"the X display \"{display}\" does not answer: {needs}";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library (libX11.so.6) cannot be loaded: {needs}";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
