using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// Plays the sound named "s" when it starts.
public sealed class SoundExample : Behaviour
{
    protected override void Start()
    {
        if (SoundPlayer.Instance.Alive()) SoundPlayer.Instance.Play("s", 1f);
    }
}
