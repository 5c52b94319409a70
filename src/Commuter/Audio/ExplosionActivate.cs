using Commuter.Platform.Audio;
using Commuter.Platform.Events;
using Commuter.Platform.Particles;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// A box that sounds when clicked and bursts with a sound, a particle effect and a scene event.
public sealed class ExplosionActivate : Behaviour
{
    public AudioSource? sound;
    public ParticleSystem? expolisionParticle;
    public readonly SceneEvent additionEvent = new();

    public void ClickBox() => EffectSound.PlayAtSoundVolume(GetComponent<AudioSource>());

    public void Explosion()
    {
        EffectSound.PlayAtSoundVolume(sound);
        if (expolisionParticle.Alive()) expolisionParticle.Play();
        additionEvent.Invoke();
    }
}
