namespace Commuter.Content.Trains;

/// Where a car runs in its train: the driven head, a carriage, or a driving trailer at the tail.
public enum CarRole
{
    Head,
    Middle,
    Tail,
}
