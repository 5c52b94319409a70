using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Hosting;

[Collection("Scene")]
public sealed class MeshBatchTests
{
    private static readonly Color32 red = new(200, 10, 10, 255);

    // One triangle facing -Z in its own space (clockwise seen from the front, as every mesh of ours).
    private static Mesh Triangle(Color32[]? colors = null) => new("triangle")
    {
        vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) },
        normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        colors = colors,
        triangles = new[] { 0, 1, 2 },
    };

    [Fact]
    public void MeshesGoInPlacedInTheWorldWithTheirTrianglesWoundForTheGpu()
    {
        var batch = new MeshBatch();
        batch.Add(Triangle(new[] { red, red, red }), Matrix4x4.Identity, distance: 30f);
        // A quarter turn about Y, then 10 m along X: its -Z front turns to -X.
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        batch.Add(Triangle(), turned, distance: 12f);

        Assert.Equal((1, 2, 12f), (batch.chunkCount, batch.meshCount, batch.nearest));
        var c = batch[0];
        Assert.Equal((6, 6), (c.vertexCount, c.indexCount));
        AssertNear(new Vector3(10f, 0f, -1f), c.positions[5]);
        AssertNear(-Vector3.UnitX, c.normals[3]);
        Assert.Equal(new[] { red, red, red, new Color32(255, 255, 255, 255) }, c.colors[..4]);
        // Each mesh's own corners, past those before it, in reversed order.
        Assert.Equal(new ushort[] { 0, 2, 1, 3, 5, 4 }, c.indices[..6]);
    }

    [Fact]
    public void AChunkHoldsNoMoreVerticesThanADrawCanIndexAndIsUsedAgainNextFrame()
    {
        var batch = new MeshBatch(maxVertices: 7);
        for (var i = 0; i < 3; i++) batch.Add(Triangle(), Matrix4x4.CreateTranslation(i, 0f, 0f), distance: 5f);
        Assert.Equal(2, batch.chunkCount);
        Assert.Equal((6, 3), (batch[0].vertexCount, batch[1].vertexCount));
        // The third triangle starts the second chunk: its corners count from 0 again.
        Assert.Equal(new ushort[] { 0, 2, 1 }, batch[1].indices[..3]);
        AssertNear(new Vector3(2f, 0f, 0f), batch[1].positions[0]);

        var big = new Mesh("big") { vertices = new Vector3[8], triangles = new[] { 0, 1, 2 } };
        Assert.False(batch.Fits(big.vertexCount));
        Assert.Throws<ArgumentException>(() => batch.Add(big, Matrix4x4.Identity, 1f));

        var arrays = batch[0].positions;
        batch.Clear();
        Assert.Equal((0, 0, float.PositiveInfinity), (batch.chunkCount, batch.meshCount, batch.nearest));
        batch.Add(Triangle(), Matrix4x4.Identity, distance: 40f);
        Assert.Equal((1, 3, 3, 40f), (batch.chunkCount, batch[0].vertexCount, batch[0].indexCount, batch.nearest));
        Assert.Same(arrays, batch[0].positions);
    }

    // The triangle faces -Z; it is kept only when the viewer is on that side.
    [Theory]
    [InlineData(false, 0f, 0f, -5f, 3)] // an eye in front
    [InlineData(false, 0f, 0f, 5f, 0)]  // an eye behind
    [InlineData(false, 5f, 0f, 0f, 0)]  // an eye in its plane sees it edge-on
    [InlineData(true, 0.3f, 0.9f, -0.1f, 3)] // a sun low in front
    [InlineData(true, 0f, 1f, 0.2f, 0)]      // a sun behind
    public void TrianglesTheViewerSeesFromBehindAreLeftOut(bool along, float x, float y, float z, int indices)
    {
        var from = new Vector3(x, y, z);
        var batch = new MeshBatch();
        batch.Add(Triangle(), Matrix4x4.Identity, 1f, along ? Facing.Along(from) : Facing.Eye(from));
        // Turned a half turn about Y it faces +Z: what was hidden shows.
        var halfTurn = new Matrix4x4(-1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f);
        batch.Add(Triangle(), halfTurn, 1f, along ? Facing.Along(from) : Facing.Eye(from));
        batch.Add(Triangle(), Matrix4x4.Identity, 1f, Facing.both);

        var behindToo = z == 0f ? 0 : 3 - indices;
        Assert.Equal(indices + behindToo + 3, batch[0].indexCount);
        Assert.Equal(9, batch[0].vertexCount);
    }

    [Fact]
    public void ASkinPlacedFromItsBonesLandsWhereItsPosedMeshWouldAndLeavesThatMeshAsItWas()
    {
        using var host = new HeadlessHost();
        var figure = new SceneObject("Figure");
        figure.transform.position = new Vector3(10f, 0f, 5f);
        figure.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var bone = new SceneObject("Bone", figure.transform).transform;
        bone.localPosition = new Vector3(0f, 1f, 0f);
        var mesh = Triangle();
        figure.AddComponent<MeshFilter>().sharedMesh = mesh;
        figure.AddComponent<MeshRenderer>();
        var skin = figure.AddComponent<RigidSkin>();
        skin.Bind(mesh, new[] { bone }, new[] { 0, 0, 0 }, Triangle().vertices, Triangle().normals!);
        var built = mesh.vertices.ToArray();
        bone.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);

        var placed = new MeshBatch();
        var depth = new MeshBatch(positionsOnly: true);
        var shown = skin.Choose(frame: 2)!;
        placed.Add(skin, shown, distance: 8f);
        depth.Add(skin, shown, distance: 8f);
        Assert.Equal(built, mesh.vertices);

        var posed = new MeshBatch();
        posed.Add(skin.Pose(frame: 2)!, figure.transform.localToWorldMatrix, distance: 8f);
        for (var v = 0; v < 3; v++)
        {
            AssertNear(posed[0].positions[v], placed[0].positions[v]);
            AssertNear(posed[0].normals[v], placed[0].normals[v]);
            AssertNear(posed[0].positions[v], depth[0].positions[v]);
        }
        Assert.Equal(posed[0].indices[..3], placed[0].indices[..3]);
        Assert.Equal(posed[0].colors[..3], placed[0].colors[..3]);
        Assert.Equal(posed[0].indices[..3], depth[0].indices[..3]);
        Assert.Empty(depth[0].normals);
    }

    // A figure of one bone with a coarser level shown under 100 pixels.
    [Theory]
    [InlineData(500f, false, false, 1, false)] // the bound mesh, near: a draw of its own
    [InlineData(50f, false, false, 1, true)]   // the coarser level: batched
    [InlineData(50f, true, false, 1, false)]   // glass is drawn back to front, after the opaque
    [InlineData(50f, false, true, 1, false)]   // a mirrored figure would turn its faces inside out in the batch
    [InlineData(50f, false, false, 2, false)]  // two surfaces, two materials
    public void ASkinJoinsABatchOnlyWhileACoarserLevelStandsInAndItDrawsAsItWouldAlone(float pixels, bool glass, bool mirrored, int submeshes,
        bool joins)
    {
        using var host = new HeadlessHost();
        var figure = new SceneObject("Figure");
        var bone = new SceneObject("Bone", figure.transform).transform;
        var mesh = Triangle();
        figure.AddComponent<MeshFilter>().sharedMesh = mesh;
        figure.AddComponent<MeshRenderer>();
        var skin = figure.AddComponent<RigidSkin>();
        var corners = mesh.vertices.ToArray();
        var normals = mesh.normals!.ToArray();
        skin.Bind(mesh, new[] { bone }, new[] { 0, 0, 0 }, corners, normals);
        var coarse = Triangle();
        if (submeshes == 2)
        {
            coarse.subMeshCount = 2;
            coarse.SetTriangles(new[] { 0, 1, 2 }, 1);
        }
        skin.AddLevel(coarse, new[] { 0, 0, 0 }, corners, normals, belowPixels: 100f);
        var shown = skin.Pose(frame: 1, pixels)!;
        var material = new Material(Color.white, null, "figure") { transparent = glass };

        Assert.Equal(joins, RaylibRenderer.JoinsBatch(skin, shown, material, mirrored));
        Assert.False(RaylibRenderer.JoinsBatch(skin, shown, null, mirrored));
    }

    // A crowd gathering later than the batch first grew finds room made for every figure there is.
    [Fact]
    public void ABatchThatGrowsMakesRoomForEveryFigureAtOnce()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 40; i++)
        {
            var figure = new SceneObject("Figure");
            var bone = new SceneObject("Bone", figure.transform).transform;
            var mesh = Triangle();
            var skin = figure.AddComponent<RigidSkin>();
            skin.Bind(mesh, new[] { bone }, new[] { 0, 0, 0 }, mesh.vertices.ToArray(), mesh.normals!.ToArray());
            var coarse = Triangle();
            skin.AddLevel(coarse, new[] { 0, 0, 0 }, coarse.vertices.ToArray(), coarse.normals!.ToArray(), belowPixels: 100f);
        }
        var batch = new MeshBatch();
        batch.Add(Triangle(), Matrix4x4.Identity, distance: 5f);
        var (positions, indices) = (batch[0].positions, batch[0].indices);
        batch.Clear();
        for (var i = 0; i < 40; i++) batch.Add(Triangle(), Matrix4x4.CreateTranslation(i, 0f, 0f), distance: 5f);

        Assert.Equal((1, 120, 120), (batch.chunkCount, batch[0].vertexCount, batch[0].indexCount));
        Assert.Same(positions, batch[0].positions);
        Assert.Same(indices, batch[0].indices);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
