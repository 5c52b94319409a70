using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// A car on a road: driven off at its spawner's speed and gone at the road's end, or a parked one without a body.
public sealed class LocalMoveCar : Behaviour
{
    // Content.
    public bool needMove = true;

    public Rigidbody? thisRB;

    protected override void Awake()
    {
        thisRB = GetComponent<Rigidbody>();
        if (!needMove)
        {
            if (thisRB != null) Destroy(thisRB);
            thisRB = null;
            return;
        }
        var spawner = transform.parent?.GetComponent<RandomStartCar>();
        if (thisRB != null && spawner != null) thisRB.velocity = transform.forward * spawner.startSpeed;
    }

    protected override void FixedUpdate()
    {
        if (needMove && transform.localPosition.Z > RandomStartCar.RoadLength) Destroy(sceneObject);
    }

    protected override void OnDisable()
    {
        if (needMove) Destroy(sceneObject);
    }
}
