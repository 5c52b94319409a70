namespace Commuter.Audio;

/// Which of the player's two volumes a widget works on.
public enum VolumeKind
{
    Music = 0,
    Sound = 1,
}
