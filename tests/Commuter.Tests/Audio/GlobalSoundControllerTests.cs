/*
 * Checks the mixer levels and the calls that go through the sound hub. The first two tests look at
 * decibels: how stored volumes become mixer parameters, and how the levels of nested groups add
 * up. The others start music through `GlobalSoundController`, and the button and horn through
 * `AudioManager`, which must find the hub and the train in the scene by itself.
 */
using Commuter.Audio;
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.Audio;

[Collection("Scene")]
public sealed class GlobalSoundControllerTests
{
    /// <summary>
    /// A volume v becomes 20 * log10(v) decibels: 0.5 gives -6.0206 and 0.1 gives -20. Zero has no
    /// logarithm and lands on the floor of -80, the same level as 0.0001.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, -6.0206f)]
    [InlineData(0f, 1f, -80f, 0f)]
    [InlineData(0.1f, 0.0001f, -20f, -80f)]
    public void TheMixerFollowsTheVolumesInDecibels(float music, float sound, float musicDb, float effectsDb)
    {
        using var host = new HeadlessHost();
        UserSettings.musicVolume = music;
        UserSettings.soundVolume = sound;
        UserSettings.musicEnabled = UserSettings.soundEnabled = false; // the switches stay out of the mixer
        var mixer = GameMixer.Create();
        new SceneObject("Sound").AddComponent<GlobalSoundController>().mixer = mixer;
        // The mixer is assigned after the component was added, so the levels are read only once a
        // frame has run.
        host.Step();
        mixer.GetFloat("MusicVolume", out var m);
        mixer.GetFloat("EffectsVolume", out var e);
        Assert.Equal(musicDb, m, 3);
        Assert.Equal(effectsDb, e, 3);
    }

    [Fact]
    public void TheGameMixerExposesEveryLevelTheSoundsSet()
    {
        var mixer = GameMixer.Create();
        // With each parameter at -6 dB, a group's gain shows how many levels lie on its path: four
        // make -24 dB, two make -12 dB.
        foreach (var name in new[] { "Volume", "MusicVolume", "EffectsVolume", "InsideVolume", "OutsideVolume", "GameEffectsVolume", "GameMusicVolume" })
            Assert.True(mixer.SetFloat(name, -6f), name);
        // The train's inside sounds sit under the game effects, the player's effects level and the master.
        Assert.Equal(Decibels.ToLinear(-24f), mixer.FindGroup(GameMixer.Inside)!.gain, 4);
        Assert.Equal(Decibels.ToLinear(-12f), mixer.FindGroup(GameMixer.GameMusic)!.gain, 4);
        mixer.SetFloat("Volume", -80f);
        // Compared without a tolerance: -80 dB has to mean a gain of exactly 0, not the 0.0001 the
        // formula would give.
        Assert.Equal(0f, mixer.FindGroup(GameMixer.Voices)!.gain);
    }

    [Fact]
    public void SomeMusicGivesTheLengthOfWhatItStartedOrZero()
    {
        using var host = new HeadlessHost();
        var hub = new SceneObject("Sound").AddComponent<GlobalSoundController>();
        // No menu music has been assigned, so there is nothing to start and the length is 0.
        Assert.Equal(0f, hub.PlaySomeMenuMusic());
        var source = new SceneObject("Track").AddComponent<AudioSource>();
        source.clip = AudioClip.Generate("t", 2.5f, t => 0f);
        // A list of one makes the pick certain, so the returned length must be this clip's 2.5 s.
        hub.gameMusic = new[] { source };
        Assert.Equal(2.5f, hub.PlaySomeGameMusic(), 3);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void TheSceneBoundCallsReachTheHubAndTheTrain()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Sound");
        var hub = obj.AddComponent<GlobalSoundController>();
        var manager = obj.AddComponent<AudioManager>();
        var button = new SceneObject("Button").AddComponent<AudioSource>();
        button.clip = AudioClip.Generate("b", 1f, t => 0f);
        hub.buttonSound = button;
        // Nothing hands the train to the manager; the horn calls have to look it up.
        var train = new SceneObject("Train").AddComponent<TrainSoundController>();
        manager.PlayButtonSound();
        Assert.True(button.isPlaying);
        manager.StartHornSound();
        Assert.True(train.horn);
        manager.EndHornSound();
        Assert.False(train.horn);
        // No train in the depot: the train's calls do nothing.
        EngineObject.Destroy(train.sceneObject);
        // There is no assert after this: the test passes if the call does not throw.
        manager.StartHornSound();
    }
}
