namespace Commuter.Content.WayParts;

/// A straight station part: a platform on the right of the player's track and a stop point near its far end.
public static class StationShape
{
    public const float Length = 340f;
    public const float PlatformStart = 40f;
    public const float PlatformEnd = 265f;
    /// Where the head of the train stops: far enough in for the longest train to stand along the platform.
    public const float StopDistance = 250f;

    public static PartLayout Build(WayPartBuilder b, float limit)
    {
        var layout = WayPartShapes.Straight(b, Length);
        var (forward, _) = WayPartShapes.Tracks(TrackAlignment.Profile(Length, 0f, WayPartShapes.PointStep));
        b.Stop(StopDistance, forward);
        b.Limits(limit);
        layout.clearRight.Add((PlatformStart - 25f, PlatformEnd + 25f));
        layout.clearLeft.Add((PlatformStart - 25f, PlatformEnd + 25f));
        layout.closed.AddRange(StationFurniture.PlatformBoxes());
        return layout;
    }
}
