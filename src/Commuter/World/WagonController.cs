using System.Numerics;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Measures once where this wagon sits behind the head of the train.
public sealed class WagonController : Behaviour
{
    // Content: set by the train template.
    public WagonController? prevWagon;
    public Transform? platformPoint;
    public Transform frontLock = null!;
    public Transform rearLock = null!;

    // Measured.
    public float wagonOffset;
    public float platformOffset;
    public float head;
    public bool wagonReady;
    public float wayToPointCutThis;

    protected override void FixedUpdate()
    {
        if (prevWagon == null) MeasureHead();
        else if (prevWagon.wagonReady) MeasureBehind(prevWagon);
        if (wagonReady) enabled = false;
    }

    private void MeasureHead()
    {
        platformOffset = (platformPoint ?? frontLock).localPosition.Z;
        head = frontLock.localPosition.Z;
        wagonReady = true;
    }

    private void MeasureBehind(WagonController front)
    {
        wagonOffset = front.wagonOffset + Math.Abs(front.rearLock.localPosition.Z) + Math.Abs(frontLock.localPosition.Z);
        platformOffset = front.platformOffset;
        head = front.head;
        wagonReady = true;
    }

    /// How many of a train's wagons have measured their place.
    public static int CountReady(WagonController[] wagons)
    {
        int ready = 0;
        foreach (var wagon in wagons)
            if (wagon.wagonReady) ready++;
        return ready;
    }

    /// Moves the wagon to a pose on the track: through its body when it has one, so the physics step sees the move.
    public void MoveTo(Rigidbody? body, Vector3 position, Quaternion rotation)
    {
        if (body == null) transform.SetPositionAndRotation(position, rotation);
        else
        {
            body.position = position;
            body.rotation = rotation;
        }
    }
}
