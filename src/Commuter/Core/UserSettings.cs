/*
 * Holds the audio settings in static fields and mirrors them to the stored preferences. ReadPrefs
 * loads the fields without raising events, while each setter updates its field, stores the value
 * and notifies subscribers. Reset returns fields and events to their empty state for a new host,
 * so ReadPrefs has to run afterwards to bring the stored choices back.
 */
using Commuter.Platform.Hosting;

namespace Commuter.Core;

/// Sound and music switches and volumes (0 to 1), read by every audio component.
public static class UserSettings
{
    public delegate void ChangeSettingsEvent();

    public static bool soundEnabled;
    public static bool musicEnabled;
    public static float soundVolume;
    public static float musicVolume;

    /// Route direction of the tile-block track; nothing sets another value.
    public static int levelLoad;

    /// <summary>
    /// The empty handler lets the setters raise an event with no subscribers without a null check.
    /// </summary>
    public static event ChangeSettingsEvent SoundChanged = delegate { };
    public static event ChangeSettingsEvent MusicChanged = delegate { };
    public static event ChangeSettingsEvent SoundVolumeChanged = delegate { };
    public static event ChangeSettingsEvent MusicVolumeChanged = delegate { };

    public static bool SoundEnabled => soundEnabled;
    public static bool MusicEnabled => musicEnabled;
    public static float SoundVolume => soundVolume;
    public static float MusicVolume => musicVolume;

    [ResetOnNewHost]
    private static void Reset()
    {
        soundEnabled = musicEnabled = false;
        soundVolume = musicVolume = 0;
        levelLoad = 0;
        // A fresh delegate drops the earlier subscribers, which would otherwise still be called
        // under the new host.
        SoundChanged = delegate { };
        MusicChanged = delegate { };
        SoundVolumeChanged = delegate { };
        MusicVolumeChanged = delegate { };
    }

    public static void ReadPrefs()
    {
        // A missing key counts as 1, so sound starts switched on.
        soundEnabled = IntToBool(PlayerPrefsHelper.GetInt("sound", 1));
        musicEnabled = IntToBool(PlayerPrefsHelper.GetInt("music", 1));
        // A damaged store may hold anything: volumes are read back inside 0..1, NaN as the default.
        soundVolume = Audio.VolumeMath.StoredVolume(PlayerPrefsHelper.GetFloat("sound_vol", 0.5f), 0.5f);
        musicVolume = Audio.VolumeMath.StoredVolume(PlayerPrefsHelper.GetFloat("music_vol", 0.5f), 0.5f);
    }

    public static void SetSoundEnabled(bool value)
    {
        // Assigned before the event so that handlers reading SoundEnabled see the new value.
        soundEnabled = value;
        SoundChanged();
        PlayerPrefsHelper.SetInt("sound", value ? 1 : 0);
    }

    public static void SetMusicEnabled(bool value)
    {
        musicEnabled = value;
        MusicChanged();
        PlayerPrefsHelper.SetInt("music", value ? 1 : 0);
    }

    public static void SetSoundVolume(float value)
    {
        // Kept and stored as given; the limit to 0..1 is applied when ReadPrefs loads it.
        soundVolume = value;
        PlayerPrefsHelper.SetFloat("sound_vol", value);
        SoundVolumeChanged();
    }

    public static void SetMusicVolume(float value)
    {
        musicVolume = value;
        PlayerPrefsHelper.SetFloat("music_vol", value);
        MusicVolumeChanged();
    }

    /// <summary>
    /// Zero and negative numbers mean off, and any positive number means on.
    /// </summary>
    public static bool IntToBool(int value) => value > 0;
}
