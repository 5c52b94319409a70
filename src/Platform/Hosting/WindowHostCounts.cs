namespace Commuter.Platform.Hosting;

/// What the window drew in one frame: GPU mesh draws and their triangles, and the mesh renderers the frustum kept
/// or skipped (summed over cameras), the time spent issuing the draw phase (a software GL sets up triangles in it)
/// and the bytes it allocated (the immediate layer's OnGUI calls included); apart from them, the draws and triangles
/// sent into the sun's shadow map.
public readonly record struct WindowHostCounts(int drawCalls, int triangles, int renderersDrawn, int renderersCulled, double drawMilliseconds,
    long drawBytes, int shadowDrawCalls = 0, int shadowTriangles = 0);
