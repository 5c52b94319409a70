/*
 * Checks two small components that act on sound: one that mutes the mixer while enabled, and a box
 * that clicks and explodes. Neither test steps the host, so the effects must be there as soon as
 * the call or the switch returns.
 */
using Commuter.Audio;
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Particles;
using Commuter.Platform.Scene;

namespace Commuter.Tests.Audio;

[Collection("Scene")]
public sealed class SmallSoundComponentsTests
{
    [Fact]
    public void TheMasterControlSilencesTheWholeMixWhileEnabled()
    {
        using var host = new HeadlessHost();
        var mixer = GameMixer.Create();
        var control = new SceneObject("Master").AddComponent<ControlMasterSound>();
        // Switched off before the mixer is assigned, so that the next enabling is the first to
        // find a mixer and act on it.
        control.enabled = false;
        control.rootMixer = mixer;
        control.enabled = true;
        mixer.GetFloat("Volume", out var on);
        control.enabled = false;
        mixer.GetFloat("Volume", out var off);
        // Enabled means -80 dB, silence; disabling puts the level back to 0 dB, unchanged
        // loudness.
        Assert.Equal((-80f, 0f), (on, off));
    }

    [Fact]
    public void TheBoxSoundsAtTheSoundVolumeAndItsBurstRaisesItsEvent()
    {
        using var host = new HeadlessHost();
        UserSettings.soundVolume = 0.3f;
        var obj = new SceneObject("Box");
        var click = obj.AddComponent<AudioSource>();
        // A silent clip will do, since the test reads the source's state and volume, not the mix.
        click.clip = AudioClip.Generate("click", 1f, t => 0f);
        var box = obj.AddComponent<ExplosionActivate>();
        box.sound = new SceneObject("Bang").AddComponent<AudioSource>();
        box.sound.clip = AudioClip.Generate("bang", 1f, t => 0f);
        box.expolisionParticle = new SceneObject("Particles").AddComponent<ParticleSystem>();
        // A counter rather than a flag, so an event raised twice would fail too.
        var raised = 0;
        box.additionEvent.AddListener(() => raised++);
        box.ClickBox();
        Assert.True(click.isPlaying);
        Assert.Equal(0.3f, click.volume);
        box.Explosion();
        Assert.True(box.sound.isPlaying && box.expolisionParticle.isPlaying);
        Assert.Equal(1, raised);
    }
}
