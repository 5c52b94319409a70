using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Paints its renderer with one of its materials, drawn anew each time it is shown.
public sealed class RandomMat : Behaviour
{
    // Content.
    public List<Material> materials = new();
    public MeshRenderer? _renderer;

    protected override void OnEnable()
    {
        if (materials.Count == 0 || _renderer == null) return;
        _renderer.sharedMaterial = materials[SceneryRandom.shared.NextRange(0, materials.Count)];
    }
}
