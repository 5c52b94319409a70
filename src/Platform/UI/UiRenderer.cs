using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Builds the frame's UI draw list over every enabled root canvas: world-space canvases first (one batch each,
/// see `UiDrawBatch`), then screen-space canvases by sorting order, each tree depth first so later siblings draw
/// on top. The window host calls it once per frame after the 3D pass; the immediate-mode layer has its own list
/// (`Gui.drawList`), drawn after this one.
public static class UiRenderer
{
    private static readonly UiDrawContext context = new();
    /// Set while `Reserve` walks hidden graphics as if shown.
    private static bool everything;

    public static UiDrawList Build(int screenWidth, int screenHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
        UiLayout.Run();
        context.Reset();
        context.metrics = UiFonts.metrics;
        foreach (var c in CanvasRegistry.sorted) DrawCanvas(c);
        return context.list;
    }

    /// Builds once over every canvas and graphic, shown or hidden, and keeps twice the room that took, so a panel first
    /// shown later (whose texts may gain runs, whose fills may gain points) grows no list in the frame it appears.
    /// The window host calls it when objects come or go; nothing of it is drawn.
    public static void Reserve()
    {
        context.Reset();
        context.metrics = UiFonts.metrics;
        everything = true;
        try
        {
            foreach (var c in CanvasRegistry.all)
                if (c.Alive() && c.isRootCanvas) DrawCanvas(c);
        }
        finally { everything = false; }
        var list = context.list;
        list.batches.EnsureCapacity(list.batches.Count * 2);
        list.commands.EnsureCapacity(list.commands.Count * 2);
        list.vertices.EnsureCapacity(list.vertices.Count * 2);
        CanvasRegistry.sorted.EnsureCapacity(CanvasRegistry.all.Count);
        context.Reset();
    }

    private static void DrawCanvas(Canvas c)
    {
        Matrix4x4 batchFromWorld, worldFromBatch;
        var world = c.renderMode == RenderMode.WorldSpace;
        if (world)
        {
            var r = c.rectTransform.rect;
            var flip = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, r.xMin, r.yMax, 0, 1);
            worldFromBatch = flip * c.transform.localToWorldMatrix;
            Matrix4x4.Invert(worldFromBatch, out batchFromWorld);
        }
        else
        {
            batchFromWorld = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, Screen.height, 0, 1);
            worldFromBatch = Matrix4x4.Identity;
        }
        context.list.BeginBatch(world, worldFromBatch, world ? c.worldCamera : null, c.sortingOrder);
        Visit(c.transform, 1f, batchFromWorld);
    }

    private static void Visit(Transform t, float alpha, in Matrix4x4 batchFromWorld)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy && !everything) return;
        var hideOwnGraphic = false;
        var clipper = false;
        foreach (var comp in obj.components)
        {
            if (comp is CanvasGroup g && g.isActiveAndEnabled) alpha = (g.ignoreParentGroups ? 1f : alpha) * g.alpha;
            else if (comp is Mask m && m.isActiveAndEnabled) { clipper = true; hideOwnGraphic = !m.showMaskGraphic; }
            else if (comp is RectMask2D r && r.isActiveAndEnabled) clipper = true;
        }
        if (alpha <= 0f && !everything) return;
        context.toBatch = t.localToWorldMatrix * batchFromWorld;
        if (!hideOwnGraphic)
            foreach (var comp in obj.components)
                if (comp is Graphic gr && (gr.isActiveAndEnabled || everything)) gr.Draw(context, gr.DrawColor(alpha));
        var rt = clipper ? obj.GetComponent<RectTransform>() : null;
        if (rt != null) context.PushClip(rt.rect);
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, batchFromWorld);
        if (rt != null)
        {
            context.toBatch = t.localToWorldMatrix * batchFromWorld;
            context.PopClip();
        }
    }
}
