/*
 * Checks that AlphaParent answers the named events "AlphaDown" and "AlphaUP" by changing the alpha
 * of the pictures and texts below it. The children are built before the component is added and
 * stepped, and the events then go through the static EventAgregator.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class AlphaParentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheNamedEventsDimAndRestoreEveryPictureAndTextBelowIt()
    {
        var root = new SceneObject("Result");
        var image = new SceneObject("Card", root.transform).AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Placed under the image instead of the root, so the search has to go deeper than direct
        // children.
        var text = new SceneObject("Title", image.transform).AddComponent<Text>();
        var parent = root.AddComponent<AlphaParent>();
        host.Step();

        EventAgregator.Invoke("AlphaDown");
        Assert.Equal((80f / 255f, 80f / 255f), (image.color.a, text.color.a));
        // Dimming may touch alpha alone; the picture keeps its own red, green and blue.
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.color.r, image.color.g, image.color.b));
        EventAgregator.Invoke("AlphaUP");
        Assert.Equal((1f, 1f), (image.color.a, text.color.a));

        // Once disabled, the component must ignore the event, so alpha stays at the restored 1.
        parent.enabled = false;
        EventAgregator.Invoke("AlphaDown");
        Assert.Equal(1f, image.color.a);
    }
}
