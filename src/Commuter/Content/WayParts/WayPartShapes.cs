using Commuter.World;

namespace Commuter.Content.WayParts;

/// The geometry of every kind of track part, in the part's frame, for both tracks, and the model laid on it.
public static class WayPartShapes
{
    /// Spacing of the geometry points; the model is made from a finer line.
    public const float PointStep = 10f;
    public const float ModelStep = 8f;

    /// Forward: the player's track along +Z. Backward: the oncoming track to its left, run the other way.
    public static (List<TrackSample> forward, List<TrackSample> backward) Tracks(List<TrackSample> line) =>
        (line, TrackAlignment.Reversed(TrackAlignment.Offset(line, -WayPartBuilder.TrackSpacing)));

    /// The layout of a plain double-track part on the given line.
    public static PartLayout DoubleTrack(WayPartBuilder b, List<TrackSample> line)
    {
        var layout = new PartLayout(b.code, line);
        layout.tracks.Add(line);
        layout.tracks.Add(TrackAlignment.Offset(line, -WayPartBuilder.TrackSpacing));
        return layout;
    }

    public static PartLayout Straight(WayPartBuilder b, float length)
    {
        var (forward, backward) = Tracks(TrackAlignment.Profile(length, 0f, PointStep));
        b.Straight(forward, backward);
        return DoubleTrack(b, TrackAlignment.Profile(length, 0f, ModelStep));
    }

    public static PartLayout Arc(WayPartBuilder b, float radius, float degrees)
    {
        var (forward, backward) = Tracks(TrackAlignment.Arc(radius, degrees, PointStep));
        b.Arc(WayPart.HorizontalArc, forward, backward);
        return DoubleTrack(b, TrackAlignment.Arc(radius, degrees, ModelStep));
    }

    /// A crest (positive height) or a dip over the part's length; both ends lie level.
    public static PartLayout Profile(WayPartBuilder b, float length, float height)
    {
        var (forward, backward) = Tracks(TrackAlignment.Profile(length, height, PointStep));
        b.Arc(WayPart.VerticalArc, forward, backward);
        return DoubleTrack(b, TrackAlignment.Profile(length, height, ModelStep));
    }

    public static PartLayout Curve(WayPartBuilder b, IReadOnlyList<CurvePiece> plan, float cant)
    {
        var (forward, backward) = Tracks(TrackAlignment.Plan(plan, PointStep, cant));
        b.Polyline(forward, backward, cant);
        return DoubleTrack(b, TrackAlignment.Plan(plan, ModelStep, cant));
    }
}
