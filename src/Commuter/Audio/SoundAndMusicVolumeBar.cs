/*
 * Start takes the stored music volume as the slider's position and sets both switches from it.
 * From then on control runs two ways: a slider move goes through ValueChange to the volumes,
 * switches and mixer, and a change of the music switch goes through HandleVolumeChanged to the
 * volumes and slider.
 */
using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Audio;

/// One slider for both volumes of the mixer stack: it sets music and sound together and both switches with them.
public sealed class SoundAndMusicVolumeBar : Behaviour
{
    /// <summary>
    /// The level restored when music is switched on with the slider at 0; it stays 0.5 until a
    /// switch-off stores another.
    /// </summary>
    public float prevValue = 0.5f;
    /// Its own switch state.
    public bool value;

    private Slider? slider;
    private bool subscribed;

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        if (slider == null) return;
        slider.SetValueWithoutNotify(UserSettings.musicVolume);
        UserSettings.MusicChanged += HandleVolumeChanged;
        subscribed = true;
        value = slider.value > 0f;
        SetBoth(value);
        slider.onValueChanged.AddListener(OnSliderMoved);
    }

    protected override void OnDestroy()
    {
        if (subscribed) UserSettings.MusicChanged -= HandleVolumeChanged;
        slider?.onValueChanged.RemoveAllListeners();
    }

    private void OnSliderMoved(float _) => ValueChange();

    public void ValueChange()
    {
        if (slider == null) return;
        var v = slider.value;
        // Volumes go before switches, because HandleVolumeChanged copies the stored music volume
        // into the slider and would pull it back to the old value.
        UserSettings.SetMusicVolume(v);
        UserSettings.SetSoundVolume(v);
        if (UserSettings.musicEnabled && v == 0f) SetBoth(false);
        else if (!UserSettings.musicEnabled && v > 0f) SetBoth(true);
        VolumeSettings.ApplyToMixer(VolumeKind.Music);
        VolumeSettings.ApplyToMixer(VolumeKind.Sound);
    }

    public void HandleVolumeChanged()
    {
        if (slider == null) return;
        if (UserSettings.musicEnabled && slider.value == 0f) SetVolumes(prevValue);
        else if (!UserSettings.musicEnabled && slider.value > 0f)
        {
            // Switched off at 0.6, the bar stores 0.6 and drops to 0; switched on again, it
            // returns to 0.6.
            prevValue = slider.value;
            SetVolumes(0f);
        }
        slider.value = UserSettings.musicVolume;
    }

    private static void SetBoth(bool on)
    {
        UserSettings.SetMusicEnabled(on);
        UserSettings.SetSoundEnabled(on);
    }

    private static void SetVolumes(float v)
    {
        UserSettings.SetMusicVolume(v);
        UserSettings.SetSoundVolume(v);
    }
}
