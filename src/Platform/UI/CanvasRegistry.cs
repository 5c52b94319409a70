using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// The enabled canvases, kept so the per-frame passes walk them without searching the scene.
internal static class CanvasRegistry
{
    private static long nextOrder;
    public static readonly List<Canvas> all = new();
    /// Root canvases, screen-space last, each group by sorting order then age (bottom first); rebuilt per pass.
    public static readonly List<Canvas> sorted = new();

    public static void Add(Canvas c)
    {
        if (c.order == 0) c.order = ++nextOrder;
        if (!all.Contains(c)) all.Add(c);
    }

    public static void Remove(Canvas c) => all.Remove(c);

    public static void Sort()
    {
        sorted.Clear();
        foreach (var c in all)
            if (c.Alive() && c.isActiveAndEnabled && c.isRootCanvas) sorted.Add(c);
        for (var i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var j = i - 1;
            while (j >= 0 && Before(c, sorted[j])) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        var aWorld = a.renderMode == RenderMode.WorldSpace;
        var bWorld = b.renderMode == RenderMode.WorldSpace;
        if (aWorld != bWorld) return aWorld;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.order < b.order;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        all.Clear();
        sorted.Clear();
    }
}
