using System.Numerics;
using Commuter.Content.Scenery;
using Commuter.Platform.Mathx;

namespace Commuter.Content.WayParts;

/// The railway itself: the ballast bed, sleepers, rails, and the overhead line on its masts.
public static class TrackMeshes
{
    public const float Gauge = 1.435f;
    public const float RailHeight = 0.16f;
    public const float ContactWireHeight = 5.5f;
    public const float MastSpacing = 55f;
    public const float SleeperSpacing = 0.7f;

    public static readonly Color BallastColor = new(0.50f, 0.47f, 0.43f);
    private static readonly Color SleeperColor = new(0.62f, 0.61f, 0.58f);
    private static readonly Color RailSideColor = new(0.42f, 0.30f, 0.22f);
    private static readonly Color RailTopColor = new(0.80f, 0.80f, 0.82f);
    private static readonly Color MastColor = new(0.36f, 0.40f, 0.38f);
    private static readonly Color WireColor = new(0.18f, 0.16f, 0.14f);

    // A flat-bottomed rail as the eye sees it: the head's sides, its web flaring to the foot; open underneath.
    private static readonly Vector2[] RailBody =
    {
        new(-0.07f, -0.16f), new(-0.012f, -0.12f), new(-0.036f, -0.04f), new(-0.036f, -0.012f),
        new(0.036f, -0.012f), new(0.036f, -0.04f), new(0.012f, -0.12f), new(0.07f, -0.16f),
    };

    private static readonly Vector2[] RailHead = { new(-0.036f, -0.012f), new(-0.03f, 0f), new(0.03f, 0f), new(0.036f, -0.012f) };

    public static void Bed(MeshMaker m, PartLayout layout)
    {
        var profile = new[]
        {
            new Vector2(layout.bedLeft - 1.3f, -0.75f), new Vector2(layout.bedLeft, -0.27f),
            new Vector2(layout.bedRight, -0.27f), new Vector2(layout.bedRight + 1.3f, -0.75f),
        };
        // The bed lies level across; each track leans on it about its own centre.
        m.Sweep(SceneryMaterials.Gravel, profile, Frames(layout.line, lean: false), BallastColor, 0.5f);
    }

    /// Sleepers every 0.65 m (where `sleepersAt` allows, by distance along the track) and the two rails of one track.
    public static void Track(MeshMaker m, IReadOnlyList<TrackSample> track, Func<float, bool>? sleepersAt = null)
    {
        float length = TrackAlignment.Length(track);
        for (float s = 0.35f; s < length; s += SleeperSpacing)
        {
            if (sleepersAt != null && !sleepersAt(s)) continue;
            var (position, rotation) = TrackSampling.At(track, s);
            Sleeper(m, position, rotation);
        }
        var frames = Frames(track);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (Gauge + 0.072f) * 0.5f;
            m.Sweep(SceneryMaterials.Plain, Shifted(RailBody, x, close: false), frames, RailSideColor);
            m.Sweep(SceneryMaterials.Plain, Shifted(RailHead, x, close: false), frames, RailTopColor);
        }
    }

    // Only the top and the two long faces show above the ballast; the ends and the bottom are left out.
    private static void Sleeper(MeshMaker m, Vector3 rail, Quaternion rotation)
    {
        const float halfLength = 1.3f, halfWidth = 0.13f, top = -RailHeight, bottom = -RailHeight - 0.12f;
        Vector3 P(float x, float y, float z) => rail + Vector3.Transform(new Vector3(x, y, z), rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        m.Quad(SceneryMaterials.Plain, P(-halfLength, top, -halfWidth), P(-halfLength, top, halfWidth), P(halfLength, top, halfWidth), P(halfLength, top, -halfWidth), up, SleeperColor);
        m.Quad(SceneryMaterials.Plain, P(-halfLength, bottom, -halfWidth), P(-halfLength, top, -halfWidth), P(halfLength, top, -halfWidth), P(halfLength, bottom, -halfWidth), back, SleeperColor * 0.85f);
        m.Quad(SceneryMaterials.Plain, P(halfLength, bottom, halfWidth), P(halfLength, top, halfWidth), P(-halfLength, top, halfWidth), P(-halfLength, bottom, halfWidth), -back, SleeperColor * 0.85f);
    }

    /// Masts beside both main tracks, their arms, and the contact and carrier wires.
    public static void OverheadLine(MeshMaker m, PartLayout layout)
    {
        for (float s = MastSpacing * 0.5f; s < layout.length; s += MastSpacing) Masts(m, layout, s);
        foreach (var track in layout.tracks.Take(2))
        {
            var frames = Frames(track, lean: false);
            m.Sweep(SceneryMaterials.Plain, Wire(0f, ContactWireHeight, 0.03f), frames, WireColor);
            m.Sweep(SceneryMaterials.Plain, Wire(0f, ContactWireHeight + 1.0f, 0.03f), frames, WireColor);
        }
    }

    /// The two masts, one beside each main track, at `s` along the layout: where the wires end they hold them.
    public static void Masts(MeshMaker m, PartLayout layout, float s)
    {
        var (position, rotation) = Upright(layout.At(s));
        Mast(m, position, rotation, layout.bedRight + 1.3f, 0f);
        Mast(m, position, rotation, layout.bedLeft - 1.3f, -WayPartBuilder.TrackSpacing);
    }

    private static void Mast(MeshMaker m, Vector3 line, Quaternion rotation, float at, float over)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var foot = line + right * at;
        m.Box(SceneryMaterials.Plain, foot + new Vector3(0f, 3.0f, 0f), new Vector3(0.24f, 7.6f, 0.24f), rotation, MastColor);
        float span = over - at;
        var arm = line + right * (at + span * 0.5f);
        m.Box(SceneryMaterials.Plain, arm + new Vector3(0f, ContactWireHeight + 1.0f, 0f), new Vector3(MathF.Abs(span) + 0.3f, 0.12f, 0.12f), rotation, MastColor);
        m.Box(SceneryMaterials.Plain, arm + new Vector3(0f, ContactWireHeight + 0.25f, 0f), new Vector3(MathF.Abs(span), 0.07f, 0.07f), rotation, MastColor);
        m.Box(SceneryMaterials.Plain, line + right * over + new Vector3(0f, ContactWireHeight + 0.5f, 0f), new Vector3(0.05f, 1.0f, 0.05f), rotation, WireColor);
    }

    /// The line's frames, with or without the lean; a straight level stretch needs only its ends.
    public static List<(Vector3 position, Quaternion rotation)> Frames(IReadOnlyList<TrackSample> line, bool lean = true)
    {
        var samples = line.Count > 2 && IsStraight(line) ? new[] { line[0], line[^1] } : line;
        return samples.Select(s => (s.position, lean ? s.rotation : s.upright)).ToList();
    }

    // A straight level stretch needs no frames between its ends.
    private static bool IsStraight(IReadOnlyList<TrackSample> line) =>
        line.All(s => MathF.Abs(s.yaw - line[0].yaw) < 0.01f && s.pitch == 0f && s.roll == 0f && MathF.Abs(s.position.X - line[0].position.X) < 0.001f && s.position.Y == line[0].position.Y);

    private static (Vector3, Quaternion) Upright((Vector3 position, Quaternion rotation) frame)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, frame.rotation) with { Y = 0f };
        return (frame.position, Quat.LookRotation(forward, Vector3.UnitY));
    }

    private static Vector2[] Shifted(Vector2[] profile, float x, bool close)
    {
        var shifted = profile.Select(p => p + new Vector2(x, 0f));
        return (close ? shifted.Append(profile[0] + new Vector2(x, 0f)) : shifted).ToArray();
    }

    // A thin closed triangle around (x, y), listed clockwise: a wire seen from any side.
    private static Vector2[] Wire(float x, float y, float size)
    {
        float h = size * 0.5f;
        return new[] { new Vector2(x - h, y - h * 0.6f), new Vector2(x, y + h), new Vector2(x + h, y - h * 0.6f), new Vector2(x - h, y - h * 0.6f) };
    }
}
