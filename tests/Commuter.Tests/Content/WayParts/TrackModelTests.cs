/*
 * Checks the models that come with the route parts: whether their meshes can be drawn, whether
 * copies share them, and whether station boards carry a real name. Each test opens a
 * RouteTestScene first and asks it for parts by code, with the codes taken from the catalogue.
 */
using Commuter.Content.WayParts;
using Commuter.Platform.Rendering;
using Commuter.Tests.World;

namespace Commuter.Tests.Content.WayParts;

[Collection("Scene")]
public class TrackModelTests
{
    public static TheoryData<string> AllCodes => new(WayPartCatalogue.Codes);

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryPartHasAModelADrawCanTake(string code)
    {
        using var scene = new RouteTestScene();
        var part = RouteTestScene.Part(code);
        var renderers = part.model!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var mesh = renderer.mesh!;
            // At least one triangle, and no more vertices than a single draw accepts.
            Assert.InRange(mesh.vertexCount, 3, Mesh.maxVerticesPerDraw);
            // Each submesh needs its own material, so the two counts must match.
            Assert.Equal(mesh.subMeshCount, renderer.sharedMaterials.Length);
            Assert.All(mesh.normals!, n => Assert.Equal(1f, n.Length(), 0.001f));
        }
    }

    /// <summary>
    /// Asks for the same code twice; separate meshes would cost memory for each repeat of a part
    /// along the route.
    /// </summary>
    [Fact]
    public void CopiesOfAPartShareItsMeshes()
    {
        using var scene = new RouteTestScene();
        var first = RouteTestScene.Part("Cb").model!.GetComponentInChildren<MeshRenderer>()!.mesh;
        var second = RouteTestScene.Part("Cb").model!.GetComponentInChildren<MeshRenderer>()!.mesh;
        Assert.Same(first, second);
    }

    [Theory]
    [MemberData(nameof(StationCodes))]
    public void AStationShowsItsNameOnTheBoards(string code)
    {
        using var scene = new RouteTestScene();
        var boards = RouteTestScene.Part(code).model!.GetComponentsInChildren<TextMesh>();
        Assert.True(boards.Count >= 6);
        // The boards must agree with each other, so checking the first against the known names is
        // enough.
        Assert.Single(boards.Select(b => b.text).Distinct());
        Assert.Contains(boards[0].text, StationNames.All);
    }

    public static TheoryData<string> StationCodes => new(WayPartCatalogue.StationCodes);
}
