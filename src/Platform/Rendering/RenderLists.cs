using Commuter.Platform.Hosting;

namespace Commuter.Platform.Rendering;

/// The enabled cameras, renderers, lights, billboards, flares and 3D texts, kept by their OnEnable/OnDisable so the renderer
/// never walks the scene.
internal static class RenderLists
{
    public static readonly List<Camera> cameras = new();
    public static readonly List<MeshRenderer> renderers = new();
    public static readonly List<Light> lights = new();
    public static readonly List<Billboard> billboards = new();
    public static readonly List<TextMesh> texts = new();
    public static readonly List<LensFlare> flares = new();

    // Room for every renderer that exists, kept from when it is made: one shown later (a part near the train, a car
    // sent again) grows nothing in that frame.
    private static int renderersMade;

    internal static void RendererMade() => renderers.EnsureCapacity(++renderersMade);

    internal static void RendererGone() => renderersMade = Math.Max(0, renderersMade - 1);

    // OnEnable and OnDisable come in pairs, so an item is never added twice.
    public static void Add<T>(List<T> list, T item) => list.Add(item);

    [ResetOnNewHost]
    internal static void Reset()
    {
        cameras.Clear();
        renderers.Clear();
        renderersMade = 0;
        lights.Clear();
        billboards.Clear();
        texts.Clear();
        flares.Clear();
    }
}
