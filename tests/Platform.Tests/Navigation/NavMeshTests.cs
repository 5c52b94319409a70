/*
 * Checks path finding, position sampling and mesh building through the static NavMesh, without any
 * agents. Each test opens a HeadlessHost, adds small box floors and then queries them at points
 * whose answers can be worked out by hand. Most floors come from NavFixture; the tests of slopes
 * and bounds call NavMeshBuilder themselves because they need their own sources or a smaller box.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;

namespace Commuter.Platform.Tests.Navigation;

[Collection("Scene")]
public sealed class NavMeshTests
{
    [Fact]
    public void APathGoesRoundTheHoleHuggingItsCorners()
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Ring());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        // Start, two corners of the hole on one side, and end.
        Assert.Equal(4, corners.Length);
        // Round one side of the hole: √8 + 4 + √8.
        Assert.InRange(path.length, 9.6f, 9.8f);
        // Checking corners alone would miss a segment that cuts across, so points at every
        // twentieth of each segment are tested too.
        for (var i = 1; i < corners.Length; i++)
            for (var t = 0.05f; t < 1f; t += 0.05f)
                Assert.False(NavFixture.InHole(Vector3.Lerp(corners[i - 1], corners[i], t), 0.01f), $"segment {i} crosses the hole");
    }

    [Fact]
    public void AnUnreachableTargetGivesAPartialPathToTheNearestPoint()
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Build(NavFixture.Floor(0f, 0f, 4f, 4f, 0f)));
        NavMesh.AddNavMeshData(NavFixture.Build(NavFixture.Floor(10f, 0f, 14f, 4f, 0f)));
        var path = new NavMeshPath();

        // True here means that some path was found, not that it reaches the target; the status
        // tells the two apart. The floors are 6 m apart, so the path ends on the first one's edge
        // at x = 4.
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 0f, 2f), new Vector3(12f, 0f, 2f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(new Vector3(4f, 0f, 2f), path.corners[^1], new Vec3Comparer(0.02f));
    }

    /// <summary>
    /// The ring's floor lies between 2 and 5 m from the centre on each axis. From x = 9 the edge is
    /// 4 m away and a reach of 3 finds nothing; from x = 6 it is 1 m away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1.5f, false, 0f)]     // the middle of the hole is 2 m from any floor
    [InlineData(0f, 0f, 0f, 2.5f, true, 2f)]
    [InlineData(3f, 1.5f, 3f, 1.4f, false, 0f)]   // above the floor, too high
    [InlineData(3f, 1.5f, 3f, 2f, true, 1.5f)]
    [InlineData(9f, 0f, 0f, 3f, false, 0f)]       // off the outer edge
    [InlineData(6f, 0f, 0f, 3f, true, 1f)]
    public void SamplingFindsTheNearestFloorWithinReach(float x, float y, float z, float reach, bool found, float distance)
    {
        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(NavFixture.Ring());

        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, reach, NavMesh.AllAreas));
        if (found) Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void SteepAndDownwardFacesAreNotWalkable()
    {
        using var host = new HeadlessHost();
        // A box seen whole gives only its top; a ramp at 60 degrees gives nothing.
        NavMesh.AddNavMeshData(NavFixture.Build(NavMeshBuildSource.FromBox(new Vector3(2f, 2f, 2f), Matrix4x4.Identity)));
        var ramp = NavMeshBuilder.BuildNavMeshData(NavMeshBuildSettings.Default,
            new List<NavMeshBuildSource> { NavMeshBuildSource.FromBox(new Vector3(2f, 0.1f, 2f), Matrix4x4.CreateRotationX(MathF.PI / 3f) * Matrix4x4.CreateTranslation(10f, 0f, 0f)) },
            new Bounds(Vector3.Zero, new Vector3(100f, 100f, 100f)), Vector3.Zero, Quaternion.Identity);

        // The ramp's data is only counted and never added to NavMesh, so it can't affect the
        // sampling below.
        Assert.Equal(0, ramp.triangleCount);
        // The query point is 2 m below the box's underside and 4 m below its top. Getting y = 1
        // shows that the nearer, downward face was left out.
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, -3f, 0f), out var hit, 10f, NavMesh.AllAreas));
        Assert.Equal(1f, hit.position.Y, 3);
    }

    [Fact]
    public void BoundsCutTheSources()
    {
        using var host = new HeadlessHost();
        // Bounds of size 20 reach 10 m either way, so the floor is cut at x = 10 although its box
        // runs to 50. The second query, at 10.5, is 0.5 m from that cut and beyond its 0.2 m
        // reach.
        var data = NavMeshBuilder.BuildNavMeshData(NavMeshBuildSettings.Default, new List<NavMeshBuildSource> { NavFixture.Floor(-50f, -1f, 50f, 1f, 0f) },
            new Bounds(Vector3.Zero, new Vector3(20f, 10f, 20f)), Vector3.Zero, Quaternion.Identity);
        NavMesh.AddNavMeshData(data);

        Assert.True(NavMesh.SamplePosition(new Vector3(9.9f, 0f, 0f), out _, 0.2f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(10.5f, 0f, 0f), out _, 0.2f, NavMesh.AllAreas));
    }

    [Fact]
    public void RemovedMeshesAreGone()
    {
        using var host = new HeadlessHost();
        var instance = NavMesh.AddNavMeshData(NavFixture.Ring());
        Assert.True(instance.valid);

        instance.Remove();

        Assert.False(instance.valid);
        // The point lies on the ring itself, so only the removal can make this fail.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 1f, NavMesh.AllAreas));
    }
}
