using Commuter.Platform.Scene;

namespace Commuter.World;

/// A camera that keeps its eye on its target.
public sealed class CameraOnStationMove : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target != null) transform.LookAt(target);
    }
}
