using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Rect = Commuter.Platform.UI.Rect;

namespace Commuter.Tests.Support;

/// What a screen shows as boxes: the shown children of a canvas (looking inside the groups that only hold
/// others), and the boxes among them that overlap or leave the window.
public static class ScreenRects
{
    // The driving screen's panel groups the HUD switches; their own children are what must not overlap.
    public static readonly HashSet<string> DrivingGroups = new() { "CabineUI", "Controls", "WayUI", "StationUI", "InsideUI" };

    public static void Collect(Transform parent, List<(string name, Rect rect)> into, ISet<string> groups, Func<string, bool> overlay)
    {
        for (int k = 0; k < parent.childCount; k++)
        {
            var child = parent.GetChild(k);
            if (!child.sceneObject.activeInHierarchy || overlay(child.sceneObject.name)) continue;
            if (groups.Contains(child.sceneObject.name)) Collect(child, into, groups, overlay);
            else if (child.sceneObject.GetComponent<RectTransform>() is { } rect) into.Add((child.sceneObject.name, rect.screenRect));
        }
    }

    public static IEnumerable<string> Overlaps(List<(string name, Rect rect)> shown, int w, int h, string label)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (a.rect.xMin < -0.5f || a.rect.yMin < -0.5f || a.rect.xMax > w + 0.5f || a.rect.yMax > h + 0.5f)
                yield return $"{w}x{h} {label}: {a.name} leaves the window";
            for (int j = i + 1; j < shown.Count; j++)
                if (Intersect(a.rect, shown[j].rect)) yield return $"{w}x{h} {label}: {a.name} overlaps {shown[j].name}";
        }
    }

    public static bool Intersect(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
