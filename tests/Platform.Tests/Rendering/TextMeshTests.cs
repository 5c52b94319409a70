/*
 * Checks the layout and line splitting of TextMesh and the corner geometry of Billboard. The
 * layout test uses the fixed headless font metrics, so its positions can be worked out by hand.
 * Each test opens a host before it creates a scene object.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.Rendering;

[Collection("Scene")]
public sealed class TextMeshTests
{
    // Headless metrics: "ab" is 2 × 0.5 em, "abcd" 4 × 0.5 em; lines are 1.25 em apart; size 10.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f, 12.5f)]
    [InlineData(TextAnchor.MiddleCenter, -5f, -12.5f, -10f, 0f)]
    [InlineData(TextAnchor.LowerRight, -10f, -25f, -20f, -12.5f)]
    [InlineData(TextAnchor.UpperRight, -10f, 0f, -20f, 12.5f)]
    public void AnchorPlacesTheBlockAndAlignsTheLines(TextAnchor anchor, float x0, float y0, float x1, float y1)
    {
        using var host = new HeadlessHost();
        var text = new SceneObject("sign").AddComponent<TextMesh>();
        text.text = "ab\nabcd";
        text.fontSize = 10;
        text.anchor = anchor;
        var origins = new List<Vector2>();

        // Origins are relative to the anchor, with Y growing downwards. For MiddleCenter the block
        // is 25 high, so it starts at -12.5, and the lines, 10 and 20 wide, start at -5 and -10.
        text.LayoutLines(HeadlessFontMetrics.instance, origins);

        Assert.Equal(new[] { new Vector2(x0, y0), new Vector2(x1, y1) }, origins);
    }

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("42mph", new[] { "42mph" })]
    [InlineData("a\r\nbc\n", new[] { "a", "bc", "" })]
    public void ATextSetFromABufferSplitsIntoItsLines(string text, string[] lines)
    {
        using var host = new HeadlessHost();
        var mesh = new SceneObject("cab display").AddComponent<TextMesh>();
        // An earlier text proves that SetText replaces both the characters and the line table.
        mesh.text = "something else";
        mesh.SetText(text.ToCharArray());
        // A trailing line break opens one more, empty line, and empty text still has one line; the
        // carriage return belongs to no line but stays in text.
        Assert.Equal(lines, Enumerable.Range(0, mesh.lineCount).Select(i => mesh.Line(i).ToString()));
        Assert.Equal(text, mesh.text);
        Assert.Equal(text.Length == 0, mesh.isEmpty);
    }

    [Fact]
    public void BillboardCornersFaceTheCameraAndTurnClockwise()
    {
        using var host = new HeadlessHost();
        var b = new SceneObject("flare").AddComponent<Billboard>();
        b.transform.position = new Vector3(0, 5, 0);
        b.size = new Vector2(2, 1);
        var corners = new Vector3[4];

        b.GetCorners(Vector3.UnitX, Vector3.UnitY, corners);
        Assert.Equal(new Vector3(-1, 4.5f, 0), corners[0]);
        Assert.Equal(new Vector3(1, 5.5f, 0), corners[2]);

        // The offset (-1, -0.5) turns clockwise to (-0.5, 1), which puts corner 0 at (-0.5, 6).
        b.rotation = 90;
        b.GetCorners(Vector3.UnitX, Vector3.UnitY, corners);
        // A quarter turn clockwise: the quad's right edge now points down.
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 6, 0), corners[0]) < 1e-5f, corners[0].ToString());
    }
}
