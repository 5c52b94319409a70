using System.Numerics;

namespace Commuter.Content.WayParts;

/// What a part's model is made from: its centre line, the tracks laid on it and what stands beside them.
public sealed class PartLayout
{
    /// The player's track, finely sampled: the ground and the bed follow it.
    public readonly List<TrackSample> line;
    /// Every track to lay sleepers and rails on; the first two carry the overhead wires.
    public readonly List<List<TrackSample>> tracks = new();
    /// Sideways extent of the ballast bed from the line, left (negative) and right.
    public float bedLeft = -WayPartBuilder.TrackSpacing - 2.1f;
    public float bedRight = 2.1f;
    /// Stretches along the line (from, to) kept clear of trees and houses on the right and on the left.
    public readonly List<(float from, float to)> clearRight = new();
    public readonly List<(float from, float to)> clearLeft = new();
    /// Boxes standing on the land, closed on every side but their foot (platforms), by their least and greatest corners.
    public readonly List<(Vector3 min, Vector3 max)> closed = new();
    /// Scenery draws are seeded by the part's code, so the same part always looks the same.
    public readonly int seed;
    public readonly float length;

    public PartLayout(string code, List<TrackSample> line)
    {
        this.line = line;
        length = TrackAlignment.Length(line);
        seed = StableSeed(code);
    }

    /// Whether the corners of a piece of land all lie inside one closed box (on its foot or above, a centimetre in from
    /// its walls and under its top): nobody sees that piece from anywhere, so it need not be made.
    public bool Enclosed(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        foreach (var (min, max) in closed)
            if (Inside(a, min, max) && Inside(b, min, max) && Inside(c, min, max) && Inside(d, min, max)) return true;
        return false;
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max)
    {
        const float inset = 0.01f;
        return p.X > min.X + inset && p.X < max.X - inset && p.Z > min.Z + inset && p.Z < max.Z - inset && p.Y >= min.Y && p.Y < max.Y - inset;
    }

    /// The line's sample frame at a distance along it.
    public (Vector3 position, Quaternion rotation) At(float distance) => TrackSampling.At(line, distance);

    private static int StableSeed(string code)
    {
        int h = 17;
        foreach (char c in code) h = h * 31 + c;
        return h;
    }
}
