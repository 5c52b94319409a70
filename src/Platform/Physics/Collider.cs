using Commuter.Platform.Scene;

namespace Commuter.Platform.Physics;

/// Base of the colliders; the shapes and the physics world fill it in.
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
