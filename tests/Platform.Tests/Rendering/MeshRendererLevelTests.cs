/*
 * Checks how a MeshRenderer picks among its levels of detail by size on screen. Shown with a pixel
 * size makes the choice; Shown without one and Casting then answer from that choice, so the sized
 * call has to come first.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Rendering;

[Collection("Scene")]
public sealed class MeshRendererLevelTests
{
    // The filter's mesh near, a coarse one under 300 pixels (casting a shadow of its own), a coarser one under 50.
    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(300f, 0)]
    [InlineData(299f, 1)]
    [InlineData(50f, 1)]
    [InlineData(49f, 2)]
    public void ACoarserMeshStandsInWhileTheBoxIsSmallOnScreenAndShadowsCastWhatStandsForTheOneShown(float pixels, int level)
    {
        using var host = new HeadlessHost();
        var own = new Mesh("near");
        var coarse = new Mesh("coarse");
        var coarser = new Mesh("coarser");
        var o = new SceneObject("Car");
        o.AddComponent<MeshFilter>().sharedMesh = own;
        var r = o.AddComponent<MeshRenderer>();
        var coarseShadow = new Mesh("coarse shadow");
        r.AddLevel(coarse, belowPixels: 300f, caster: coarseShadow);
        r.AddLevel(coarser, belowPixels: 50f);

        // A level needs a size strictly below its threshold: 300 still shows own, 299 shows
        // coarse, and 49 shows coarser.
        var shown = r.Shown(own, pixels);

        Assert.Same(new[] { own, coarse, coarser }[level], shown);
        Assert.Same(shown, r.Shown(own));
        // coarser was added without a caster, so it casts its own shadow.
        Assert.Same(new[] { own, coarseShadow, coarser }[level], r.Casting(own));
        // Thresholds must fall from level to level, so 100 after 50 is refused.
        Assert.Throws<ArgumentException>(() => r.AddLevel(new Mesh("finer"), belowPixels: 100f));
        Assert.Same(own, o.AddComponent<MeshRenderer>().Shown(own, 1f));
    }
}
