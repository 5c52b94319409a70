using System.Numerics;
using Commuter.Content.Scenery;
using Commuter.Platform.Mathx;

namespace Commuter.Content.WayParts;

/// A country road over the line on a plank deck, with full barriers down across the road and crossing signs on both sides.
public static class LevelCrossing
{
    private static readonly Color Road = new(0.30f, 0.30f, 0.31f);
    private static readonly Color Deck = new(0.42f, 0.36f, 0.30f);
    private static readonly Color Red = new(0.80f, 0.12f, 0.10f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Post = new(0.30f, 0.30f, 0.30f);

    public const float RoadWidth = 6f;
    // From the bed's edge: past the ramp's 1.3 m shoulder and 8 m run.
    private const float BarrierOut = 10f;

    public static void Build(MeshMaker m, PartLayout layout, float at)
    {
        const float width = RoadWidth;
        float bedLeft = layout.bedLeft - 1.3f, bedRight = layout.bedRight + 1.3f;
        foreach (var (from, to) in new[] { (bedRight, 330f), (-330f, bedLeft) })
            m.Box(SceneryMaterials.Plain, new Vector3((from + to) / 2, GroundMesh.TerrainHeight + 0.03f, at), new Vector3(to - from, 0.05f, width), Road);
        m.Box(SceneryMaterials.Plain, new Vector3((bedLeft + bedRight) / 2, -0.45f, at), new Vector3(bedRight - bedLeft, 0.86f, width), Deck);
        Ramp(m, bedRight, 1f, at, width);
        Ramp(m, bedLeft, -1f, at, width);
        // Out where the ramps meet the land, so the posts stand on the ground and not inside the ramps.
        Barrier(m, new Vector3(layout.bedRight + BarrierOut, GroundMesh.TerrainHeight, at - width / 2 - 1f), 1f);
        Barrier(m, new Vector3(layout.bedLeft - BarrierOut, GroundMesh.TerrainHeight, at + width / 2 + 1f), -1f);
    }

    /// Cars queued at both barriers, waiting for the train, nose to tail out along the road.
    public static void WaitingCars(WayPartBuilder b, PartLayout layout, float at)
    {
        var parent = b.model.transform;
        RoadTraffic.Queue(parent, new Vector3(layout.bedRight + BarrierOut + 1.2f, 0f, at), -Vector3.UnitX, 3);
        RoadTraffic.Queue(parent, new Vector3(layout.bedLeft - BarrierOut - 1.2f, 0f, at), Vector3.UnitX, 2);
    }

    private static void Ramp(MeshMaker m, float edge, float side, float at, float width)
    {
        var top = new Vector3(edge, -0.02f, 0f);
        var foot = new Vector3(edge + side * 8f, GroundMesh.TerrainHeight + 0.05f, 0f);
        var normal = Vector3.Normalize(new Vector3(side * (top.Y - foot.Y), 8f, 0f));
        m.Quad(SceneryMaterials.Plain, top with { Z = at - width / 2 }, top with { Z = at + width / 2 },
            foot with { Z = at + width / 2 }, foot with { Z = at - width / 2 }, normal, Road);
    }

    // A post with its boom lowered across the whole road, and a cross sign beside it.
    private static void Barrier(MeshMaker m, Vector3 foot, float side)
    {
        m.Box(SceneryMaterials.Plain, foot + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Post);
        for (int k = 0; k < 8; k++)
            m.Box(SceneryMaterials.Plain, foot + new Vector3(0f, 1.05f, side * (0.45f + k * 0.9f)), new Vector3(0.12f, 0.12f, 0.9f), k % 2 == 0 ? Red : White);
        var sign = foot + new Vector3(side * 1.5f, 0f, 0f);
        m.Box(SceneryMaterials.Plain, sign + new Vector3(0f, 1.4f, 0f), new Vector3(0.1f, 2.8f, 0.1f), Post);
        foreach (float angle in new[] { 35f, -35f })
            m.Box(SceneryMaterials.Plain, sign + new Vector3(0f, 2.6f, 0f), new Vector3(0.04f, 0.25f, 1.4f), Quat.Euler(angle, 0f, 0f), White);
        m.Box(SceneryMaterials.Plain, sign + new Vector3(0f, 2.0f, 0f), new Vector3(0.08f, 0.3f, 0.3f), Red);
    }
}
