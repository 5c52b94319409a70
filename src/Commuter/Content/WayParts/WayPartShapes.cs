using Commuter.World;

namespace Commuter.Content.WayParts;

/// The geometry of every kind of track part, in the part's frame, for both tracks.
public static class WayPartShapes
{
    public const float PointStep = 10f;

    /// Forward: the player's track along +Z. Backward: the oncoming track to its left, run the other way.
    public static (List<TrackSample> forward, List<TrackSample> backward) Tracks(List<TrackSample> line) =>
        (line, TrackAlignment.Reversed(TrackAlignment.Offset(line, -WayPartBuilder.TrackSpacing)));

    public static void Straight(WayPartBuilder b, float length)
    {
        var (forward, backward) = Tracks(TrackAlignment.Profile(length, 0f, PointStep));
        b.Straight(forward, backward);
    }

    public static void Arc(WayPartBuilder b, float radius, float degrees)
    {
        var (forward, backward) = Tracks(TrackAlignment.Arc(radius, degrees, PointStep));
        b.Arc(WayPart.HorizontalArc, forward, backward);
    }

    /// A crest (positive height) or a dip over the part's length; both ends lie level.
    public static void Profile(WayPartBuilder b, float length, float height)
    {
        var (forward, backward) = Tracks(TrackAlignment.Profile(length, height, PointStep));
        b.Arc(WayPart.VerticalArc, forward, backward);
    }

    public static void Curve(WayPartBuilder b, IReadOnlyList<CurvePiece> plan, float cant)
    {
        var (forward, backward) = Tracks(TrackAlignment.Plan(plan, PointStep, cant));
        b.Polyline(forward, backward, cant);
    }
}
