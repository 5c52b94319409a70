using System.Numerics;

namespace Commuter.Content.WayParts;

/// Centre lines of track in a part's frame, sampled every few metres and exactly at both ends.
public static class TrackAlignment
{
    private const float Rad2Deg = 180f / MathF.PI;
    private const float SubStep = 0.25f;

    /// A level line through the pieces of a plan, starting at the origin heading +Z.
    /// The lean follows the curvature: `cant` degrees into the curve at the sharpest curvature of the plan.
    public static List<TrackSample> Plan(IReadOnlyList<CurvePiece> pieces, float step, float cant = 0f)
    {
        float sharpest = pieces.Max(p => MathF.Max(MathF.Abs(p.startCurvature), MathF.Abs(p.endCurvature)));
        var samples = new List<TrackSample>();
        var position = Vector3.Zero;
        float heading = 0f, travelled = 0f, nextSample = 0f;
        foreach (var piece in pieces)
        {
            for (float s = 0f; s < piece.length - 1e-4f;)
            {
                float k = Curvature(piece, s);
                if (travelled >= nextSample - 1e-4f)
                {
                    samples.Add(Sample(position, heading, k, sharpest, cant));
                    nextSample += step;
                }
                float ds = MathF.Min(SubStep, piece.length - s);
                float mid = heading + Curvature(piece, s + ds * 0.5f) * ds * 0.5f;
                position += new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * ds;
                heading += (Curvature(piece, s) + 4f * Curvature(piece, s + ds * 0.5f) + Curvature(piece, s + ds)) / 6f * ds;
                s += ds;
                travelled += ds;
            }
        }
        samples.Add(Sample(position, heading, Curvature(pieces[^1], pieces[^1].length), sharpest, cant));
        return samples;
    }

    /// A circular arc of the given radius turning `degrees` to the right (negative: left), sampled exactly.
    public static List<TrackSample> Arc(float radius, float degrees, float step)
    {
        float side = MathF.Sign(degrees);
        float angle = MathF.Abs(degrees) / Rad2Deg;
        float length = radius * angle;
        int count = Math.Max(2, (int)MathF.Ceiling(length / step) + 1);
        var samples = new List<TrackSample>(count);
        for (int n = 0; n < count; n++)
        {
            float phi = angle * n / (count - 1);
            var position = new Vector3(side * radius * (1f - MathF.Cos(phi)), 0f, radius * MathF.Sin(phi));
            samples.Add(new TrackSample(position, side * phi * Rad2Deg, 0f, 0f));
        }
        return samples;
    }

    /// A straight line `length` long: a hump of `height` metres in its middle when height is not 0 (a dip below 0).
    /// The ends lie level so the next part joins without a tilt; the lean of the grade there is under a degree.
    public static List<TrackSample> Profile(float length, float height, float step)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(length / step) + 1);
        var samples = new List<TrackSample>(count);
        float half = length * 0.5f;
        float radius = height == 0f ? 0f : (half * half + height * height) / (2f * height);
        for (int n = 0; n < count; n++)
        {
            float z = length * n / (count - 1);
            if (radius == 0f) { samples.Add(new TrackSample(new Vector3(0f, 0f, z), 0f, 0f, 0f)); continue; }
            float dz = z - half;
            float root = MathF.Sqrt(MathF.Max(0f, radius * radius - dz * dz)) * MathF.Sign(radius);
            // height − r + root, written without the cancellation that loses millimetres on a wide circle.
            float y = height - dz * dz / (radius + root);
            float pitch = n == 0 || n == count - 1 ? 0f : MathF.Atan(-dz / root) * Rad2Deg;
            samples.Add(new TrackSample(new Vector3(0f, y, z), 0f, pitch, 0f));
        }
        return samples;
    }

    /// The same line moved sideways by `lateral` metres (positive to the right of its heading).
    public static List<TrackSample> Offset(IReadOnlyList<TrackSample> line, float lateral) =>
        line.Select(s => s with { position = s.position + s.right * lateral }).ToList();

    /// The same line run the other way.
    public static List<TrackSample> Reversed(IReadOnlyList<TrackSample> line) =>
        line.Reverse().Select(s => new TrackSample(s.position, s.yaw + 180f, -s.pitch, -s.roll)).ToList();

    /// Length along the samples.
    public static float Length(IReadOnlyList<TrackSample> line)
    {
        float length = 0f;
        for (int n = 1; n < line.Count; n++) length += Vector3.Distance(line[n - 1].position, line[n].position);
        return length;
    }

    private static float Curvature(CurvePiece piece, float s) =>
        piece.length <= 0f ? piece.endCurvature
            : piece.startCurvature + (piece.endCurvature - piece.startCurvature) * Math.Clamp(s / piece.length, 0f, 1f);

    // Leaning into a right-hand curve is a lean to the right: negative roll.
    private static TrackSample Sample(Vector3 position, float heading, float curvature, float sharpest, float cant) =>
        new(position, heading * Rad2Deg, 0f, sharpest > 0f ? -cant * curvature / sharpest : 0f);
}
