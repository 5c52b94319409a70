using Commuter.Platform.Hosting;

namespace Commuter.Platform.UI;

/// The window size in pixels that screen-space canvases fill: the reference 1920 x 1080 headless; the window host
/// sets it each frame (`UiRenderer.Build` does too).
public static class UiScreen
{
    public const int referenceWidth = 1920, referenceHeight = 1080;

    public static int width { get; private set; } = referenceWidth;
    public static int height { get; private set; } = referenceHeight;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    [ResetOnNewHost]
    private static void Reset() => SetSize(referenceWidth, referenceHeight);
}
