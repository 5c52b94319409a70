namespace Commuter.Platform.Physics;

/// Whether a cast sees trigger colliders.
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}
