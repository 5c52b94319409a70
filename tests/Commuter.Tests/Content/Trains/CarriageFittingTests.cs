using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.Content.Trains;

[Collection("Scene")]
public class CarriageFittingTests
{
    public static IEnumerable<object[]> Trains => TrainTemplateTests.Trains;

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryTrainSeatsPassengersInAtLeastTwoCarriagesWithAWayInAtEachDoor(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        Assert.True(train.allInterior.Count >= 2);
        foreach (var interior in train.allInterior)
        {
            Assert.NotEmpty(interior.sitPoints);
            // A newly built train has no seat taken, so the free list is as long as the full one.
            Assert.Equal(interior.sitPoints.Count, interior.freeSitPoints.Count);
            Assert.All(interior.sitPoints, seat => Assert.True(seat.GetComponent<SitPoints>()!.enabled));
            // A seat listed twice could be given to two passengers.
            Assert.Equal(interior.sitPoints.Count, interior.sitPoints.Distinct().Count());
            Assert.NotEmpty(interior.tamburPoints);
            Assert.All(interior.tamburPoints, p => Assert.InRange(p.localPosition.X, 0.5f, 1.5f));
        }
        foreach (var trigger in train.goEnterTrain)
        {
            Assert.Equal(PassangerController.DoorTag, trigger.tag);
            Assert.False(trigger.activeSelf, "boarding triggers wait for the doors");
            Assert.True(trigger.GetComponent<BoxCollider>()!.isTrigger);
            Assert.NotNull(trigger.GetComponent<BoxCollider>()!.attachedRigidbody);
        }
        // Inactive helpers are searched too. Their number must match the boarding triggers, one
        // doorway for each.
        var doorways = train.wagons.SelectMany(w => w.GetComponentsInChildren<Enter_Exit_Helper>(true)).ToList();
        Assert.Equal(train.goEnterTrain.Count, doorways.Count);
        foreach (var helper in doorways)
        {
            Assert.Contains(helper.interior!, train.allInterior);
            Assert.Contains(helper.pointInTrain!, helper.interior!.tamburPoints);
            Assert.True(helper.pointOnStreet!.position.X > helper.pointInTrain!.position.X, "the street is on the platform side");
        }
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void EverySeatIsReachedFromTheWalkableFloor(string id)
    {
        var entry = TrainCatalogue.Entries.First(e => e.id == id);
        foreach (var car in new TrainMeshes(entry).cars.Where(c => c.layout != null))
        {
            var layout = car.layout!;
            var cells = layout.WalkCells().ToList();
            // A seat is entered from the side it faces: its position must lie on the z0 edge of a
            // walkable cell if it faces front, on the z1 edge if not. A front-facing seat at Z 4
            // needs a cell whose z0 is within 0.01 of 4 and whose X range holds the seat.
            foreach (var seat in layout.seats)
                Assert.Contains(cells, c => seat.position.X >= c.x0 && seat.position.X <= c.x1 &&
                    MathF.Abs(seat.position.Z - (seat.facesFront ? c.z0 : c.z1)) < 0.01f);
            // The floor must reach out past the car's side at each door, with the door's middle
            // strictly inside the cell, or nobody could step through.
            foreach (var dz in car.plan.doorsZ)
                Assert.Contains(cells, c => c.x1 > car.plan.halfWidth && dz > c.z0 && dz < c.z1);
        }
    }

    // The fastest passenger runs from every door to every seat of a carriage and comes near enough to sit, at a
    // frame as short as the window's and as long as a play-through test's.
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 30.0)]
    public void ARunnerFromAnyDoorReachesEverySeat(double dt)
    {
        foreach (var (entry, car) in DistinctSaloons())
        {
            using var host = new HeadlessHost();
            var layout = car.layout!;
            // The floor is baked untransformed, so layout positions serve directly as world
            // positions. The bounds reach 10, 5 and 30 from the centre along X, Y and Z, and a
            // longer carriage would need larger ones.
            NavMesh.AddNavMeshData(NavMeshBuilder.BuildNavMeshData(NavMesh.GetSettingsByID(0),
                new List<NavMeshBuildSource> { NavMeshBuildSource.FromMesh(car.walkable!, Matrix4x4.Identity) },
                new Bounds(Vector3.Zero, new Vector3(20f, 10f, 60f)), Vector3.Zero, Quaternion.Identity));
            var agent = new SceneObject("runner").AddComponent<NavMeshAgent>();
            // The speed is read from a bare controller, so the test follows the default when it is
            // changed.
            agent.speed = new PassangerController().maxSpeed;
            foreach (var door in layout.tamburs)
            foreach (var seat in layout.seats)
            {
                // Each run starts at the door again and not at the previous seat, so the door and
                // seat pairs are independent.
                agent.Warp(door);
                Assert.True(agent.SetDestination(seat.position));
                // A longer frame means a longer stride: the runner must come within ReachSeat at
                // the end of some frame, or it would circle the seat until the 15 seconds are up.
                host.RunUntil(() => Vector3.Distance(agent.transform.position, seat.position) < PassangerController.ReachSeat,
                    maxSeconds: 15, dt, what: $"{entry.id}: seat {seat.position} from {door}");
            }
        }
    }

    // What stands in for a carriage seen from outside, from afar and further off still: ever fewer triangles, the same
    // box and the same colours; its shadow's stand-in fewer again, in the same box.
    [Theory]
    [MemberData(nameof(Trains))]
    public void ACarriageSeenFromAfarIsCheaperButKeepsItsShapeAndColours(string id)
    {
        var entry = TrainCatalogue.Entries.First(e => e.id == id);
        var cars = new TrainMeshes(entry).cars;
        foreach (var car in cars)
        {
            if (car.layout == null)
            {
                Assert.Null(car.midBody);
                Assert.Null(car.farBody);
                Assert.Null(car.distantBody);
                Assert.Null(car.farShadow);
                continue;
            }
            var finer = car.body;
            // The order matters, since each mesh is measured against the one before it. The first
            // must save over 15 %: for a body of 1000 triangles, midBody needs fewer than 850.
            // After that, any saving will do.
            foreach (var coarser in new[] { car.midBody!, car.farBody!, car.distantBody!, car.farShadow! })
            {
                Assert.True(coarser.triangles.Length < finer.triangles.Length * (finer == car.body ? 0.85 : 1.0),
                    $"{coarser.name}: {coarser.triangles.Length / 3} triangles against {finer.triangles.Length / 3}");
                // Bounds are compared with the full body and not the previous mesh, so deviations
                // cannot build up along the chain.
                Assert.True(Vector3.Distance(car.body.bounds.min, coarser.bounds.min) < 0.02f && Vector3.Distance(car.body.bounds.max, coarser.bounds.max) < 0.02f,
                    $"{coarser.name}: {coarser.bounds} against {car.body.bounds}");
                if (coarser != car.farShadow) Assert.Equal(car.body.colors!.ToHashSet(), coarser.colors!.ToHashSet());
                finer = coarser;
            }
        }
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        Assert.Equal(cars.Count(c => c.farBody != null) * 3, train.wagons.Sum(w => w.GetComponent<MeshRenderer>()!.levelCount));
    }

    // Seen from afar, seats a few centimetres apart are written as one block: back to back along the car, and further
    // off also beside each other on one side of the aisle. No seat is lost or written twice.
    [Theory]
    [MemberData(nameof(Trains))]
    public void SeatsJoinedFromAfarKeepEverySeatOnce(string id)
    {
        var entry = TrainCatalogue.Entries.First(e => e.id == id);
        foreach (var layout in new TrainMeshes(entry).cars.Select(c => c.layout).OfType<CarriageLayout>())
        foreach (var besides in new[] { false, true })
        {
            var blocks = CarriageInterior.JoinedSeats(layout, besides);
            var seats = blocks.SelectMany(b => b.columns.SelectMany(c => c)).ToList();
            // Count and set are both needed: the set alone would hide a seat written twice, the
            // count alone a lost seat made up for by a duplicate.
            Assert.Equal(layout.seats.Count, seats.Count);
            Assert.Equal(layout.seats.ToHashSet(), seats.ToHashSet());
            foreach (var block in blocks)
            {
                // At most two columns of two, so a block holds no more than four seats, and no
                // more than two when joining beside is off.
                Assert.InRange(block.columns.Count, 1, besides ? 2 : 1);
                Assert.All(block.columns, c => Assert.InRange(c.Count, 1, 2));
                // Back to back: one column, facing apart, their backs closer than a hand.
                Assert.All(block.columns.Where(c => c.Count == 2), c => Assert.True(c[0].position.X == c[1].position.X &&
                    c[0].facesFront != c[1].facesFront && MathF.Abs(c[0].position.Z - c[1].position.Z) < 2 * CarriageLayout.SeatDepth + 0.01f));
                // Beside: on one side of the aisle, never across it.
                Assert.Single(block.columns.Select(c => MathF.Sign(c[0].position.X)).Distinct());
            }
        }
    }

    // Trains of one shape share their carriages' floor, seats and doors: each such saloon is walked once, in the
    // first train that has it.
    private static IEnumerable<(TrainCatalogueEntry entry, TrainMeshes.Car car)> DistinctSaloons()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in TrainCatalogue.Entries)
        foreach (var car in new TrainMeshes(entry).cars.Where(c => c.layout != null))
        {
            var layout = car.layout!;
            // Saloons count as the same only if seats, door points, floor vertices and triangles
            // write out as equal text. A value left out of a seat's text form would not tell two
            // saloons apart.
            var key = string.Join(";", layout.seats) + "|" + string.Join(";", layout.tamburs) + "|" +
                string.Join(";", car.walkable!.vertices) + "|" + string.Join(",", car.walkable.triangles);
            // Add returns false for a key already seen, so later trains with the same saloon are
            // skipped.
            if (seen.Add(key)) yield return (entry, car);
        }
    }
}
