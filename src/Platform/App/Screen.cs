using Commuter.Platform.Hosting;

namespace Commuter.Platform.App;

/// The size of the window's drawing area in pixels. The window host sets it each frame; headless runs keep 1920×1080.
public static class Screen
{
    public const int defaultWidth = 1920;
    public const int defaultHeight = 1080;

    public static int width { get; private set; } = defaultWidth;
    public static int height { get; private set; } = defaultHeight;

    public static float dpi = 96f;

    /// Kept for the game's settings; the desktop never dims the screen.
    public static int sleepTimeout = SleepTimeout.SystemSetting;

    /// Hosts and tests change the size here; sizes below one pixel are raised to one.
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        SetSize(defaultWidth, defaultHeight);
        dpi = 96f;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}
