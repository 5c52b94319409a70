/*
 * Compares the draw list that UiRenderer.Build makes from the scene with expected commands,
 * batches and vertices. Scenes are laid out through UiFixture in pixels from the bottom-left,
 * while the draw list counts y downward from the top-left, so expected y values are 1080 minus the
 * top edge. Build reads the current state of the scene, so tests change a component and build
 * again to see the effect; a host step is needed only where pointer input has to be dispatched.
 * The private comparers at the end allow for rounding in positions that come from matrices or
 * angles.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

[Collection("Scene")]
public class UiRendererTests
{
    private static List<UiDrawCommand> Commands(UiDrawList list) => list.commands;

    [Fact]
    public void CanvasesDrawBySortingOrderAndSiblingsInOrderInTopLeftPixels()
    {
        using var f = new UiFixture(sortingOrder: 2);
        var top = f.Box("top", 10, 20, 30, 40);
        top.color = Color.red;
        // The back canvas is created second but has the lower order, so drawing by creation order
        // would fail. The "later" box goes back onto the first canvas to test sibling order within
        // it.
        var back = UiFixture.NewCanvas("back", sortingOrder: 1);
        f.Box("under", 0, 0, 5, 5, back.transform).color = Color.blue;
        f.Box("later", 0, 0, 5, 5).color = Color.green;
        var list = UiRenderer.Build(1920, 1080);
        Assert.Equal(new[] { 1, 2 }, list.batches.Select(b => b.sortingOrder));
        Assert.Equal(new[] { Color.blue.ToColor32(), Color.red.ToColor32(), Color.green.ToColor32() }, Commands(list).Select(c => c.color));
        var r = Commands(list)[1].rect;
        Assert.Equal(new Rect(10, 1080 - 60, 30, 40), r);   // y flipped: top edge at 1080 - (20 + 40)
        Assert.Equal(UiDrawKind.Rect, Commands(list)[1].kind);
    }

    [Fact]
    public void GroupAlphaMultipliesDownAndZeroAlphaDrawsNothing()
    {
        using var f = new UiFixture();
        var panel = f.Box("panel", 0, 0, 100, 100);
        panel.sceneObject.AddComponent<Commuter.Platform.UI.CanvasGroup>().alpha = 0.5f;
        var inner = f.Box("inner", 0, 0, 50, 50, panel.transform);
        inner.sceneObject.AddComponent<Commuter.Platform.UI.CanvasGroup>().alpha = 0.5f;
        inner.color = new Color(1, 1, 1, 0.8f);
        var list = UiRenderer.Build(1920, 1080);
        // The image's own alpha and those of the groups above it multiply: 0.5 gives 128, and 0.8
        // * 0.5 * 0.5 = 0.2 gives 51.
        Assert.Equal(new byte[] { 128, 51 }, Commands(list).Select(c => c.color.a));
        panel.sceneObject.GetComponent<Commuter.Platform.UI.CanvasGroup>()!.alpha = 0;
        // Zero alpha on the outer group also removes the inner box, although its own group is
        // still at 0.5.
        Assert.Empty(Commands(UiRenderer.Build(1920, 1080)));
    }

    [Fact]
    public void MasksWrapTheirChildrenInAScissor()
    {
        using var f = new UiFixture();
        var view = f.Box("view", 100, 100, 200, 200);
        // With the mask graphic off, the view draws no rectangle of its own, so the single Rect
        // between the scissor commands is the child.
        view.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        f.Box("child", 0, 0, 1000, 1000, view.transform);
        var list = UiRenderer.Build(1920, 1080);
        Assert.Equal(new[] { UiDrawKind.PushScissor, UiDrawKind.Rect, UiDrawKind.PopScissor }, Commands(list).Select(c => c.kind));
        // The top edge is at 100 + 200 = 300 from the bottom, so y is 1080 - 300 = 780.
        Assert.Equal(new Rect(100, 780, 200, 200), Commands(list)[0].rect);
        // After the pop no outer mask is left, so the command carries no clip.
        Assert.False(Commands(list)[2].hasClip);
    }

    /// <summary>
    /// The bar covers y 1060 to 1080 from the top, and the columns are the expected rect, then the
    /// uv in texels of a 10 x 2 texture, with v counted from the top. Origin 0 keeps the left or
    /// bottom half and origin 1 the right or top half. Vertical from the bottom therefore starts at
    /// y 1070 and v 1, so the visible half shows its own part of the sprite and is not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 1060, 50, 20, 0, 0, 5, 2)]
    [InlineData(FillMethod.Horizontal, 1, 50, 1060, 50, 20, 5, 0, 5, 2)]
    [InlineData(FillMethod.Vertical, 0, 0, 1070, 100, 10, 0, 1, 10, 1)]
    [InlineData(FillMethod.Vertical, 1, 0, 1060, 100, 10, 0, 0, 10, 1)]
    public void LinearFillsCropTheRectAndTheSprite(FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var f = new UiFixture();
        var img = f.Box("bar", 0, 0, 100, 20);
        img.sprite = new Sprite(new Texture(10, 2));
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = 0.5f;
        var c = Commands(UiRenderer.Build(1920, 1080)).Single();
        Assert.Equal(UiDrawKind.Sprite, c.kind);
        Assert.Equal(new Rect(x, y, w, h), c.rect);
        Assert.Equal(new Rect(u, v, uw, vh), c.uv);
    }

    [Fact]
    public void ARadialFillIsAFanAroundTheCentre()
    {
        using var f = new UiFixture();
        var img = f.Box("pie", 0, 0, 100, 100);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillAmount = 0.25f;                 // from the bottom, clockwise: a quarter ends on the left edge
        var list = UiRenderer.Build(1920, 1080);
        var c = Commands(list).Single();
        Assert.Equal(UiDrawKind.Polygon, c.kind);
        // Polygon points live in one vertex list shared by the commands, and a command names its
        // own stretch by first index and count.
        var pts = list.vertices.Skip(c.firstVertex).Take(c.vertexCount).Select(p => p.position).ToArray();
        // The fan follows the edge of the rectangle, not a circle, so the sweep needs an extra
        // vertex at the corner it passes.
        Assert.Equal(new[] { new Vector2(50, 1030), new Vector2(50, 1080), new Vector2(0, 1080), new Vector2(0, 1030) }, pts,
            new Vec2Tolerance());                         // centre, bottom middle, bottom-left corner, left middle
    }

    [Fact]
    public void TextRunsKeepTagColoursAndSitAtTheirLayoutOffsets()
    {
        using var f = new UiFixture();
        var img = f.Box("label", 100, 100, 400, 100);
        // The text shares the object with this image, which is disabled so that it adds nothing to
        // the picture.
        img.enabled = false;
        var text = img.sceneObject.AddComponent<Text>();
        text.fontSize = 20;
        text.color = new Color(1, 1, 1, 0.5f);
        text.text = "ab <color=#FF0000>cd</color>";
        var runs = Commands(UiRenderer.Build(1920, 1080)).Where(c => c.kind == UiDrawKind.Text).ToArray();
        Assert.Equal(new[] { "ab ", "cd" }, runs.Select(r => r.text));
        // The rect's top edge is 200 above the bottom, so y is 1080 - 200 = 880.
        Assert.Equal(new Vector2(100, 880), runs[0].position);            // top-left of the rect
        Assert.Equal(125, runs[1].position.X, 3);                        // after "ab " = 2 x 10 + 5
        // A tag replaces the colour channels but not the transparency: the tag's full alpha is
        // multiplied by the text's 0.5, which gives 128.
        Assert.Equal(new Color32(255, 0, 0, 128), runs[1].color);        // tag colour, text alpha
        Assert.Equal(20, runs[0].fontSize, 3);
    }

    [Fact]
    public void ATextSetFromABufferDrawsItsCharactersAndOnlyANewTextLaysOutAgain()
    {
        using var f = new UiFixture();
        var img = f.Box("clock", 0, 0, 400, 100);
        img.enabled = false;
        var text = img.sceneObject.AddComponent<Text>();
        Span<char> buffer = stackalloc char[32];
        "<color=red>0</color>7 km/h".AsSpan().CopyTo(buffer);
        // The slice is the exact text length: 11 for the opening tag, 1, 8 for the closing tag and
        // 6 for the rest.
        text.SetText(buffer[..26]);
        Assert.Equal(new[] { "0", "7 km/h" }, Runs().Select(r => r.text));
        var layout = text.Layout();
        // Kept to compare with the layout after the same characters are set again from a different
        // array.
        var firstRun = layout.runs[0];

        // The same characters from another buffer change nothing; new ones are shown, and the text reads them back.
        text.SetText("<color=red>0</color>7 km/h".ToCharArray());
        Assert.Equal(firstRun, text.Layout().runs[0]);
        "12:05".AsSpan().CopyTo(buffer);
        // The buffer still holds the end of the old text after these five characters, so the slice
        // is what keeps it off the screen.
        text.SetText(buffer[..5]);
        Assert.Equal(new[] { "12:05" }, Runs().Select(r => r.text));
        Assert.Equal("12:05", text.text);
        // Reading the text twice must return one string instance, so a caller that polls it does
        // not create a new string each time.
        Assert.Same(text.text, text.text);

        List<UiDrawCommand> Runs() => Commands(UiRenderer.Build(1920, 1080)).Where(c => c.kind == UiDrawKind.Text).ToList();
    }

    [Fact]
    public void BestFitSizeIsKnownAfterLayout()
    {
        using var f = new UiFixture();
        var text = f.Box("label", 0, 0, 200, 30).sceneObject.AddComponent<Text>();
        text.text = "abcdefghij";                 // 10 half-em glyphs in 200 px
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 60;
        // Neither a host step nor a Build comes first, so the size has to be available straight
        // from the property.
        Assert.Equal(24, text.bestFitSize);       // 24 * 1.25 = 30 fits the height; 40 would fit the width
    }

    [Fact]
    public void AWorldCanvasIsOneBatchWithItsWorldMatrix()
    {
        using var f = new UiFixture();
        var world = UiFixture.NewCanvas("world");
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(200, 100);
        world.transform.position = new Vector3(0, 2, 5);
        // At this scale the 200 x 100 canvas measures 2 x 1 world units.
        world.transform.localScale = new Vector3(0.01f);
        var child = new SceneObject("panel", world.transform).AddComponent<RectTransform>();
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.sizeDelta = Vector2.Zero;
        child.sceneObject.AddComponent<Image>();
        var list = UiRenderer.Build(1920, 1080);
        var batch = list.batches.Single(b => b.worldSpace);
        // World batches come first in the list, so the screen canvases are painted over them.
        Assert.Equal(0, list.batches.IndexOf(batch));                    // before the screen canvases
        var cmd = list.commands[batch.firstCommand];
        // The rect stays in canvas units with a top-left origin; placing it in the world is left
        // to the batch matrix. It is packed into a Vector4 so that one tolerance covers the four
        // numbers.
        Assert.Equal(new Vector4(0, 0, 200, 100), new Vector4(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height), new Vec4Tolerance());
        // The matrix also turns y upward again: the canvas is centred on (0, 2, 5), so its
        // top-left (0, 0) maps to x = 0 - 1 and y = 2 + 0.5.
        var topLeft = Vector3.Transform(new Vector3(0, 0, 0), batch.worldMatrix);
        var bottomRight = Vector3.Transform(new Vector3(200, 100, 0), batch.worldMatrix);
        Assert.Equal(new Vector3(-1, 2.5f, 5), topLeft, new Vec3Tolerance());
        Assert.Equal(new Vector3(1, 1.5f, 5), bottomRight, new Vec3Tolerance());
    }

    [Fact]
    public void AButtonTintsItsGraphicForHoverPressAndDisabled()
    {
        using var f = new UiFixture();
        var obj = new SceneObject("button", f.canvas.transform);
        var button = obj.AddComponent<Button>();              // before its graphic: it still finds it
        obj.AddComponent<Image>();
        obj.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 100);
        // Single also checks that the button's image is the only thing drawn. Each call builds
        // afresh, so the current tint is what gets read.
        byte Red() => Commands(UiRenderer.Build(1920, 1080)).Single().color.r;
        Assert.Equal(255, Red());
        // The button has default anchors on a 1920 x 1080 canvas, so the screen centre lies inside
        // it.
        Commuter.Platform.Input.Input.feed.pointerPosition = new Vector2(960, 540);
        f.host.Step();
        Assert.Equal(245, Red());
        Commuter.Platform.Input.Input.feed.MouseButtonDown(0);
        // Input is only queued by the feed; the step dispatches it, and the tint shows in the
        // Build after that.
        f.host.Step();
        Assert.Equal(199, Red());
        Commuter.Platform.Input.Input.feed.MouseButtonUp(0);
        f.host.Step();
        button.interactable = false;
        // The disabled look is read from alpha, and without a step in between: setting
        // interactable is enough to change the tint.
        Assert.Equal(128, Commands(UiRenderer.Build(1920, 1080)).Single().color.a);
    }

    private sealed class Vec2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vec4Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector4 v) => 0;
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance is tighter than for pixels because these are world units: at a canvas
        /// scale of 0.01, 1e-4 is a hundredth of a canvas unit.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
