/*
 * Start copies the stored volumes into the sliders and icons, then listens for slider moves. A
 * move goes through FollowSlider, which writes the volume, its switch and the icons, with a value
 * above 0 counting as on. An icon click goes through ToggleIcon, which ends by setting the slider,
 * so the same listener runs after it. Music and sound each keep their own remembered value for the
 * way back from silence.
 */
using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Audio;

/// The settings' music and sound sliders with their icon buttons: an icon shows whether its volume is above 0,
/// and clicking it silences the volume or brings back the one it had.
public sealed class GameSettingPanel : Behaviour
{
    // Content.
    public Slider? Music;
    public Slider? Sound;
    public SceneObject? MusicEnable;
    public SceneObject? MusicDisable;
    public SceneObject? SoundEnable;
    public SceneObject? SoundDisable;

    public float prevValueMus;
    public float prevValueSound;

    protected override void Start()
    {
        prevValueMus = UserSettings.musicVolume;
        prevValueSound = UserSettings.soundVolume;
        // Set without notifying and before the listeners are added, so opening the panel writes no
        // setting back.
        Music?.SetValueWithoutNotify(prevValueMus);
        Sound?.SetValueWithoutNotify(prevValueSound);
        ShowIcons(MusicEnable, MusicDisable, prevValueMus > 0f);
        ShowIcons(SoundEnable, SoundDisable, prevValueSound > 0f);
        Music?.onValueChanged.AddListener(SetMusicVolume);
        Sound?.onValueChanged.AddListener(SetSoundVolume);
    }

    protected override void OnDestroy()
    {
        Music?.onValueChanged.RemoveListener(SetMusicVolume);
        Sound?.onValueChanged.RemoveListener(SetSoundVolume);
    }

    public void SetMusicVolume(float value) => FollowSlider(VolumeKind.Music, value, MusicEnable, MusicDisable);

    public void SetSoundVolume(float value) => FollowSlider(VolumeKind.Sound, value, SoundEnable, SoundDisable);

    public void MusicButtonClick() => ToggleIcon(VolumeKind.Music, Music, MusicEnable, MusicDisable, ref prevValueMus);

    public void SoundButtonClick() => ToggleIcon(VolumeKind.Sound, Sound, SoundEnable, SoundDisable, ref prevValueSound);

    private static void FollowSlider(VolumeKind kind, float value, SceneObject? enable, SceneObject? disable)
    {
        VolumeSettings.SetVolume(kind, value);
        VolumeSettings.SetOn(kind, value > 0f);
        ShowIcons(enable, disable, value > 0f);
    }

    // The slider's own change then sets the switch from the new value.
    private static void ToggleIcon(VolumeKind kind, Slider? slider, SceneObject? enable, SceneObject? disable, ref float prev)
    {
        if (slider == null) return;
        if (enable != null && enable.activeSelf)
        {
            // Remembered before the slider drops to 0, when the level would be lost: from 0.7, one
            // click stores 0.7 and silences, and the next returns to 0.7. Dragging does not touch
            // prev, so a slider dragged to 0 comes back to the value from Start or from the last
            // silencing click.
            prev = slider.value;
            VolumeSettings.SetVolume(kind, 0f);
            ShowIcons(enable, disable, false);
            slider.value = 0f;
        }
        else
        {
            VolumeSettings.SetVolume(kind, prev);
            ShowIcons(enable, disable, true);
            slider.value = prev;
        }
    }

    /// <summary>
    /// The two icons are opposites, and ToggleIcon reads the enable icon's active state to decide
    /// which way a click goes.
    /// </summary>
    private static void ShowIcons(SceneObject? enable, SceneObject? disable, bool on)
    {
        enable?.SetActive(on);
        disable?.SetActive(!on);
    }
}
