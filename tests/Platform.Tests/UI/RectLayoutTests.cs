/*
 * Pins down the numbers that canvas scaling, RectTransform and the layout groups produce. The
 * tests build a UiFixture, whose canvas starts at 1920 x 1080 and scale 1, change some inputs and
 * compare either rect (canvas units, relative to the pivot) or screenRect (pixels from the
 * bottom-left). Tests that resize the screen or use a layout group step the host before they read
 * results, while plain anchor changes are read back at once. Screen and the scene are process-wide
 * state, so the class joins the "Scene" collection, which xUnit does not run in parallel with
 * itself.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

[Collection("Scene")]
public class RectLayoutTests
{
    /// <summary>
    /// The two size ratios are blended as powers, not linearly: 2560 x 1080 gives ratios 1.3333 and
    /// 1, and at match 0.5 the scale is 1.3333^0.5 * 1^0.5 = 1.1547. A linear blend would give
    /// 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1920, 540, 0f, 1f)]      // match width
    [InlineData(1920, 540, 1f, 0.5f)]    // match height
    [InlineData(2560, 1080, 0.5f, 1.1547f)]
    public void ScreenCanvasesScaleFromTheReference(int w, int h, float match, float expected)
    {
        using var f = new UiFixture();
        f.canvas.matchWidthOrHeight = match;
        Screen.SetSize(w, h);
        f.host.Step();
        Assert.Equal(expected, f.canvas.scaleFactor, 3);
        // The canvas rect is in scaled units, so size times scaleFactor gives back the screen. The
        // tolerance absorbs the rounding of the expected scale to four decimals.
        Assert.Equal(w / expected, f.canvas.rectTransform.rect.width, 0.01f);
        Assert.Equal(h / expected, f.canvas.rectTransform.rect.height, 0.01f);
        Assert.Equal(new Vector3(w / 2f, h / 2f, 0), f.canvas.transform.position);
    }

    [Fact]
    public void AnchorsPivotAndSizeGiveTheRect()
    {
        using var f = new UiFixture();
        var rt = new SceneObject("panel", f.canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);        // stretched along the bottom edge
        rt.pivot = new Vector2(0.5f, 0);
        // sizeDelta is added to the span between the anchors: 1920 - 100 = 1820 wide. Vertically
        // the anchors coincide, so the height is simply 80.
        rt.sizeDelta = new Vector2(-100, 80);
        rt.anchoredPosition = new Vector2(0, 20);
        // rect is measured from the pivot, here bottom centre, so x starts at -1820 / 2 = -910. On
        // screen the left edge is (1920 - 1820) / 2 = 50 and the bottom is the anchored 20.
        Assert.Equal(new Rect(-910, 0, 1820, 80), rt.rect);
        Assert.Equal(new Rect(50, 20, 1820, 80), rt.screenRect);
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, 600);
        Assert.Equal(600, rt.rect.width, 3);
        // The anchors stay stretched, so a width of 600 has to be stored as 600 - 1920.
        Assert.Equal(-1320, rt.sizeDelta.X, 3);
    }

    [Fact]
    public void TheAnchoredPositionHoldsWhenTheScreenResizes()
    {
        using var f = new UiFixture();
        var rt = new SceneObject("corner", f.canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;
        rt.sizeDelta = new Vector2(100, 50);
        rt.anchoredPosition = new Vector2(-10, -10);
        f.host.Step();
        // The top-right pivot lands at (1920 - 10, 1080 - 10), and the 100 x 50 box extends left
        // and down from there.
        Assert.Equal(new Rect(1810, 1020, 100, 50), rt.screenRect);
        Screen.SetSize(960, 540);
        f.host.Step();
        Assert.Equal(new Vector2(-10, -10), rt.anchoredPosition);
        Assert.Equal(new Rect(905, 510, 50, 25), rt.screenRect);   // scale 0.5: still 10 units in from the corner
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var f = new UiFixture();
        var rt = new SceneObject("e", f.canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(100, 100);
        // localPosition is relative to the canvas centre, (-860, -440) before the move. Writing it
        // has to carry over into anchoredPosition, or the next layout would undo the move.
        rt.transform.localPosition += new Vector3(5, -5, 0);
        Assert.Equal(new Vector2(105, 95), rt.anchoredPosition);
        Assert.Equal(new Vector3(105, 95, 0), rt.transform.position);   // scale 1: world is screen pixels
    }

    [Fact]
    public void LocalScaleShrinksTheScreenRect()
    {
        using var f = new UiFixture();
        var img = f.Box("bar", 100, 100, 200, 20);
        img.transform.localScale = new Vector3(0.5f, 1, 1);
        // Scaling works about the pivot, which Box puts at the bottom-left, so the left edge stays
        // at 100 while the width halves.
        Assert.Equal(new Rect(100, 100, 100, 20), img.rectTransform.screenRect);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenInSiblingOrder()
    {
        using var f = new UiFixture();
        var panel = f.Box("panel", 0, 0, 300, 500);
        var group = panel.sceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        group.childAlignment = TextAnchor.UpperCenter;
        var a = f.Box("a", 0, 0, 100, 50, panel.transform);
        var b = f.Box("b", 0, 0, 200, 30, panel.transform);
        var hidden = f.Box("hidden", 0, 0, 100, 100, panel.transform);
        hidden.sceneObject.SetActive(false);
        var c = f.Box("c", 0, 0, 100, 40, panel.transform);
        f.host.Step();
        // Positions run down from the panel top: 500 - 20 padding - 50 = 430, then 430 - 5 - 30 =
        // 395. The inactive child takes neither room nor spacing, so c sits at 395 - 5 - 40 = 350.
        // The x values centre on 150, the middle of the padded width.
        Assert.Equal(new Rect(100, 430, 100, 50), a.rectTransform.screenRect);
        Assert.Equal(new Rect(50, 395, 200, 30), b.rectTransform.screenRect);
        Assert.Equal(new Rect(100, 350, 100, 40), c.rectTransform.screenRect);
    }

    [Fact]
    public void AHorizontalGroupCanShareTheWidth()
    {
        using var f = new UiFixture();
        var row = f.Box("row", 0, 0, 320, 100);
        var group = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childControlWidth = group.childForceExpandWidth = group.childControlHeight = true;
        var a = f.Box("a", 0, 0, 10, 10, row.transform);
        var b = f.Box("b", 0, 0, 10, 10, row.transform);
        f.host.Step();
        // The spacing comes off before the split: (320 - 10) / 2 = 155, so b starts at 155 + 10 =
        // 165.
        Assert.Equal(new Rect(0, 0, 155, 100), a.rectTransform.screenRect);
        Assert.Equal(new Rect(165, 0, 155, 100), b.rectTransform.screenRect);
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeft()
    {
        using var f = new UiFixture();
        var panel = f.Box("grid", 0, 0, 250, 300);
        var grid = panel.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 3).Select(i => f.Box("c" + i, 0, 0, 1, 1, panel.transform)).ToArray();
        f.host.Step();
        // Two columns need 210 of the 250 width and three would need 320, so the third cell wraps.
        // Rows go downward: 300 - 100 = 200, then 200 - 10 - 100 = 90. The cells' own 1 x 1 size
        // is ignored.
        Assert.Equal(new Rect(0, 200, 100, 100), cells[0].rectTransform.screenRect);
        Assert.Equal(new Rect(110, 200, 100, 100), cells[1].rectTransform.screenRect);
        Assert.Equal(new Rect(0, 90, 100, 100), cells[2].rectTransform.screenRect);
    }
}
