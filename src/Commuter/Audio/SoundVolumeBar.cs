namespace Commuter.Audio;

/// The sound volume slider of the per-source stack.
public sealed class SoundVolumeBar : VolumeBar
{
    protected override VolumeKind kind => VolumeKind.Sound;

    public void HandleSoundChanged() => FollowSwitch();
}
