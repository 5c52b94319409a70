namespace Commuter.Audio;

/// The sound volume slider of the mixer stack, with its own switch button.
public sealed class MySoundVolumeBar : MixerVolumeBar
{
    protected override VolumeKind kind => VolumeKind.Sound;

    public void OnSoundButton_Click() => ToggleSwitch();

    public void HandleSoundChanged() => FollowSwitch();
}
