using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Group settings for a subtree: `alpha` multiplies down the tree, `interactable` false makes every control below
/// inert, `blocksRaycasts` false lets the pointer pass through everything below. Alpha alone does not stop hits.
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// Whether the groups above `obj` allow interaction.
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var g = t.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
