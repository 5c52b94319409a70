using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// Small effects bound in scene data play their own source at the player's sound volume.
internal static class EffectSound
{
    public static void PlayAtSoundVolume(AudioSource? source)
    {
        if (!source.Alive()) return;
        source.volume = UserSettings.soundVolume;
        source.Play();
    }
}
