using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;

namespace Commuter.Content.Depot;

/// A train in the depot, built from the drive's own template the first time it is shown: only what draws is kept
/// (meshes, lamps, cab texts), so no controller of the drive wakes in the depot.
public sealed class DepotModel : Behaviour
{
    public string templatePath = "";
    public SceneObject? model;

    protected override void OnEnable()
    {
        if (model.Alive() || templatePath.Length == 0) return;
        var template = Resources.Load<ObjectTemplate>(templatePath);
        if (template == null) return;
        // Held in one build, so what is removed never wakes.
        using (BuildScope.Open())
        {
            model = Instantiate(template, transform);
            foreach (var component in model.GetComponentsInChildren<Component>(includeInactive: true))
                if (!Draws(component)) Destroy(component);
        }
        model.transform.localPosition = default;
    }

    private static bool Draws(Component c) => c is Transform or MeshFilter or MeshRenderer or Light or TextMesh;
}
