using Commuter.Core;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// The player's switch and volume of one kind, so one widget shape serves music and sound.
public static class VolumeSettings
{
    public static float Volume(VolumeKind kind) => kind == VolumeKind.Music ? UserSettings.musicVolume : UserSettings.soundVolume;

    public static bool IsOn(VolumeKind kind) => kind == VolumeKind.Music ? UserSettings.musicEnabled : UserSettings.soundEnabled;

    public static void SetVolume(VolumeKind kind, float value)
    {
        if (kind == VolumeKind.Music) UserSettings.SetMusicVolume(value);
        else UserSettings.SetSoundVolume(value);
    }

    public static void SetOn(VolumeKind kind, bool on)
    {
        if (kind == VolumeKind.Music) UserSettings.SetMusicEnabled(on);
        else UserSettings.SetSoundEnabled(on);
    }

    public static void Subscribe(VolumeKind kind, UserSettings.ChangeSettingsEvent handler)
    {
        if (kind == VolumeKind.Music) UserSettings.MusicChanged += handler;
        else UserSettings.SoundChanged += handler;
    }

    public static void Unsubscribe(VolumeKind kind, UserSettings.ChangeSettingsEvent handler)
    {
        if (kind == VolumeKind.Music) UserSettings.MusicChanged -= handler;
        else UserSettings.SoundChanged -= handler;
    }

    /// The mixer level of that kind from its volume, through the scene's sound hub.
    public static void ApplyToMixer(VolumeKind kind)
    {
        var hub = GlobalSoundController.Instance;
        if (!hub.Alive()) return;
        if (kind == VolumeKind.Music) hub.ChangeMusicVolume();
        else hub.ChangeEffectsVolume();
    }
}
