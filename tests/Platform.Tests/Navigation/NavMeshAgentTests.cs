/*
 * Checks how navigation agents walk, ride and avoid one another by running small scenes frame by
 * frame in a HeadlessHost. Each test opens its host first, then lays floors from NavFixture into
 * the static NavMesh, places agents and steps the host. The conditions given to RunUntil often
 * double as probes that record or assert positions whenever they are evaluated. Cases with several
 * dt values repeat one scene at different frame lengths, so their expected ranges have to hold for
 * short and long steps alike.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Navigation;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Navigation;

/// <summary>
/// The named collection keeps xUnit from running this class in parallel with others in the same
/// collection; NavMesh is static, so two tests at once would mix their floors.
/// </summary>
[Collection("Scene")]
public sealed class NavMeshAgentTests
{
    /// A platform (static) beside a carriage floor that rides on the carriage: the floor keeps 0.7 m off the
    /// platform's edge but for a door sill at z ∈ [-0.7, 0.7], 0.1 m from it and 0.1 m higher.
    private sealed class Station
    {
        public readonly SceneObject carriage = new("Carriage");
        public readonly NavMeshDataInstance platform;
        public readonly NavMeshDataInstance floor;

        /// <summary>
        /// The platform is added without a transform, the carriage floor with carriage.transform,
        /// so moving the carriage shifts the second mesh against the first. The platform ends at x
        /// = -1.7 and the sill starts at -1.6; the x thresholds in the tests are chosen around that
        /// edge.
        /// </summary>
        public Station()
        {
            platform = NavMesh.AddNavMeshData(NavFixture.Build(NavFixture.Floor(-6f, -10f, -1.7f, 10f, 1.1f)));
            floor = NavMesh.AddNavMeshData(NavFixture.Build(
                NavFixture.Floor(-1.0f, -10f, 1.4f, 10f, 1.2f),
                NavFixture.Floor(-1.6f, -0.7f, -1.0f, 0.7f, 1.2f)), carriage.transform);
        }
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 15)]   // a slow machine's frames
    [InlineData(1.0 / 10)]
    public void AnAgentWalksFromThePlatformThroughTheDoorOntoTheCarriage(double dt)
    {
        using var host = new HeadlessHost();
        var station = new Station();
        var agent = NavFixture.Agent("rider", new Vector3(-4f, 1.1f, -6f));
        // NaN stands until a crossing is seen. It compares as less than any number, so the InRange
        // check fails if the agent never crossed.
        var crossedAt = float.NaN;
        var lastX = agent.transform.position.X;

        Assert.True(agent.SetDestination(new Vector3(0.5f, 1.2f, 4f)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        host.RunUntil(() =>
        {
            var p = agent.transform.position;
            // x = -1.55 is 0.05 m inside the sill. Comparing the last x with the present one
            // catches the frame that passes it, even when a long frame jumps well beyond.
            if (lastX < -1.55f && p.X >= -1.55f) crossedAt = p.Z;
            lastX = p.X;
            return agent.arrived;
        }, maxSeconds: 20, dt);

        Assert.InRange(crossedAt, -0.7f, 0.7f);
        Assert.Equal(new Vector3(0.5f, 1.2f, 4f), agent.transform.position, new Vec3Comparer(0.05f));
        Assert.True(agent.remainingDistance < 0.05f);
        Assert.Equal(Vector3.Zero, agent.velocity, new Vec3Comparer(0.05f));
    }

    [Fact]
    public void AnAgentOnTheCarriageRidesWithItAndASeatedRiderStaysPut()
    {
        using var host = new HeadlessHost();
        var station = new Station();
        var agent = NavFixture.Agent("standing", new Vector3(0.5f, 1.2f, 2f));
        var seated = new SceneObject("seated", station.carriage.transform);
        seated.transform.localPosition = new Vector3(-1f, 1.65f, -3f);
        var seatedAgent = seated.AddComponent<NavMeshAgent>();
        // With its agent disabled, the seated object has to keep its height of 1.65, which is 0.45
        // m above the carriage floor.
        seatedAgent.enabled = false;
        host.Step();

        // 120 steps of 0.25 m move the carriage 30 m, so z goes from 2 to 32 for the agent and
        // from -3 to 27 for the seated object. The agent has no parent, so the mesh under it must
        // carry it; the seated one follows as a child of the carriage.
        for (var i = 0; i < 120; i++)
        {
            station.carriage.transform.position += new Vector3(0f, 0f, 0.25f);
            host.Step();
        }

        Assert.Equal(new Vector3(0.5f, 1.2f, 32f), agent.transform.position, new Vec3Comparer(0.01f));
        Assert.Equal(new Vector3(-1f, 1.65f, 27f), seated.transform.position, new Vec3Comparer(0.001f));
        Assert.True(agent.isOnNavMesh);
    }

    [Fact]
    public void WhileTheCarriageMovesThePlatformLeadsNowhereNearIt()
    {
        using var host = new HeadlessHost();
        var station = new Station();
        var walker = NavFixture.Agent("walker", new Vector3(-3f, 1.1f, 0f));
        host.Step();
        // The carriage moves and a frame passes before the destination is set, so the path is
        // planned while the carriage is already in motion.
        station.carriage.transform.position += new Vector3(0f, 0f, 0.01f);
        host.Step();

        walker.SetDestination(new Vector3(0f, 1.2f, 0.5f));
        Assert.Equal(NavMeshPathStatus.PathPartial, walker.pathStatus);
        for (var i = 0; i < 180; i++)
        {
            station.carriage.transform.position += new Vector3(0f, 0f, 0.01f);
            host.Step();
        }
        // The sill starts at x = -1.6, so a walker still short of -1.65 has not boarded.
        Assert.True(walker.transform.position.X < -1.65f);

        // Once it stands still again, the path is planned anew and crosses.
        host.RunUntil(() => walker.arrived, maxSeconds: 10);
        // The carriage has moved 181 × 0.01 = 1.81 m by now, so the sill spans z from 1.11 to 2.51
        // while the target is the same world point. The walker arrives without a second
        // SetDestination.
        Assert.Equal(new Vector3(0f, 1.2f, 0.5f), walker.transform.position, new Vec3Comparer(0.05f));
    }

    [Theory]
    [InlineData(1f, 1.0 / 60)]
    [InlineData(5f, 1.0 / 60)]   // a passenger in a hurry takes the corners round the hole without getting stuck on them
    [InlineData(1f, 1.0 / 10)]   // and so does a slow machine's long frame
    [InlineData(5f, 1.0 / 15)]
    [InlineData(5f, 1.0 / 10)]
    public void AnAgentWalksRoundTheHoleAtAnySpeed(float speed, double dt)
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Ring());
        var agent = NavFixture.Agent("a", new Vector3(0f, 0f, -4f), speed);
        agent.acceleration = 8f;
        agent.SetDestination(new Vector3(0f, 0f, 4f));
        var length = 0f;
        var last = agent.transform.position;

        host.RunUntil(() =>
        {
            // The 0.01 m margin shrinks the hole, so an agent may graze its edge but not cut a
            // corner.
            Assert.False(NavFixture.InHole(agent.transform.position, 0.01f));
            length += Vector3.Distance(last, agent.transform.position);
            last = agent.transform.position;
            // The limit grows with the walking time: 2 + 11 / 1 = 13 s at 1 m/s and 2 + 11 / 5 =
            // 4.2 s at 5 m/s, so an agent stuck on a corner fails by running out of time.
            return agent.arrived;
        }, maxSeconds: 2f + 11f / speed, dt);

        // The shortest way round is √8 + 4 + √8 ≈ 9.66 m; the upper end leaves room for wide turns
        // at speed.
        Assert.InRange(length, 9.6f, 11f);
    }

    [Theory]
    [InlineData(10, 50, true, 1.0 / 60)]    // the less important one steps aside, the other keeps its line
    [InlineData(50, 50, false, 1.0 / 60)]   // equals share the way
    [InlineData(10, 50, true, 1.0 / 10)]    // the same with a slow machine's frames
    [InlineData(50, 50, false, 1.0 / 10)]
    public void AgentsGiveWayByPriority(int first, int second, bool firstKeepsItsLine, double dt)
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Build(NavFixture.Floor(-10f, -4f, 10f, 4f, 0f)));
        var a = NavFixture.Agent("a", new Vector3(-8f, 0f, 0f), 1.5f);
        // The 0.05 m offset keeps the two from meeting exactly head-on, so b's sidestep is
        // measured from z = 0.05 and not from 0.
        var b = NavFixture.Agent("b", new Vector3(8f, 0f, 0.05f), 1.5f);
        a.avoidancePriority = first;
        b.avoidancePriority = second;
        a.SetDestination(new Vector3(8f, 0f, 0f));
        b.SetDestination(new Vector3(-8f, 0f, 0.05f));
        float closest = float.MaxValue, aOff = 0f, bOff = 0f;

        host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
            aOff = MathF.Max(aOff, MathF.Abs(a.transform.position.Z));
            bOff = MathF.Max(bOff, MathF.Abs(b.transform.position.Z - 0.05f));
            return a.arrived && b.arrived;
        }, maxSeconds: 30, dt);

        Assert.True(closest >= a.radius + b.radius - 0.05f, $"they came {closest} m close");
        // The lower priority number is the more important: with 10 against 50, a may stray less
        // than 0.05 m and b has to make the room. With equal numbers both must leave their lines.
        if (firstKeepsItsLine) Assert.True(aOff < 0.05f && bOff > 0.3f, $"a off by {aOff}, b by {bOff}");
        else Assert.True(aOff > 0.15f && bOff > 0.15f, $"a off by {aOff}, b by {bOff}");
    }

    /// Two rooms joined by a doorway 1 m wide: a crowd from one side walks through it to the far wall, at the
    /// frame rate of a fast machine and of slow ones alike.
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 15)]
    [InlineData(1.0 / 10)]
    public void ACrowdGoesThroughADoorwayAtAnyFrameRate(double dt)
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Build(
            NavFixture.Floor(-6f, -6f, 6f, -0.5f, 0f),
            NavFixture.Floor(-0.5f, -0.5f, 0.5f, 0.5f, 0f),
            NavFixture.Floor(-6f, 0.5f, 6f, 6f, 0f)));
        var crowd = new List<NavMeshAgent>();
        for (var i = 0; i < 12; i++)
        {
            // Two rows of six with mixed speeds and priorities, so that agents catch up with one
            // another at the doorway. For i = 7 the start is (-3, 0, -3.5), the speed 2.1, the
            // priority 50 and the target x 1.5.
            var agent = NavFixture.Agent("a" + i, new Vector3(-5f + (i % 6) * 2f, 0f, -5f + (i / 6) * 1.5f), 1.2f + 0.3f * (i % 4));
            agent.avoidancePriority = 40 + i % 3 * 10;
            agent.SetDestination(new Vector3(-5.5f + i, 0f, 5f));
            crowd.Add(agent);
        }

        host.RunUntil(() => crowd.All(a => a.arrived), maxSeconds: 40, dt);

        // The targets lie at z = 5, 1 m apart, so each agent has a spot of its own and none can be
        // held short by another standing on it.
        Assert.All(crowd, a => Assert.True(a.transform.position.Z > 4.9f, $"{a.sceneObject.name} stands at {a.transform.position}"));
    }

    [Fact]
    public void ADisabledAgentRefusesADestinationAndWarpPlacesOnTheMesh()
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Ring());
        var agent = NavFixture.Agent("a", new Vector3(3f, 0.5f, 3f));
        agent.enabled = false;

        Assert.False(agent.SetDestination(new Vector3(-3f, 0f, -3f)));
        agent.enabled = true;
        Assert.True(agent.Warp(new Vector3(0f, 0f, 3f)));
        Assert.Equal(new Vector3(0f, 0f, 3f), agent.transform.position, new Vec3Comparer(0.001f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, -3f)));
        // The destination was accepted just before, so standing still for the next second is due
        // to isStopped and not to a missing path.
        agent.isStopped = true;
        host.RunSeconds(1);
        Assert.Equal(new Vector3(0f, 0f, 3f), agent.transform.position, new Vec3Comparer(0.001f));
    }
}
