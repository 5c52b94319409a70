namespace Commuter.Audio;

/// The music volume slider of the per-source stack.
public sealed class MusicVolumeBar : VolumeBar
{
    protected override VolumeKind kind => VolumeKind.Music;

    public void HandleMusicChanged() => FollowSwitch();
}
