using System.Numerics;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Depot;

/// The depot's cameras: the shots round the chosen train that the cut-scene show cycles through (the first is the
/// depot camera), and the controller that swaps them for the view inside the train.
public static class DepotCameras
{
    public const float ShotSeconds = 9f;

    /// Where each shot drifts from and to, and what it looks at: the nose from just inside the doors, low along the
    /// side, down from under the lamps, and back along the train from its flank. Every one stays inside the shed, below
    /// its lamps: a camera out in the yard saw the front wall over the doors as a slab across the screen.
    internal static readonly (Vector3 from, Vector3 to, Vector3 target, float fov)[] Shots =
    {
        (new(9.5f, 2.4f, 24.5f), new(7.5f, 2.1f, 22f), new(-1.5f, 2.3f, 6f), 48f),
        (new(-4.2f, 0.9f, 19f), new(-3.6f, 1.1f, 14f), new(0.5f, 2.3f, -4f), 52f),
        (new(11.5f, 6.9f, 24.5f), new(9f, 6.5f, 20f), new(-2f, 1.2f, 0f), 50f),
        (new(4.6f, 1.8f, -26f), new(4.2f, 2.0f, -16f), new(0.4f, 2.4f, 10f), 50f),
    };

    /// The show under `parent`; gives back its root and the depot camera.
    public static (CutSceneMenu show, Camera depot) Build(Transform parent)
    {
        var root = new SceneObject("DepotCameras", parent);
        var show = root.AddComponent<CutSceneMenu>();
        show.TimeView = ShotSeconds;
        Camera? first = null;
        for (int k = 0; k < Shots.Length; k++)
        {
            var (from, to, target, fov) = Shots[k];
            var obj = new SceneObject("Shot " + k, root.transform);
            var cam = obj.AddComponent<Camera>();
            cam.fieldOfView = fov;
            cam.nearClipPlane = 0.1f;
            cam.farClipPlane = 600f;
            cam.clearFlags = CameraClearFlags.Skybox;
            obj.tag = Camera.mainCameraTag;
            var drift = obj.AddComponent<CameraDrift>();
            (drift.from, drift.to, drift.target, drift.seconds) = (from, to, target, ShotSeconds);
            show.Cameras.Add(obj);
            first ??= cam;
        }
        return (show, first!);
    }

    public static MenuCameraController Controller(Transform parent, Camera depot, MessageBool interior)
    {
        var controller = new SceneObject("MenuCameraController", parent).AddComponent<MenuCameraController>();
        controller.depoCamera = depot;
        controller.interiorChange = interior;
        return controller;
    }
}
