using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// Widens the view a touch with the train's speed; left on its own it eases back to the resting angle.
public sealed class FOVSpeed : Behaviour
{
    public const float RestingFieldOfView = 60f;

    public Camera? cam;
    public bool NoAutostop;

    protected override void Update()
    {
        if (cam == null) return;
        if (NoAutostop)
        {
            cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, RestingFieldOfView, GameTime.deltaTime);
            return;
        }
        var train = TrainController.Instance;
        if (train == null || train.maxSpeed <= 0f) return;
        cam.fieldOfView = RestingFieldOfView + train.speed / train.maxSpeed;
    }
}
