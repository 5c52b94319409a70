namespace Commuter.Platform.Audio;

/// Global pause and volume of everything that plays.
public static class AudioListener
{
    public static bool pause;
    public static float volume = 1f;

    [Hosting.ResetOnNewHost]
    internal static void Reset()
    {
        pause = false;
        volume = 1f;
    }
}
