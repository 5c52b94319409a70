/*
 * Each physics step closes part of the gap to the target's position and blends the view direction
 * towards the target's, so the camera lags and then catches up.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// A camera that trails its target smoothly, turning to look the way the target looks.
public sealed class MyCameraController : Behaviour
{
    public Transform? target;
    public float smoothPosition = 10f;
    public float smoothRotation = 20f;
    public List<SceneObject> wagons = new();
    public bool followJoke;
    public float followJokeX, followJokeY, followJokeZ;
    public int i;

    protected override void FixedUpdate()
    {
        if (target == null)
        {
            AppLog.Info("А где мой таргет?");
            return;
        }
        float step = GameTime.deltaTime;
        // Clamping stops overshoot: at rate 10 a 0.02 s step covers 0.2 of the gap, and 0.1 s or
        // more covers it all.
        transform.position = Vector3.Lerp(transform.position, target.position, Mathf.Clamp01(smoothPosition * step));
        var forward = Vector3.Lerp(transform.forward, target.forward, Mathf.Clamp01(smoothRotation * step));
        // Opposite directions can cancel to almost nothing, which gives no heading, so the old
        // rotation stays.
        if (forward.LengthSquared() > 1e-8f) transform.rotation = Quat.LookRotation(forward, Vector3.UnitY);
    }
}
