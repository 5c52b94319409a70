using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Rendering;

[Collection("Scene")]
public sealed class RigidSkinTests
{
    // A leg of two bones: a thigh at the hip, a shin at the knee a metre below; one vertex in each, 0.5 m down its bone.
    private sealed class Leg
    {
        public readonly SceneObject root = new("Figure");
        public readonly Transform thigh, shin;
        public readonly Mesh mesh = new("leg") { vertices = new Vector3[2] };
        public readonly MeshRenderer renderer;
        public readonly RigidSkin skin;

        public Leg()
        {
            root.transform.position = new Vector3(10f, 0f, 0f);
            thigh = new SceneObject("Thigh", root.transform).transform;
            thigh.localPosition = new Vector3(0f, 2f, 0f);
            shin = new SceneObject("Shin", thigh).transform;
            shin.localPosition = new Vector3(0f, -1f, 0f);
            var body = new SceneObject("Body", root.transform);
            body.AddComponent<MeshFilter>().sharedMesh = mesh;
            renderer = body.AddComponent<MeshRenderer>();
            skin = body.AddComponent<RigidSkin>();
            var down = new Vector3(0f, -0.5f, 0f);
            skin.Bind(mesh, new[] { thigh, shin }, new[] { 0, 1 }, new[] { down, down }, new[] { Vector3.UnitZ, Vector3.UnitZ });
        }
    }

    [Fact]
    public void TheMeshIsBuiltInTheBonesPoseAndFollowsThemWhenPosed()
    {
        using var host = new HeadlessHost();
        var leg = new Leg();
        AssertNear(new Vector3(0f, 1.5f, 0f), leg.mesh.vertices[0]);
        AssertNear(new Vector3(0f, 0.5f, 0f), leg.mesh.vertices[1]);
        Assert.Same(leg.skin, leg.renderer.skin);
        Assert.True(leg.mesh.movesInPlace);

        // The knee bends forward a right angle: the shin's vertex swings out in front, its front turns up.
        leg.shin.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        int version = leg.mesh.version, moved = leg.mesh.poseVersion;
        leg.skin.Pose(frame: 7);
        leg.skin.Pose(frame: 7);

        AssertNear(new Vector3(0f, 1.5f, 0f), leg.mesh.vertices[0]);
        AssertNear(new Vector3(0f, 1f, 0.5f), leg.mesh.vertices[1]);
        AssertNear(Vector3.UnitY, leg.mesh.normals![1]);
        Assert.Equal((version, moved + 1), (leg.mesh.version, leg.mesh.poseVersion));
    }

    [Fact]
    public void ASkinIsCulledByItsBoxWidenedByHowFarAPoseReaches()
    {
        using var host = new HeadlessHost();
        var leg = new Leg();
        leg.skin.reach = 0.5f;
        var box = leg.renderer.CullBox(leg.mesh, leg.renderer.transform.localToWorldMatrix);
        AssertNear(new Vector3(9.5f, 0f, -0.5f), box.min);
        AssertNear(new Vector3(10.5f, 2f, 0.5f), box.max);
    }

    [Fact]
    public void AStillPoseIsNeitherWrittenNorSentAgain()
    {
        using var host = new HeadlessHost();
        var leg = new Leg();
        var moved = leg.mesh.poseVersion;
        leg.skin.Pose(frame: 1);
        leg.skin.Pose(frame: 2);
        Assert.Equal(moved, leg.mesh.poseVersion);

        leg.shin.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
        leg.skin.Pose(frame: 3);
        leg.skin.Pose(frame: 4);
        Assert.Equal(moved + 1, leg.mesh.poseVersion);
    }

    // A coarse level of one vertex on the shin, drawn under 100 pixels, and a coarser one under 20.
    [Theory]
    [InlineData(500f, 0)]
    [InlineData(100f, 0)]
    [InlineData(99f, 1)]
    [InlineData(20f, 1)]
    [InlineData(5f, 2)]
    public void ACoarserLevelStandsInWhileTheFigureIsSmallOnScreen(float pixels, int level)
    {
        using var host = new HeadlessHost();
        var leg = new Leg();
        var coarse = new Mesh("leg, coarse") { vertices = new Vector3[1] };
        var coarser = new Mesh("leg, coarser") { vertices = new Vector3[1] };
        var down = new Vector3(0f, -0.5f, 0f);
        leg.skin.AddLevel(coarse, new[] { 1 }, new[] { down }, new[] { Vector3.UnitZ }, belowPixels: 100f);
        leg.skin.AddLevel(coarser, new[] { 1 }, new[] { down }, new[] { Vector3.UnitZ }, belowPixels: 20f);
        leg.shin.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var drawn = leg.skin.Pose(frame: 1, pixels);

        Assert.Same(new[] { leg.mesh, coarse, coarser }[level], drawn);
        Assert.Same(drawn, leg.skin.shownMesh);
        // Posed as the bones stand now, and boxed as the finest level, so culling does not change with the level.
        AssertNear(new Vector3(0f, 1f, 0.5f), drawn!.vertices[^1]);
        Assert.Equal(leg.mesh.bounds, drawn.bounds);
        // A shadow, not knowing the size, casts the level shown.
        Assert.Same(drawn, leg.skin.Pose(frame: 1));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
