namespace Commuter.Platform.Animation;

/// Which local value of a transform a clip track drives.
public enum TrackProperty
{
    Position,
    Rotation,
    Scale,
}
