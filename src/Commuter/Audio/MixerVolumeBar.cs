namespace Commuter.Audio;

/// A volume bar of the mixer stack: it keeps its own switch state and writes the hub's mixer level.
public abstract class MixerVolumeBar : VolumeBar
{
    /// Its own switch state.
    public bool value;

    protected override bool throughMixer => true;

    protected override void StartSwitch(bool on)
    {
        base.StartSwitch(on);
        value = on;
    }

    protected void ToggleSwitch()
    {
        value = !value;
        VolumeSettings.SetOn(kind, value);
    }
}
