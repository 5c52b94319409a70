using System.Numerics;
using Commuter.Content.WayParts;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Scenery;

/// The land on both sides of the line: the embankment down from the ballast, then fields out to the fog.
/// Rows run square to the line, so the land of one part meets the next part's along the same row.
public static class GroundMesh
{
    public const float TerrainHeight = -1.5f;

    // Distances out from the foot of the ballast; the first step is the embankment's slope.
    private static readonly float[] Columns = { 0f, 2.5f, 6f, 14f, 28f, 50f, 90f, 150f, 230f, 330f };

    public static readonly Color Embankment = new(0.50f, 0.46f, 0.33f);
    private static readonly Color NearGrass = new(0.42f, 0.55f, 0.26f);
    private static readonly Color FarGrass = new(0.47f, 0.58f, 0.31f);

    public static void Build(MeshMaker m, PartLayout layout)
    {
        var rows = Rows(layout);
        Side(m, layout, rows, layout.bedRight + 1.3f, 1f);
        Side(m, layout, rows, layout.bedLeft - 1.3f, -1f);
    }

    /// Fields across the whole width where the line has stopped: the columns of both sides and the strip between
    /// their feet, level, so they meet the land of the last part along its last row.
    public static void Beyond(MeshMaker m, PartLayout layout)
    {
        var rows = Rows(layout);
        float right = layout.bedRight + 1.3f, left = layout.bedLeft - 1.3f;
        var across = Columns.Reverse().Select(c => left - c).Concat(Columns.Select(c => right + c)).ToArray();
        var random = new Rand(layout.seed + 3);
        for (int r = 0; r + 1 < rows.Count; r++)
        for (int c = 0; c + 1 < across.Length; c++)
        {
            Vector3 P((Vector3 position, Vector3 right, float railHeight) row, float x) => (row.position + row.right * x) with { Y = TerrainHeight };
            float middle = (across[c] + across[c + 1]) * 0.5f;
            float outward = middle < left ? left - middle : middle > right ? middle - right : 0f;
            var color = Color.Lerp(NearGrass, FarGrass, Math.Clamp(outward / Columns[^1], 0f, 1f)) * (0.94f + 0.12f * random.NextValue());
            m.Quad(SceneryMaterials.Ground, P(rows[r], across[c]), P(rows[r], across[c + 1]), P(rows[r + 1], across[c + 1]), P(rows[r + 1], across[c]),
                Vector3.UnitY, color with { a = 1f }, 0.2f);
        }
    }

    private static void Side(MeshMaker m, PartLayout layout, List<(Vector3 position, Vector3 right, float railHeight)> rows, float toe, float side)
    {
        var random = new Rand(layout.seed + (side > 0 ? 1 : 2));
        var tints = Columns.Select(_ => 0.94f + 0.12f * random.NextValue()).ToArray();
        for (int r = 0; r + 1 < rows.Count; r++)
        for (int c = 0; c + 1 < Columns.Length; c++)
        {
            var a0 = Point(rows[r], toe, side, c);
            var a1 = Point(rows[r], toe, side, c + 1);
            var b0 = Point(rows[r + 1], toe, side, c);
            var b1 = Point(rows[r + 1], toe, side, c + 1);
            // Under a platform: its walls and top hide it from everywhere.
            if (layout.Enclosed(a0, a1, b1, b0)) continue;
            var normal = Vector3.Normalize(Vector3.Cross(b0 - a0, a1 - a0) * side);
            if (normal.Y < 0f) normal = -normal;
            var color = (c == 0 ? Embankment : Color.Lerp(NearGrass, FarGrass, c / (float)Columns.Length)) * tints[c];
            m.Quad(SceneryMaterials.Ground, a0, a1, b1, b0, normal, color with { a = 1f }, 0.2f);
        }
    }

    private static Vector3 Point((Vector3 position, Vector3 right, float railHeight) row, float toe, float side, int column)
    {
        // The first column starts a little under the ballast, so no crack shows along its foot.
        float tuck = column == 0 ? -0.4f : 0f;
        var flat = row.position with { Y = 0f } + row.right * (toe + side * (Columns[column] + tuck));
        float y = column == 0 ? row.railHeight - 0.8f : TerrainHeight;
        return flat with { Y = y };
    }

    // Rows where the bed has its frames on bends and grades (so the two edges meet), every 16 m on the straight.
    private static List<(Vector3 position, Vector3 right, float railHeight)> Rows(PartLayout layout)
    {
        var bed = TrackMeshes.Frames(layout.line, lean: false);
        var frames = bed.Count > 2 ? bed : TrackSampling.Frames(layout.line, 16f);
        return frames.Select(f =>
        {
            var forward = Vector3.Transform(Vector3.UnitZ, f.rotation) with { Y = 0f };
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(forward)));
            return (f.position, right, f.position.Y);
        }).ToList();
    }
}
