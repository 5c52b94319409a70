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
    /// Scenery draws are seeded by the part's code, so the same part always looks the same.
    public readonly int seed;
    public readonly float length;

    public PartLayout(string code, List<TrackSample> line)
    {
        this.line = line;
        length = TrackAlignment.Length(line);
        seed = StableSeed(code);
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
