using Commuter.Audio;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Content.Sounds;

/// A scene's sound hub object: the mixer levels, its named one-shots, the scene's music loop and the sound player.
/// Music itself comes from the music player, so the hub's music lists stay empty.
public static class SoundHub
{
    public static SceneObject Build(AudioManager.SceneType kind)
    {
        var obj = new SceneObject("Sound");
        var t = obj.transform;
        var hub = obj.AddComponent<GlobalSoundController>();
        hub.mixer = GameMixer.Load();
        hub.buttonSound = Effect(t, SoundLibrary.ButtonPress);
        hub.switchSound = Effect(t, SoundLibrary.SwitchThrow);
        hub.tutorialStepSound = Effect(t, SoundLibrary.TutorialStep);
        hub.winWindowSound = Effect(t, SoundLibrary.WinWindow);
        hub.failWindowSound = Effect(t, SoundLibrary.FailWindow);
        hub.endGameInformationSound = Effect(t, SoundLibrary.EndGameInformation);
        hub.starSound = Effect(t, SoundLibrary.StarShine);
        hub.ticketSound = Effect(t, SoundLibrary.TicketPunch);
        hub.EffectsVolumeTestSound = Effect(t, SoundLibrary.EffectsTest);
        hub.MusicVolumeTestSound = SourceMaker.Flat(t, SoundLibrary.MusicTest, SoundLibrary.Get(SoundLibrary.MusicTest), GameMixer.Music);
        obj.AddComponent<AudioManager>().ThisIs = kind;

        var own = obj.AddComponent<AudioSource>();
        own.outputAudioMixerGroup = GameMixer.Group(GameMixer.Voices);
        var player = obj.AddComponent<SoundPlayer>();
        player.CustomSource = new ObjectTemplate("CustomSource", WorldSound);
        return obj;
    }

    private static AudioSource Effect(Transform parent, string name) =>
        SourceMaker.Flat(parent, name, SoundLibrary.Get(name), GameMixer.Effects);

    // The sound player's 3D one-shots: a source at a point of the world that removes itself after playing.
    private static SceneObject WorldSound()
    {
        var obj = new SceneObject("CustomSource");
        var source = obj.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = GameMixer.Group(GameMixer.Voices);
        source.spatialBlend = 1f;
        source.minDistance = 6f;
        source.maxDistance = 250f;
        obj.AddComponent<CustomAudioSource>();
        return obj;
    }
}
