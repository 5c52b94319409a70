using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// A car on a road: driven off at its spawner's speed and gone at the road's end or when the road is hidden, or a
/// parked one without a body. A car of a source is handed back to it, hidden, and driven off anew when sent again.
public sealed class LocalMoveCar : Behaviour
{
    // Content.
    public bool needMove = true;

    public Rigidbody? thisRB;

    private RandomStartCar? spawner;
    private bool parking;

    protected override void Awake()
    {
        thisRB = GetComponent<Rigidbody>();
        if (!needMove)
        {
            if (thisRB != null) Destroy(thisRB);
            thisRB = null;
            return;
        }
        spawner = transform.parent?.GetComponent<RandomStartCar>();
    }

    protected override void OnEnable()
    {
        if (needMove && thisRB != null && spawner != null) thisRB.velocity = transform.forward * spawner.startSpeed;
    }

    protected override void FixedUpdate()
    {
        if (needMove && transform.localPosition.Z > RandomStartCar.RoadLength) Leave();
    }

    private void Leave()
    {
        if (spawner.Alive()) HandBack();
        else Destroy(sceneObject);
    }

    // Hidden with its road, or at the road's end: its source keeps it hidden and sends it again as a new car.
    protected override void OnDisable()
    {
        if (!needMove || parking || !sceneObject.Alive()) return;
        if (spawner.Alive()) HandBack();
        else Destroy(sceneObject);
    }

    private void HandBack()
    {
        parking = true;
        spawner!.Park(sceneObject);
        parking = false;
    }
}
