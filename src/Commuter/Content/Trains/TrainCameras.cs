using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The train's camera rig: every view is off until the camera manager picks it, and each tells the train sound
/// whether the player listens from inside or out.
public static class TrainCameras
{
    public const float OrbitPitch = 16f;
    public const float OrbitYaw = 232f;
    public const float OrbitDistance = 19f;
    public const float OrbitMinDistance = 6f;
    public const float OrbitMaxDistance = 26f;

    /// A view fixed to a carriage: where on the car (from its plan), which way it looks and how wide.
    public sealed record CarriageView(string name, Func<CarPlan, Vector3> Position, float pitch, float yaw, float fieldOfView);

    /// Along the far side looking forward over the train, at the platform doors looking back, and off the roof.
    public static readonly CarriageView[] CarriageViews =
    {
        new("LeftSideForward", p => new Vector3(-p.halfWidth - 2.4f, p.sideTop + 0.9f, -p.halfLength + 0.5f), 6f, 7f, 55f),
        new("DoorsBack", p => new Vector3(p.halfWidth + 1.3f, p.floorY + 1.5f, p.halfLength - 1f), 3f, 172f, 58f),
        new("RoofBack", p => new Vector3(0f, p.roofTop + 1.6f, p.halfLength - 0.5f), 12f, 180f, 60f),
    };

    /// The car that carries carriage view k: the first carriage, the middle one and the last.
    public static int CarriageFor(int view, int cars)
    {
        if (cars <= 2) return cars - 1;
        return view switch
        {
            0 => cars - 1,
            1 => Math.Max(1, cars / 2),
            _ => 1,
        };
    }

    public static Camera Lens(SceneObject obj, float fieldOfView, InsideOutsideSwitcher.CameraState place)
    {
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.farClipPlane = 1500f;
        obj.tag = Camera.mainCameraTag;
        obj.AddComponent<InsideOutsideSwitcher>().thisCameraIs = place;
        obj.SetActive(false);
        return cam;
    }
}
