/*
 * Checks how materials, renderers and meshes keep their data apart and up to date. The renderer
 * tests open a HeadlessHost first, then build objects through NewBox, which gives each one a mesh
 * and the material passed in. The colour and vertex tests need no scene and work on a Material or
 * Mesh directly.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Rendering;

[Collection("Scene")]
public sealed class MaterialTests
{
    [Fact]
    public void NamedColoursMapToTheirFieldsAndTintMultipliesTheDrawColour()
    {
        var m = new Material(new Color(1, 0.5f, 0.2f));
        Assert.False(m.HasProperty("_TintColor"));
        Assert.Equal(Color.black, m.GetColor("_TintColor"));

        m.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 0.5f));
        m.SetColor("_EmissionColor", Color.red);

        Assert.True(m.HasProperty("_TintColor"));
        // Channel by channel: (1, 0.5, 0.2, 1) times (0.5, 0.5, 0.5, 0.5) gives (0.5, 0.25, 0.1,
        // 0.5), alpha included.
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), m.drawColor);
        Assert.Equal(Color.red, m.emission);
        Assert.Equal(m.color, m.GetColor("_Color"));
    }

    [Fact]
    public void ARenderersOwnMaterialLeavesTheSharedOneAlone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.white) { mainTextureOffset = new Vector2(0.25f, 0) };
        var a = NewBox(shared);
        var b = NewBox(shared);

        // Reading material gives the renderer its own copy, so the writes below must not reach
        // shared or b.
        a.material!.SetColor("_TintColor", Color.green);
        a.material.mainTextureOffset = new Vector2(0.5f, 0);

        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial);       // copied once, then kept
        Assert.Same(shared, b.sharedMaterial);
        Assert.False(shared.HasProperty("_TintColor"));
        Assert.Equal(new Vector2(0.25f, 0), shared.mainTextureOffset);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        using var host = new HeadlessHost();
        var r = NewBox(new Material());
        r.sceneObject.GetComponent<MeshFilter>()!.sharedMesh = MeshBuilder.Box(new Vector3(2, 1, 4));
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.eulerAngles = new Vector3(0, 90, 0);
        r.transform.localScale = new Vector3(1, 3, 1);

        // Scale stretches the 2 × 1 × 4 box to 2 × 3 × 4, then the quarter turn about Y swaps X
        // and Z, giving 4 × 3 × 2.
        var b = r.bounds;

        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), b.center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(4, 3, 2), b.size) < 1e-4f, b.size.ToString());
    }

    [Fact]
    public void SettingVerticesBumpsTheVersionAndRefitsTheBounds()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var before = mesh.version;
        mesh.vertices = mesh.vertices.Select(v => v * 4).ToArray();
        Assert.True(mesh.version > before);
        Assert.Equal(new Vector3(4, 4, 4), mesh.bounds.size);
        // Index 99 lies past the box's vertices; the next call fails because two indices make no
        // whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1, 99 }, 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1 }, 0));
    }

    private static MeshRenderer NewBox(Material material)
    {
        var o = new SceneObject("box");
        o.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.One);
        var r = o.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }
}
