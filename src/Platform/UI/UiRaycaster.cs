/*
 * Turns a screen point into the one graphic that receives the pointer. `Raycast` gives each canvas
 * a point in world space, and `HitCanvas` walks its tree through `Visit`, which overwrites the hit
 * as it goes, so the last match in draw order wins. The walk keeps the masks around the current
 * node in one static list, so two raycasts must not overlap. The canvas order is that of
 * `CanvasRegistry.sorted`, which is read here as the last layout pass left it.
 */
using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Finds the topmost raycast-target graphic under a screen point: screen-space canvases first, the highest sorting
/// order first, later siblings over earlier ones; then world-space canvases, the nearest first. A CanvasGroup with
/// `blocksRaycasts` false makes its subtree transparent to the pointer; masks cut off what lies outside them.
internal static class UiRaycaster
{
    /// <summary>
    /// Used as a stack: a node's rect is on it only while that node's children are visited.
    /// </summary>
    private static readonly List<RectTransform> masks = new();

    public static Graphic? Raycast(Vector2 screenPoint, out Camera? camera)
    {
        // Stays null for a screen-space hit; only a world-space hit sets it.
        camera = null;
        var sorted = CanvasRegistry.sorted;
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            var c = sorted[i];
            if (c.renderMode == RenderMode.WorldSpace) continue;
            var hit = HitCanvas(c, new Vector3(screenPoint, 0));
            if (hit != null) return hit;
        }
        Graphic? nearest = null;
        var best = float.MaxValue;
        foreach (var c in sorted)
        {
            if (c.renderMode != RenderMode.WorldSpace || !RectTransformUtility.TryWorldPoint(c.transform, screenPoint, c.worldCamera, out var world, out var distance)) continue;
            // A canvas becomes the limit only once something on it is hit, so an empty near canvas
            // does not hide a farther one.
            if (distance >= best) continue;
            var hit = HitCanvas(c, world);
            if (hit == null) continue;
            nearest = hit;
            best = distance;
            camera = c.worldCamera;
        }
        return nearest;
    }

    private static Graphic? HitCanvas(Canvas c, Vector3 world)
    {
        masks.Clear();
        Graphic? hit = null;
        Visit(c.transform, world, true, ref hit);
        return hit;
    }

    private static void Visit(Transform t, Vector3 world, bool blocks, ref Graphic? hit)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy) return;
        var masked = false;
        foreach (var comp in obj.components)
        {
            // A group that ignores its parents starts afresh: with `blocks` false from above,
            // `ignoreParentGroups` and `blocksRaycasts` both true give true again.
            if (comp is CanvasGroup g && g.isActiveAndEnabled) blocks = (blocks || g.ignoreParentGroups) && g.blocksRaycasts;
            else if (comp is Mask or RectMask2D && ((Behaviour)comp).isActiveAndEnabled) masked = true;
        }
        if (blocks)
            foreach (var comp in obj.components)
                if (comp is Graphic gr && gr.isActiveAndEnabled && gr.raycastTarget && Inside(gr.rectTransform, world) && InsideMasks(world)) hit = gr;
        // Pushed after the node's own graphics were tested, so a mask limits its children and not
        // itself.
        if (masked)
        {
            var rt = obj.GetComponent<RectTransform>();
            if (rt == null) masked = false;
            else masks.Add(rt);
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world, blocks, ref hit);
        if (masked) masks.RemoveAt(masks.Count - 1);
    }

    private static bool InsideMasks(Vector3 world)
    {
        foreach (var m in masks)
            if (!Inside(m, world)) return false;
        return true;
    }

    internal static bool Inside(RectTransform rt, Vector3 world)
    {
        // Testing in the rect's own space makes rotation and scale count; the edges belong to the
        // rect.
        var local = rt.transform.InverseTransformPoint(world);
        var r = rt.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }
}
