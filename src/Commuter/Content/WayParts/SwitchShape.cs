using System.Numerics;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// A junction: the straight road on, or a turnout that moves the line one track spacing to the right.
/// Both tracks run straight through; the turnout and its matching crossover for the oncoming track sit between.
public static class SwitchShape
{
    public const float Length = 200f;
    public const float TurnoutRadius = 190f;
    public const float TurnoutStart = 50f;

    /// The turnout's plan: a reverse pair of arcs that ends one track spacing to the side, heading as before.
    public static List<CurvePiece> TurnoutPlan()
    {
        float angle = MathF.Acos(1f - WayPartBuilder.TrackSpacing / (2f * TurnoutRadius));
        float arc = TurnoutRadius * angle;
        float along = 2f * TurnoutRadius * MathF.Sin(angle);
        return new List<CurvePiece>
        {
            CurvePiece.Straight(TurnoutStart),
            CurvePiece.Arc(arc, TurnoutRadius),
            CurvePiece.Arc(arc, -TurnoutRadius),
            CurvePiece.Straight(Length - TurnoutStart - along),
        };
    }

    public static void Build(WayPartBuilder b, float turnoutLimit, float straightLimit)
    {
        var (straightForward, straightBackward) = WayPartShapes.Tracks(TrackAlignment.Profile(Length, 0f, WayPartShapes.PointStep));
        b.Straight(straightForward, straightBackward);
        var turnout = TrackAlignment.Plan(TurnoutPlan(), 5f);
        // After the turnout the old main line carries the oncoming trains: they cross back to their own track here.
        var crossover = Crossover(turnout);
        b.PolylinePoints(turnout, crossover, 0f);
        b.part._blockTypeEnum = WayPart.blockTypes.arrow;
        b.Limits(turnoutLimit, straightLimit);
    }

    // The turnout turned half round about the part's middle: from the main line at the far end to the oncoming track.
    public static List<TrackSample> Crossover(IReadOnlyList<TrackSample> turnout) =>
        turnout.Select(s => new TrackSample(new Vector3(-s.position.X, s.position.Y, Length - s.position.Z),
            s.yaw + 180f, -s.pitch, s.roll)).ToList();
}
