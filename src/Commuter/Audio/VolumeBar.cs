using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Audio;

/// A volume slider for one of the player's volumes that also works the switch: at 0 it switches off, above 0 on;
/// switched off from elsewhere it keeps its place in `prevValue` and goes to 0. Mixer bars also write the hub's level.
public abstract class VolumeBar : Behaviour
{
    /// The volume restored when the switch comes back on.
    public float prevValue = 0.5f;

    protected Slider? slider;
    private bool subscribed;

    protected abstract VolumeKind kind { get; }

    /// Mixer bars set the switch from the slider when they start and write the hub's mixer level on every change.
    protected virtual bool throughMixer => false;

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        if (slider == null) return;
        slider.SetValueWithoutNotify(VolumeSettings.Volume(kind));
        VolumeSettings.Subscribe(kind, OnSwitchChanged);
        subscribed = true;
        if (throughMixer) StartSwitch(slider.value > 0f);
        slider.onValueChanged.AddListener(OnSliderMoved);
    }

    protected override void OnDestroy()
    {
        if (subscribed) VolumeSettings.Unsubscribe(kind, OnSwitchChanged);
        slider?.onValueChanged.RemoveListener(OnSliderMoved);
    }

    protected virtual void StartSwitch(bool on) => VolumeSettings.SetOn(kind, on);

    private void OnSliderMoved(float value) => OnSlider(value);

    /// The slider's value-changed operation, for content that binds it.
    public void OnValueChange()
    {
        if (slider != null) OnSlider(slider.value);
    }

    private void OnSwitchChanged() => FollowSwitch();

    /// The slider moved: the volume follows, the switch goes off at 0 and on above it.
    protected void OnSlider(float value)
    {
        VolumeSettings.SetVolume(kind, value);
        var on = VolumeSettings.IsOn(kind);
        if (on && value == 0f) VolumeSettings.SetOn(kind, false);
        else if (!on && value > 0f) VolumeSettings.SetOn(kind, true);
        if (throughMixer) VolumeSettings.ApplyToMixer(kind);
    }

    /// The switch changed elsewhere: on with the slider at 0 brings back `prevValue`; off with the slider up keeps
    /// its place and silences.
    protected void FollowSwitch()
    {
        if (slider == null) return;
        var on = VolumeSettings.IsOn(kind);
        if (on && slider.value == 0f) VolumeSettings.SetVolume(kind, prevValue);
        else if (!on && slider.value > 0f)
        {
            prevValue = slider.value;
            VolumeSettings.SetVolume(kind, 0f);
        }
        else return;
        slider.value = VolumeSettings.Volume(kind);
    }
}
