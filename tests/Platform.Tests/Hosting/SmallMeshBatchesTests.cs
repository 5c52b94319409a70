/*
 * Checks how small meshes are grouped into shared draws, and which meshes the renderer skips as
 * having no extent. A mesh enters a SmallMeshBatches through Add with its material, a mirrored
 * flag, a lamp mask, its world matrix, distance and walk order; the tests then read groupCount,
 * GroupAt and MemberAt. Clear empties the groups between frames, and Reserve makes room beforehand
 * so that a frame of unseen looks allocates nothing.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.Tests.Hosting;

public sealed class SmallMeshBatchesTests
{
    private static readonly Texture grain = new(2, 2, "grain");

    /// <summary>
    /// Builds a new Material on each call, so two lamps are equal in look but not the same object.
    /// A batch that compared references would fail the first row of Looks.
    /// </summary>
    private static Material Lamp() => new(new Color(0.9f, 0.1f, 0.1f), name: "lamp") { unlit = true };

    /// <summary>
    /// Each row holds the failure text, a factory for the second material and whether it may join
    /// the first lamp's group. The false rows each change something that shows in the picture, so a
    /// new visible material property needs a row here.
    /// </summary>
    public static TheoryData<string, Func<Material, Material>, bool> Looks => new()
    {
        { "its own copy of the same look", _ => Lamp(), true },
        { "another colour", _ => new Material(new Color(0.1f, 0.9f, 0.1f)) { unlit = true }, false },
        { "lit", _ => new Material(new Color(0.9f, 0.1f, 0.1f)), false },
        { "textured", _ => new Material(new Color(0.9f, 0.1f, 0.1f), grain) { unlit = true }, false },
        { "both faces", _ => new Material(new Color(0.9f, 0.1f, 0.1f)) { unlit = true, doubleSided = true }, false },
        { "glowing", _ => new Material(new Color(0.9f, 0.1f, 0.1f)) { unlit = true, emission = Color.white }, false },
        { "tinted", _ => Tinted(Lamp()), false },
        { "the texture moved", _ => new Material(new Color(0.9f, 0.1f, 0.1f)) { unlit = true, mainTextureOffset = new Vector2(0.5f, 0f) }, false },
    };

    /// <summary>
    /// The tint is set as a property on top of the base colour, so grouping has to look at set
    /// properties as well as the material's plain fields.
    /// </summary>
    private static Material Tinted(Material m)
    {
        m.SetColor(Material.tintProperty, new Color(0.5f, 0.5f, 0.5f));
        return m;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void MeshesShareADrawOnlyWhenTheyWouldBeDrawnAlike(string other, Func<Material, Material> make, bool shared)
    {
        var batches = new SmallMeshBatches();
        var first = Lamp();
        batches.Add(first, false, 0, default, Matrix4x4.Identity, 10f, 0);
        batches.Add(make(first), false, 0, default, Matrix4x4.Identity, 12f, 1);
        Assert.True(shared == (batches.groupCount == 1), other);
    }

    [Fact]
    public void MirroredMeshesOrOnesLitByOtherLampsDrawApart()
    {
        // The four meshes share one material, so only the mirrored flag and the lamp mask can part
        // them. Meshes 0 and 3 form group 0, the mirrored one group 1 and the one with mask 0b10
        // group 2. Groups keep the order in which they were first seen, which is why MemberAt(1,
        // 0) gives distance 11 and order 1.
        var batches = new SmallMeshBatches();
        var look = Lamp();
        batches.Add(look, false, 0, default, Matrix4x4.Identity, 10f, 0);
        batches.Add(look, true, 0, default, Matrix4x4.Identity, 11f, 1);
        batches.Add(look, false, 0b10, default, Matrix4x4.Identity, 12f, 2);
        batches.Add(look, false, 0, default, Matrix4x4.Identity, 13f, 3);
        Assert.Equal(3, batches.groupCount);
        Assert.Equal(2, batches.GroupAt(0).count);
        // A lone mesh is drawn as itself, where it stood in the walk.
        Assert.Equal((11f, 1), (batches.MemberAt(1, 0).distance, batches.MemberAt(1, 0).order));

        batches.Clear();
        Assert.Equal(0, batches.groupCount);
    }

    [Fact]
    public void WithRoomReservedForTheScenesPartsLooksFirstSeenInAFrameMakeNothing()
    {
        var batches = new SmallMeshBatches();
        batches.Reserve(40);
        // The materials are made before the byte count is read, so their own cost stays out of it.
        // Reds of k / 40 give 40 different colours, hence 40 groups and no sharing.
        var looks = Enumerable.Range(0, 40).Select(k => new Material(new Color(k / 40f, 0f, 0f))).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Clearing here stands for the start of a frame: it must keep the reserved room, or the
        // Adds below would allocate.
        batches.Clear();
        for (var k = 0; k < looks.Length; k++) batches.Add(looks[k], false, 0, default, Matrix4x4.Identity, k, k);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((40, 0L), (batches.groupCount, made));
    }

    /// <summary>
    /// A matrix counts as collapsed only when it shrinks all three axes to zero, wherever its
    /// translation puts it. One zero axis still leaves a visible plane, and a scale of 1e-6 is
    /// small but not zero.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Scales => new()
    {
        { "scaled to nothing where it stands", Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(3f, 1f, 2f), true },
        { "flattened onto a plane", Matrix4x4.CreateScale(1f, 0f, 1f), false },
        { "as made", Matrix4x4.Identity, false },
        { "tiny", Matrix4x4.CreateScale(1e-6f), false },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void OnlyAMeshScaledToAPointHasNothingToDraw(string what, Matrix4x4 world, bool collapsed) =>
        Assert.True(collapsed == RaylibRenderer.Collapsed(world), what);
}
