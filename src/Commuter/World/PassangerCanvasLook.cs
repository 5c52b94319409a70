using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.World;

/// Turns a passenger's ticket icon to the conductor's eye, and lets that eye's taps reach it.
public sealed class PassangerCanvasLook : Behaviour
{
    public Canvas? pasCanvas;
    public Camera? konduktorCamera;

    protected override void LateUpdate()
    {
        if (pasCanvas == null) return;
        if (pasCanvas.worldCamera == null || konduktorCamera == null)
        {
            konduktorCamera ??= ConductorCamera();
            if (konduktorCamera == null || !konduktorCamera.sceneObject.activeInHierarchy) return;
            pasCanvas.worldCamera = konduktorCamera;
        }
        var view = konduktorCamera.transform;
        transform.rotation = RotationMath.LookRotation(-view.forward, view.up);
    }

    /// The camera in the conductor's head, once there is a conductor.
    public static Camera? ConductorCamera()
    {
        var figure = Konductor_Controller.Instance?._konductor ?? TrainController.Instance?._trainKonduktor;
        return figure?.konduktorCamera?.GetComponent<Camera>();
    }
}
