using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Bench;

/// The people in a window, for a look: walkers, people standing about and people on the benches
/// (`--people-window [near] --screenshot FILE --frames N`; near looks at the benches from close by).
public static class PeopleWindow
{
    public static int Run(string[] args)
    {
        var near = args.Contains("near");
        var options = WindowHostOptions.Parse(args.Where(a => a != "--people-window" && a != "near").ToList(), Environment.GetEnvironmentVariable);
        options.frames ??= 240;
        using var host = new WindowHost(options);
        SceneManager.AddToBuild("people", () =>
        {
            PeopleScene.Build(walkers: 14, standing: 6, seated: 5);
            var cam = new SceneObject("Main Camera") { tag = Camera.mainCameraTag };
            cam.transform.position = near ? new Vector3(-1.2f, 1.8f, 1.5f) : new Vector3(-7.5f, 3.2f, -17f);
            cam.transform.LookAt(near ? new Vector3(2.6f, 1.0f, -4.2f) : new Vector3(0.5f, 1.4f, -6f));
            cam.AddComponent<Camera>().fieldOfView = 50f;
        });
        return host.Run();
    }
}
