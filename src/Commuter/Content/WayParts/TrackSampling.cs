using System.Numerics;

namespace Commuter.Content.WayParts;

/// Positions and frames along a sampled track line.
public static class TrackSampling
{
    /// Frame (position, rotation with grade and lean) at `distance` along the line, held at its ends.
    public static (Vector3 position, Quaternion rotation) At(IReadOnlyList<TrackSample> line, float distance)
    {
        for (int n = 1; n < line.Count; n++)
        {
            float segment = Vector3.Distance(line[n - 1].position, line[n].position);
            if (distance > segment && n < line.Count - 1) { distance -= segment; continue; }
            float t = segment > 0f ? Math.Clamp(distance / segment, 0f, 1f) : 0f;
            return (Vector3.Lerp(line[n - 1].position, line[n].position, t),
                Quaternion.Slerp(line[n - 1].rotation, line[n].rotation, t));
        }
        return (line[0].position, line[0].rotation);
    }

    /// Frames every `step` metres from `from` to `to` along the line, both ends included.
    public static List<(Vector3 position, Quaternion rotation)> Frames(IReadOnlyList<TrackSample> line, float step,
        float from = 0f, float to = float.MaxValue)
    {
        float length = TrackAlignment.Length(line);
        to = Math.Min(to, length);
        var frames = new List<(Vector3, Quaternion)>();
        int count = Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        for (int k = 0; k <= count; k++) frames.Add(At(line, from + (to - from) * k / count));
        return frames;
    }

    /// The line's own samples as frames.
    public static List<(Vector3 position, Quaternion rotation)> Frames(IReadOnlyList<TrackSample> line) =>
        line.Select(s => (s.position, s.rotation)).ToList();
}
