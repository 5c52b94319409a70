using System.Numerics;
using Commuter.Content.Scenery;

namespace Commuter.Content.WayParts;

/// A long straight with a country road running beside it, its traffic both ways.
public static class RoadsidePart
{
    /// As long as a car runs from its source, so the road ends where its cars do.
    public const float Length = World.RandomStartCar.RoadLength;
    /// The road's middle, out to the right of the player's track.
    public const float RoadOffset = 26f;

    public static void Build(WayPartBuilder b, float limit)
    {
        var layout = WayPartShapes.Straight(b, Length);
        b.Limits(limit);
        layout.clearRight.Add((0f, Length));
        var start = new Vector3(RoadOffset, 0f, 0f);
        TrackModel.Attach(b, layout, m => RoadTraffic.Road(m, start, Vector3.UnitZ, Length));
        RoadTraffic.Lanes(b.model.transform, start, Vector3.UnitZ, Length);
    }
}
