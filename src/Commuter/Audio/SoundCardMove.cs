using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// The sound of a card sliding into place, at the player's sound volume.
public sealed class SoundCardMove : Behaviour
{
    public void CardMovedSoundPlay() => EffectSound.PlayAtSoundVolume(GetComponent<AudioSource>());
}
