namespace Commuter.Platform.Hosting;

/// What the window drew in one frame: GPU mesh draws and their triangles, and the mesh renderers the frustum kept
/// or skipped (summed over cameras), the time spent issuing the draw phase (a software GL sets up triangles in it)
/// and the bytes it allocated (the immediate layer's OnGUI calls included).
public readonly record struct WindowHostCounts(int drawCalls, int triangles, int renderersDrawn, int renderersCulled, double drawMilliseconds,
    long drawBytes);
