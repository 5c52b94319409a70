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
        float angle = TurnoutAngle;
        float arc = TurnoutRadius * angle;
        return new List<CurvePiece>
        {
            CurvePiece.Straight(TurnoutStart),
            CurvePiece.Arc(arc, TurnoutRadius),
            CurvePiece.Arc(arc, -TurnoutRadius),
            CurvePiece.Straight(Length - TurnoutStart - TurnoutRun),
        };
    }

    private static float TurnoutAngle => MathF.Acos(1f - WayPartBuilder.TrackSpacing / (2f * TurnoutRadius));

    /// How far along the line the turnout takes to reach the other track.
    public static float TurnoutRun => 2f * TurnoutRadius * MathF.Sin(TurnoutAngle);

    public static PartLayout Build(WayPartBuilder b, float turnoutLimit, float straightLimit)
    {
        var layout = WayPartShapes.Straight(b, Length);
        var turnout = TrackAlignment.Plan(TurnoutPlan(), 5f);
        // After the turnout the old main line carries the oncoming trains: they cross back to their own track here.
        b.PolylinePoints(turnout, Crossover(turnout), 0f);
        b.part._blockTypeEnum = WayPart.blockTypes.arrow;
        b.Limits(turnoutLimit, straightLimit);

        var fine = TrackAlignment.Plan(TurnoutPlan(), 4f);
        layout.tracks.Add(fine.Where(s => s.position.Z >= TurnoutStart - 0.1f).ToList());
        layout.tracks.Add(Crossover(fine).Where(s => s.position.Z >= Length - TurnoutStart - TurnoutRun - 0.1f
            && s.position.Z <= Length - TurnoutStart + 0.1f).ToList());
        layout.bedLeft = -WayPartBuilder.TrackSpacing - 2.1f;
        layout.bedRight = WayPartBuilder.TrackSpacing + 2.1f;
        return layout;
    }

    /// Sleepers of the turnout and crossover only where they have left the main tracks' sleepers.
    public static bool SleepersAt(PartLayout layout, int track, float s)
    {
        if (track < 2) return true;
        var (position, _) = TrackSampling.At(layout.tracks[track], s);
        float x = position.X;
        return MathF.Abs(x) > 1.6f && MathF.Abs(x + WayPartBuilder.TrackSpacing) > 1.6f;
    }

    // The turnout turned half round about the part's middle: from the main line at the far end to the oncoming track.
    public static List<TrackSample> Crossover(IReadOnlyList<TrackSample> turnout) =>
        turnout.Select(s => new TrackSample(new Vector3(-s.position.X, s.position.Y, Length - s.position.Z),
            s.yaw + 180f, -s.pitch, s.roll)).ToList();
}
