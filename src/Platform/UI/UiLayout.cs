using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// The per-frame geometry pass: canvases fit the screen, layout groups place their children, and every rect
/// re-places its Transform against its parent, top down.
internal static class UiLayout
{
    public static void Run()
    {
        CanvasRegistry.Sort();
        foreach (var c in CanvasRegistry.sorted)
        {
            c.Fit();
            Visit(c.transform);
        }
    }

    private static void Visit(Transform t)
    {
        var group = t.sceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.isActiveAndEnabled) group.Arrange();
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.sceneObject.activeSelf || child.destroyed) continue;
            child.sceneObject.GetComponent<RectTransform>()?.Refresh();
            Visit(child);
        }
    }
}
