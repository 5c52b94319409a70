using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Scenes;

/// The level scenes: the depot's drive ("Game") and the tutorial drive ("game_2"). The route and train fill these
/// builders; until then each shows a camera over plain ground.
public static class LevelScenes
{
    public static void BuildGame() => BuildPlaceholder("Game");

    public static void BuildTutorial() => BuildPlaceholder("Tutorial");

    private static void BuildPlaceholder(string name)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.mainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 6, -20);
        camera.transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.9f, 0);
        var ground = new SceneObject(name + "Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(400, 400);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.36f, 0.52f, 0.30f), name: "Grass");
    }
}
