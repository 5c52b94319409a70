/*
 * Checks the route parts against the trains that run over them and the routes that string them
 * together: room at the last stop, platform length, track joints, land, lamps and walking space.
 * Tests open a RouteTestScene and take a part from it by code; those that read the part's forward
 * or stop length use Measured instead of Part. Trains and RouteEnds derive their figures from the
 * real templates and route strings, so a longer train or a changed route is tested without editing
 * numbers here.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Tests.World;
using Commuter.World;

namespace Commuter.Tests.Content.WayParts;

[Collection("Scene")]
public class WayPartTemplatesTests
{
    /// <summary>
    /// Spare metres of track demanded beyond the strict need when a train overruns the last stop.
    /// </summary>
    private const float Margin = 10f;

    // Every train of the game as its template builds it: the head (pivot of the first car to its front coupler)
    // and the length from the platform point back to the last coupler.
    private static List<(string id, float head, float behindPlatform)> Trains()
    {
        // Registers the templates into the current scene's resources, so call this only after a
        // RouteTestScene has been opened.
        TrainTemplates.Register();
        var trains = new List<(string, float, float)>();
        foreach (var template in Resources.LoadAll<ObjectTemplate>(TrainTemplates.Folder.TrimEnd('/')))
        {
            var root = EngineObject.Instantiate(template);
            // The oncoming train shares the folder but never stops at a platform.
            var train = root.GetComponent<TrainController>();
            // Objects without a TrainController are removed at once and left out of the result.
            if (train == null)
            {
                EngineObject.Destroy(root);
                continue;
            }
            var order = train.wagons.Select(w => w.GetComponent<WagonController>()!).ToList();
            var first = order[0];
            // Adds up the distance from the first car's pivot to the last car's pivot: at each
            // joint, the rear coupler of one car and the front coupler of the next lie at the same
            // spot.
            float offset = 0f;
            for (int k = 1; k < order.Count; k++)
                offset += Math.Abs(order[k - 1].rearLock.localPosition.Z) + Math.Abs(order[k].frontLock.localPosition.Z);
            // A first car without a platform point is measured from its front coupler instead.
            float platform = (first.platformPoint ?? first.frontLock).localPosition.Z;
            // For two cars with couplers 10 m either side of the pivot and a platform point at 8,
            // the length behind is 8 + 20 + 10 = 38 m.
            trains.Add((template.name, first.frontLock.localPosition.Z, platform + offset + Math.Abs(order[^1].rearLock.localPosition.Z)));
            EngineObject.Destroy(root);
            // The cars are destroyed one by one besides the root, so that none stays in the scene
            // while the next train is measured.
            foreach (var car in order) EngineObject.Destroy(car.sceneObject);
        }
        return trains;
    }

    public static TheoryData<string> AllCodes => new(WayPartCatalogue.Codes);

    public static TheoryData<string> StationCodes => new(WayPartCatalogue.StationCodes);

    // The first and last parts of every kind of route: generated, the driver's lesson and the conductor's.
    private static IEnumerable<(string first, string last)> RouteEnds()
    {
        var generated = new WayGeneration();
        WayPartCatalogue.ConfigureGeneration(generated);
        // The generated route begins and ends with the first and last entries of the generator's
        // station list, so those two stand for any random route.
        yield return (generated.stationsForRandomStrings[0], generated.stationsForRandomStrings[^1]);
        foreach (var route in new[] { RouteStrings.DriverTutorialRoute, RouteStrings.ConductorTutorialRoute })
        {
            var codes = RouteStrings.Codes(route).ToList();
            yield return (codes[0], codes[^1]);
        }
    }

    /// <summary>
    /// Routes may end at the same station; Distinct keeps such a code from being tested twice.
    /// </summary>
    public static TheoryData<string> LastStations => new(RouteEnds().Select(e => e.last).Distinct());

    public static TheoryData<string, bool> LineEnds()
    {
        var data = new TheoryData<string, bool>();
        // Pairs each code with the side on which the line ends. A code that both opens and closes
        // a route stays in twice, once for each side.
        foreach (var (code, atStart) in RouteEnds().SelectMany(e => new[] { (e.first, true), (e.last, false) }).Distinct())
            data.Add(code, atStart);
        return data;
    }

    [Theory]
    [MemberData(nameof(LastStations))]
    public void TheLastStationLeavesTrackAfterItsStopForATrainArrivingTooFast(string code)
    {
        // Overshooting the zone (half the stop range past the stop) must count as a miss before the head of the
        // fastest-arriving train reaches the end of the route.
        using var scene = new RouteTestScene();
        float stopRange = new GameController().stopRange;  // the level's default, read off a bare controller
        var part = RouteTestScene.Measured(code);
        Assert.True(part.HasStop);
        // Track left between the stop and the end of the part. With a stop range of 10 m and a
        // head of 12 m, it would have to be at least 5 + 12 + 10 = 27 m.
        float after = part.wayPartLengthForward - part.wayStopLengthForward;
        var trains = Trains();
        Assert.NotEmpty(trains);
        foreach (var (id, head, _) in trains)
            Assert.True(after >= stopRange / 2f + head + Margin, $"{code}, {id}: {after:F1} m after the stop, head {head:F1} m");
    }

    [Theory]
    [MemberData(nameof(LineEnds))]
    public void WhereTheRouteStopsBufferStopsEndTheTrackAndTheLandGoesOnIntoTheHaze(string code, bool atStart)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        var end = (atStart ? part.firstPointForward! : part.lastPointForward!).position;
        // Points out of the route: at the start the track's forward direction leads into the line,
        // so it is turned round.
        var onward = atStart ? -part.firstPointForward!.forward : part.lastPointForward!.forward;
        // Takes the farthest reach of any mesh, hidden ones included, measured from the end of the
        // track.
        float reach = part.model!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Max(r => Reach(r.bounds, end, onward));
        // Past here the haze leaves less than one step of colour of what stands there.
        float haze = MathF.Sqrt(MathF.Log(255f)) / GameController.FogDensity;
        Assert.True(reach >= haze, $"{code}: land {reach:F0} m past the end, the haze hides from {haze:F0} m");
        // The lamp on the player's buffer stop stands over the track just past its end.
        var lamps = part.model.GetComponentsInChildren<LensFlare>(includeInactive: true);
        Assert.Contains(lamps, l =>
        {
            var offset = l.transform.position - end;
            return Vector3.Dot(offset, onward) is > 0f and < 1f && MathF.Abs(Vector3.Dot(offset, part.lastPointForward!.right)) < 0.01f;
        });
    }

    // How far a box reaches from `from` along `direction`.
    private static float Reach(Bounds box, Vector3 from, Vector3 direction) =>
        Vector3.Dot(box.center - from, direction) + Vector3.Dot(box.extents, Vector3.Abs(direction));

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void EveryTrainStandsAlongThePlatformAtTheStop(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Measured(code);
        // The platform has to continue past the stop, since the train's platform point comes to
        // rest there.
        Assert.True(StationShape.PlatformEnd > part.wayStopLengthForward);
        foreach (var (id, _, behindPlatform) in Trains())
            Assert.True(part.wayStopLengthForward - StationShape.PlatformStart >= behindPlatform,
                $"{id}: {behindPlatform:F1} m long behind its platform point");
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void OnlyStationsCarryAStopPoint(string code)
    {
        using var scene = new RouteTestScene();
        // Compares both ways: a station without a stop fails, and so does plain track that has
        // one.
        Assert.Equal(WayPartCatalogue.IsStation(code), RouteTestScene.Part(code).HasStop);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryPartEndsLevelAndJoinsTheNextWithoutATilt(string code)
    {
        using var scene = new RouteTestScene();
        // Both variants of the part are checked, because the diverging one may end on a different
        // point.
        foreach (var diverging in new[] { false, true })
        {
            var end = RouteTestScene.Part(code, diverging).lastPointForward!;
            Assert.Equal(0f, end.position.Y, 0.01f);
            Assert.Equal(1f, Vector3.Dot(end.up, Vector3.UnitY), 0.0001f);
        }
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void TheOncomingTrackRunsTheOtherWayBesideThePlayersTrack(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code, diverging: false);
        var start = part.firstPointForward!;
        var oncomingEnd = part.lastPointBackward!;
        var offset = oncomingEnd.position - start.position;
        // The oncoming track ends beside the player's start, one track spacing to the left, which
        // is why the value along the right vector is negative.
        Assert.Equal(-WayPartBuilder.TrackSpacing, Vector3.Dot(offset, start.right), 0.01f);
        Assert.True(Vector3.Dot(oncomingEnd.forward, start.forward) < -0.99f);
    }

    [Fact]
    public void EveryCodeTheRoutesNameHasATemplate()
    {
        var named = WayPartCatalogue.StationCodes.Concat(WayPartCatalogue.RandomCodes)
            .Concat(RouteStrings.Codes(RouteStrings.DriverTutorialRoute))
            .Concat(RouteStrings.Codes(RouteStrings.ConductorTutorialRoute));
        // A route naming a code without a template would otherwise fail only when that part is due
        // to be built.
        Assert.All(named, code => Assert.Contains(code, WayPartCatalogue.Codes));
    }

    [Fact]
    public void TheTutorialLoopRunsOverPartsThatKeepTheHeading()
    {
        // The tutorial jumps the train from the end of part 4 back to part 2; the line must head the same way there.
        using var scene = new RouteTestScene();
        var codes = RouteStrings.Codes(RouteStrings.DriverTutorialRoute).ToList();
        // Takes the codes at indices 2, 3 and 4. A Y component of zero in the end point's rotation
        // means that the part does not turn the heading.
        foreach (var code in codes.Skip(2).Take(3))
            Assert.Equal(0f, RouteTestScene.Part(code).lastPointForward!.localRotation.Y, 0.0001f);
    }

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void NoLandIsMadeUnderThePlatformsAndTheLandRoundThemStaysWhole(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code);
        // The land's triangles in the part's space, flattened onto the ground plane.
        var land = new List<(Vector2 a, Vector2 b, Vector2 c)>();
        foreach (var filter in part.model!.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var mesh = filter.sharedMesh!;
            // Ground is a submesh index, so a mesh with that many submeshes or fewer has no ground
            // to collect.
            if (mesh.subMeshCount <= Commuter.Content.Scenery.SceneryMaterials.Ground) continue;
            var t = mesh.GetTriangles(Commuter.Content.Scenery.SceneryMaterials.Ground);
            Vector2 Flat(int i) => new(mesh.vertices[i].X, mesh.vertices[i].Z);
            for (int i = 0; i + 2 < t.Length; i += 3) land.Add((Flat(t[i]), Flat(t[i + 1]), Flat(t[i + 2])));
        }
        bool Covered(float x, float z) => land.Any(t => Within(new Vector2(x, z), t.a, t.b, t.c));
        foreach (var (min, max) in StationFurniture.PlatformBoxes())
        {
            float middle = (min.X + max.X) / 2f, along = (min.Z + max.Z) / 2f;
            // Tests the middle of the platform box: land there would be hidden under the platform
            // or show through it.
            Assert.False(Covered(middle, along), $"{code}: land under the platform at x {middle}");
            // Beyond its back, past its ends and beside it towards the track the land is there.
            float back = middle > 0f ? max.X + 0.5f : min.X - 0.5f;
            Assert.True(Covered(back, along), $"{code}: no land behind the platform");
            Assert.True(Covered(middle, min.Z - 0.5f) && Covered(middle, max.Z + 0.5f), $"{code}: no land past the platform's ends");
        }
    }

    // Whether p lies in the triangle (either winding), edges included.
    private static bool Within(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        // Each side value tells on which side of an edge p lies. Mixed signs mean outside; zeros
        // count for neither sign, which lets edges in. In the triangle (0,0), (1,0), (0,1) the
        // point (0.25, 0.25) gives 0.25, 0.5, 0.25 and is inside, while (1, 1) gives 1, -1, 1 and
        // is outside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void PassengersAppearOnTheRightPlatformClearOfItsEdge(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code);
        Assert.NotEmpty(part.spawnPassageres);
        // The spawn point is random, so many draws are taken to make a stray one likely to show.
        for (int n = 0; n < 200; n++)
        {
            // Back in the part's own space, the platform limits apply wherever the part stands.
            var point = part.transform.InverseTransformPoint(part.GetRandomPointOnStation());
            Assert.Equal(StationFurniture.PlatformHeight, point.Y, 0.001f);
            Assert.InRange(point.X, StationFurniture.RightEdge + 0.85f, StationFurniture.RightBack - 0.85f);
            Assert.InRange(point.Z, StationShape.PlatformStart, StationShape.PlatformEnd);
        }
    }

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void EveryPlatformLampGlaresUnderItsHead(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code);
        var glares = part.model!.GetComponentsInChildren<LensFlare>(includeInactive: true)
            .Select(f => part.transform.InverseTransformPoint(f.transform.position)).ToList();
        // Each post needs a flare straight above it, within a centimetre sideways and more than 4
        // m up.
        foreach (var post in StationFurniture.LampPosts())
            Assert.Contains(glares, g => MathF.Abs(g.X - post.X) < 0.01f && MathF.Abs(g.Z - post.Z) < 0.01f && g.Y > post.Y + 4f);
    }

    [Fact]
    public void NothingOnThePlatformLeavesAGapTooNarrowToWalkThrough()
    {
        // A strip of paving thinner than a walker draws paths that nobody can follow: a passenger sent behind a
        // shelter stood there for good.
        float width = 2f * Commuter.Content.People.PersonBuild.All.Max(b => b.radius) + 0.1f;
        float front = StationFurniture.RightEdge, back = StationFurniture.RightBack - PlatformWalk.BackClear;
        foreach (var (x0, x1, _, _) in PlatformWalk.Obstacles())
        {
            // A gap of zero or less means that the obstacle closes the strip, which is fine. With
            // a largest radius of 0.3 the width is 0.7, so a gap of 0.5 fails and one of 0.9
            // passes.
            Assert.True(x0 - front <= 0f || x0 - front >= width, $"gap of {x0 - front:F2} m before an obstacle");
            Assert.True(back - x1 <= 0f || back - x1 >= width, $"gap of {back - x1:F2} m behind an obstacle");
        }
    }
}
