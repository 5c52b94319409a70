using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Depot;

/// A train model standing in the depot, with the camera inside its carriage.
public sealed class MoveTrain : Behaviour
{
    // Content: the carriage camera's object, which carries the touch look.
    public SceneObject? carriageCam;

    /// Looking straight ahead again each time the view opens.
    public void EnableCam()
    {
        if (!carriageCam.Alive()) return;
        var look = carriageCam!.GetComponent<FPSController>();
        if (look != null) look.rotationX = look.rotationY = 0f;
        carriageCam.SetActive(true);
    }

    public void DisableCam() => carriageCam?.SetActive(false);

    public void ChangeStatusCamera(bool enable)
    {
        if (enable) EnableCam();
        else DisableCam();
    }
}
