/*
 * Pins the geometry of track parts: their length on both tracks, stop distance, arc centre, speed
 * limit, and the pose of a wagon at a distance along them. RouteTestScene.Part builds a part from
 * its code but leaves it unmeasured, while RouteTestScene.Measured returns one that is ready for
 * pose queries. For the switch, "Ea", the optional flag fixes the branch, and leaving it out lets
 * the part draw one. Forward and backward are the two tracks of a part, and backward distances
 * start from its far end. Lengths are in metres and limits in metres per second.
 */
using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Content.WayParts;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class WayPartTests
{
    /// <summary>
    /// The arcs turn 16 degrees: 700 × 16 × π / 180 = 195.477. The oncoming track lies 4.5 m to the
    /// side, so its radius is 695.5 on the left arc (194.220) and 704.5 on the right one (196.734).
    /// The same offset over 24 degrees makes the 1.9 m difference on the eased bends.
    /// </summary>
    [Theory]
    [InlineData("Aa", null, 200f, 200f)]
    [InlineData("Ba", null, 160f, 160f)]
    [InlineData("1a", null, 340f, 340f)]
    [InlineData("Ca", null, 195.477f, 194.220f)]   // left arc, radius 700: the oncoming track runs inside
    [InlineData("Cb", null, 195.477f, 196.734f)]   // right arc: the oncoming track runs outside
    [InlineData("Fa", null, 240.007f, 240.007f)]   // crest of 0.8 m
    [InlineData("Fb", null, 240.004f, 240.004f)]   // dip of 0.6 m
    [InlineData("Da", null, 333.2f, 331.3f)]       // eased left bend of 24 degrees
    [InlineData("Db", null, 333.2f, 335.1f)]
    [InlineData("Ea", false, 200f, 200f)]          // switch, straight on
    [InlineData("Ea", true, 200.23f, 200.23f)]     // switch, turnout
    public void EveryKindOfPartMeasuresBothTracks(string code, bool? diverging, float forward, float backward)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code, diverging);
        Assert.Equal(forward, part.wayPartLengthForward, 0.1f);
        Assert.Equal(backward, part.wayPartLengthBackward, 0.1f);
    }

    [Theory]
    [InlineData("Ca", null)]
    [InlineData("Fa", null)]
    [InlineData("Da", null)]
    [InlineData("Ea", true)]
    [InlineData("1b", null)]
    public void MeasuringAgainSetsTheSameLengths(string code, bool? diverging)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code, diverging);
        var once = (part.wayPartLengthForward, part.wayPartLengthBackward, part.wayStopLengthForward);
        // Lengths must be set afresh on a second pass. Sums that carried on from the first pass
        // would double and break the comparison.
        part.Measure();
        Assert.Equal(once, (part.wayPartLengthForward, part.wayPartLengthBackward, part.wayStopLengthForward));
    }

    /// <summary>
    /// The station's stop lies 250 m into its 340 m; a part without a stop reports 0.
    /// </summary>
    [Theory]
    [InlineData("1a", 250f)]
    [InlineData("Aa", 0f)]
    public void TheStopLengthRunsFromTheFirstPointToTheStop(string code, float stop)
    {
        using var scene = new RouteTestScene();
        Assert.Equal(stop, RouteTestScene.Measured(code).wayStopLengthForward, 0.001f);
    }

    /// <summary>
    /// Local X points right, so a left bend has its centre at -700 and a right bend at +700, level
    /// with the start of the part.
    /// </summary>
    [Fact]
    public void AnArcPutsItsCentreOnTheInsideOfTheBend()
    {
        using var scene = new RouteTestScene();
        var left = RouteTestScene.Measured("Ca");
        var right = RouteTestScene.Measured("Cb");
        Assert.Equal(new Vector3(-700f, 0f, 0f), left.center!.localPosition, new NearVector(0.05f));
        Assert.Equal(new Vector3(700f, 0f, 0f), right.center!.localPosition, new NearVector(0.05f));
    }

    /// <summary>
    /// The centre sits half-way along the 240 m part, at Z 120, and one radius below the top: 0.8 -
    /// 9000.4 = -8999.6.
    /// </summary>
    [Fact]
    public void ACrestHasItsCentreFarBelowTheMiddle()
    {
        using var scene = new RouteTestScene();
        var crest = RouteTestScene.Measured("Fa");
        // A circle through both ends and 0.8 m up in the middle: radius (120² + 0.8²) / 1.6.
        Assert.Equal(new Vector3(0f, 0.8f - 9000.4f, 120f), crest.center!.localPosition, new NearVector(0.05f));
    }

    /// <summary>
    /// The branch decides shape, arrow, limit and end point together, and all of them are set
    /// before any measuring. Limits are given in km/h and divided by 3.6, so 60 becomes 16.67 m/s
    /// and 150 becomes 41.67. The turnout ends 4.5 m to the side, while the straight branch stays
    /// at X 0.
    /// </summary>
    [Theory]
    [InlineData(true, WayPart.Polyline, 60f / 3.6f)]
    [InlineData(false, WayPart.Straight, 150f / 3.6f)]
    public void ASwitchTakesABranchWithItsLimit(bool diverging, int blockType, float limit)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part("Ea", diverging);
        Assert.Equal(blockType, part.blockType);
        Assert.Equal(diverging, part.turnArrow);
        Assert.Equal(limit, part.maxVelocityMin, 0.001f);
        Assert.Equal(diverging ? 4.5f : 0f, part.lastPointForward!.localPosition.X, 0.05f);
    }

    [Fact]
    public void ASwitchDrawsEitherBranch()
    {
        using var scene = new RouteTestScene(seed: 3);
        // No branch is given, so each of the 40 parts draws its own. The set of booleans reaches a
        // count of 2 only if both outcomes occurred.
        var branches = Enumerable.Range(0, 40).Select(_ => RouteTestScene.Part("Ea").turnArrow).ToHashSet();
        Assert.Equal(2, branches.Count);
    }

    [Fact]
    public void APartMeasuresItselfOnItsFirstPhysicsStepAndThenStops()
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part("Aa");
        Assert.False(part.wayPartReady);
        // Set by hand so that the later check can show that measuring clears it. The part also
        // disables itself, so its step does not run again.
        part.switchOn = true;
        scene.host.RunFrames(3);
        Assert.True(part.wayPartReady);
        Assert.False(part.switchOn);
        Assert.False(part.enabled);
        Assert.Equal(200f, part.wayPartLengthForward, 0.001f);
    }

    [Fact]
    public void InteriorPolylinePointsFaceHalfwayBetweenTheirSegments()
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured("Db");
        var points = part.wayPartPointsForward;
        // The loop leaves out both end points, since they touch only one segment and have no pair
        // to average.
        for (int j = 1; j < points.Count - 1; j++)
        {
            // Each segment is normalized first, so a long one does not pull the direction towards
            // itself. A dot product over 0.99999 allows about a quarter of a degree.
            var along = Vector3.Normalize(part.wayPartVectorsForward[j - 1]) + Vector3.Normalize(part.wayPartVectorsForward[j]);
            Assert.True(Vector3.Dot(points[j].forward, Vector3.Normalize(along)) > 0.99999f);
        }
    }

    /// <summary>
    /// Share is the fraction of the forward length, from 0 at the first point to 1 at the last.
    /// </summary>
    [Theory]
    [InlineData("Aa", 0f)]
    [InlineData("Aa", 0.5f)]
    [InlineData("Aa", 1f)]
    [InlineData("Cb", 0f)]
    [InlineData("Cb", 0.5f)]
    [InlineData("Cb", 1f)]
    [InlineData("Fa", 0.5f)]
    [InlineData("Db", 0f)]
    [InlineData("Db", 0.37f)]
    [InlineData("Db", 1f)]
    public void AWagonStandsOnTheTrackFacingAlongIt(string code, float share)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        float distance = share * part.wayPartLengthForward;
        Assert.True(part.TryGetPoseForward(distance, part.transform.forward, out var position, out var rotation));
        // The probes half a metre ahead and behind give the direction of the track. At share 0 or
        // 1 one of them falls outside the part, and a pose is still required there.
        Assert.True(part.TryGetPoseForward(distance + 0.5f, part.transform.forward, out var ahead, out _));
        Assert.True(part.TryGetPoseForward(distance - 0.5f, part.transform.forward, out var behind, out _));
        var facing = Vector3.Transform(Vector3.UnitZ, rotation);
        // The direction is compared only inside the part, where both probes lie on its own track.
        // The limit of 0.9999 allows about 0.8 degrees.
        if (share > 0f && share < 1f) Assert.True(Vector3.Dot(facing, Vector3.Normalize(ahead - behind)) > 0.9999f);
        if (share == 0f) Assert.Equal(part.firstPointForward!.position, position, new NearVector(0.01f));
        if (share == 1f) Assert.Equal(part.lastPointForward!.position, position, new NearVector(0.05f));
    }

    [Fact]
    public void AtTheMiddleOfAnArcTheWagonIsOnTheCircle()
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured("Cb");
        part.TryGetPoseForward(part.wayPartLengthForward / 2f, Vector3.UnitZ, out var position, out var rotation);
        Assert.Equal(700f, Vector3.Distance(position, part.center!.position), 0.01f);
        // Half of the 16 degree arc is a heading of 8, positive because the bend goes right.
        Assert.Equal(8f, RotationMath.ToEuler(rotation).Y, 0.01f);
    }

    /// <summary>
    /// Side is +1 where the wagon must tip to the right of forward travel and -1 where it must tip
    /// left. "Ab" has both, so it is probed at a quarter and at three quarters.
    /// </summary>
    [Theory]
    [InlineData("Db", 0.5f, 1f)]    // right-hand bend
    [InlineData("Da", 0.5f, -1f)]   // left-hand bend
    [InlineData("Ab", 0.25f, 1f)]   // the reverse curves: right first
    [InlineData("Ab", 0.75f, -1f)]  // then left
    public void OnABendTheWagonsLeanIntoTheCurveAndTheOncomingOnesToo(string code, float share, float side)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        part.TryGetPoseForward(share * part.wayPartLengthForward, part.transform.forward, out _, out var rotation);
        // The wagon's right-hand axis flattened to the horizontal. The up axis has a positive
        // share along it when the wagon tips right, and 0.03 is a lean of about 1.7 degrees.
        var rightward = Vector3.Transform(Vector3.UnitX, rotation) with { Y = 0f };
        float lean = Vector3.Dot(Vector3.Transform(Vector3.UnitY, rotation), rightward);
        Assert.True(lean * side > 0.03f, $"lean {lean}");

        // The oncoming wagon at the same spot leans to the same side of the world: into the same bend.
        part.TryGetPoseBackward((1f - share) * part.wayPartLengthBackward, -part.transform.forward, out _, out var oncoming);
        // Measured against the forward wagon's rightward axis, not the oncoming wagon's own, whose
        // right is the opposite way. The spot is mirrored too: a forward share of 0.25 is 0.75
        // from the far end.
        float oncomingLean = Vector3.Dot(Vector3.Transform(Vector3.UnitY, oncoming), rightward);
        Assert.True(oncomingLean * side > 0.03f, $"oncoming lean {oncomingLean}");
    }

    [Fact]
    public void APartWithoutGeometryPlacesNothing()
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part("Aa");
        // A block type that matches no shape must make the query return false, so callers have to
        // check the result before using the pose.
        part.blockType = 7;
        Assert.False(part.TryGetPoseForward(10f, Vector3.UnitZ, out _, out _));
    }

    [Fact]
    public void BendsAndTurnoutsAreSlowerThanTheStraightsAndNoLimitPassesItsUpperBound()
    {
        using var scene = new RouteTestScene();
        // The diverging flag makes the switch count as its turnout here; on its straight branch it
        // would join the straights instead.
        var parts = WayPartCatalogue.Codes.Select(code => (code, part: RouteTestScene.Part(code, diverging: true))).ToList();
        // Parts with a stop are left out, so that a station's limit cannot lower the bar that
        // bends are held against.
        float slowestStraight = parts.Where(p => p.part.blockType == WayPart.Straight && !p.part.HasStop).Min(p => p.part.maxVelocityMin);
        foreach (var (code, part) in parts)
        {
            Assert.True(part.maxVelocityMin <= part.maxVelocityMax, code);
            if (part.blockType is WayPart.HorizontalArc or WayPart.Polyline)
                Assert.True(part.maxVelocityMin < slowestStraight, $"{code} allows {part.maxVelocityMin} m/s");
        }
    }
}
