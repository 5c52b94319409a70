using Commuter.Content.Scenery;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.WayParts;

/// Makes a part's model: land, bed, tracks, overhead line and countryside in a few shared meshes.
/// The meshes of a code are made once per run and shared by every copy of that part.
public static class TrackModel
{
    private static readonly Dictionary<string, List<Mesh>> meshes = new();
    private static readonly object gate = new();

    /// Puts the part's meshes under its model; `extra` adds what only this kind of part has (platforms, a crossing).
    public static void Attach(WayPartBuilder builder, PartLayout layout, Action<MeshMaker>? extra = null,
        Func<int, float, bool>? sleepersAt = null) =>
        Attach(builder, () => Make(builder.code, layout, extra, sleepersAt));

    /// Puts meshes made by `make` (once per code) under the part's model, drawn with the line's materials.
    public static void Attach(WayPartBuilder builder, Func<List<Mesh>> make)
    {
        List<Mesh> parts;
        lock (gate)
        {
            if (!meshes.TryGetValue(builder.code, out parts!))
                meshes[builder.code] = parts = make();
        }
        for (int k = 0; k < parts.Count; k++)
        {
            var holder = new SceneObject("mesh" + k, builder.model.transform);
            holder.AddComponent<MeshFilter>().sharedMesh = parts[k];
            holder.AddComponent<MeshRenderer>().sharedMaterials = SceneryMaterials.Line;
        }
    }

    private static List<Mesh> Make(string code, PartLayout layout, Action<MeshMaker>? extra, Func<int, float, bool>? sleepersAt)
    {
        var maker = new MeshMaker(SceneryMaterials.Count, "WayPart" + code);
        GroundMesh.Build(maker, layout);
        TrackMeshes.Bed(maker, layout);
        for (int t = 0; t < layout.tracks.Count; t++)
        {
            int track = t;
            TrackMeshes.Track(maker, layout.tracks[t], sleepersAt == null ? null : s => sleepersAt(track, s));
        }
        TrackMeshes.OverheadLine(maker, layout);
        Countryside.Build(maker, layout);
        extra?.Invoke(maker);
        return maker.Finish();
    }
}
