using Commuter.Audio;
using Commuter.Platform.Audio;
using Commuter.Platform.Resources;
using Commuter.World;

namespace Commuter.Content.Sounds;

/// The game's one mixer, shared by every scene of a run. Master ("Volume") feeds the hub's music ("MusicVolume"),
/// its effects ("EffectsVolume") with the train's game effects below them ("GameEffectsVolume", then "InsideVolume"
/// and "OutsideVolume"), the drive's music ("GameMusicVolume"), and the voices that scale themselves by the player's
/// volumes, which no user level touches twice.
public static class GameMixer
{
    public const string Path = "Mixers/Commuter";
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string GameEffects = "GameEffects";
    public const string Inside = "Inside";
    public const string Outside = "Outside";
    public const string GameMusic = "GameMusic";
    public const string Voices = "Voices";

    public static void Register() => Resources.RegisterShared(Path, Create);

    /// The run's mixer; content built without the game's set-up (a test's train) registers it on first use.
    public static AudioMixer Load()
    {
        if (!Resources.Exists(Path)) Register();
        return Resources.Load<AudioMixer>(Path)!;
    }

    public static AudioMixerGroup Group(string name) =>
        Load().FindGroup(name) ?? throw new ArgumentException("no mixer group " + name, nameof(name));

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("Commuter");
        mixer.Expose(ControlMasterSound.VolumeParameter, mixer.master);
        mixer.Expose(GlobalSoundController.MusicVolumeParameter, mixer.AddGroup(Music));
        var effects = mixer.AddGroup(Effects);
        mixer.Expose(GlobalSoundController.EffectsVolumeParameter, effects);
        var game = mixer.AddGroup(GameEffects, effects);
        mixer.Expose(TrainSoundController.GameEffectsVolume, game);
        mixer.Expose(TrainSoundController.InsideVolume, mixer.AddGroup(Inside, game));
        mixer.Expose(TrainSoundController.OutsideVolume, mixer.AddGroup(Outside, game));
        mixer.Expose(TrainSoundController.GameMusicVolume, mixer.AddGroup(GameMusic));
        mixer.AddGroup(Voices);
        return mixer;
    }
}
