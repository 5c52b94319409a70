namespace Commuter.Audio;

/// The music volume slider of the mixer stack, with its own switch button.
public sealed class MyMusicVolumeBar : MixerVolumeBar
{
    protected override VolumeKind kind => VolumeKind.Music;

    public void OnMusicButton_Click() => ToggleSwitch();

    public void HandleMusicChanged() => FollowSwitch();
}
