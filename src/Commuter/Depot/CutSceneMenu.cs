using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// The depot background's camera show: one camera at a time, the next every `TimeView` seconds.
public sealed class CutSceneMenu : Behaviour
{
    // Content.
    public List<SceneObject> Cameras = new();
    public float TimeView = 8f;

    public int cur;

    protected override void Start()
    {
        DisableAll();
        cur = 0;
        if (Cameras.Count > 0) Cameras[0].SetActive(true);
        InvokeRepeating(nameof(NextCamera), TimeView, TimeView);
    }

    public void NextCamera()
    {
        if (Cameras.Count == 0) return;
        DisableAll();
        cur = (cur + 1) % Cameras.Count;
        Cameras[cur].SetActive(true);
    }

    private void DisableAll()
    {
        foreach (var camera in Cameras) camera.SetActive(false);
    }
}
