using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Rendering;

/// Text written in the object's XY plane, read from in front (looking along +Z), lines broken at '\n'.
/// One font pixel is a tenth of a metre times `characterSize`; the anchor says which point of the text block sits at
/// the object's position, and lines line up on the anchor's side.
public sealed class TextMesh : Behaviour
{
    public const int defaultFontSize = 13;

    public string text = "";
    /// 0 uses `defaultFontSize`.
    public int fontSize;
    public float characterSize = 1f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.UpperLeft;

    private string? splitText;
    private string[] lines = Array.Empty<string>();

    protected override void OnEnable() => RenderLists.Add(RenderLists.texts, this);

    protected override void OnDisable() => RenderLists.texts.Remove(this);

    public int effectiveFontSize => fontSize > 0 ? fontSize : defaultFontSize;

    /// Metres per font pixel.
    public float worldScale => 0.1f * characterSize;

    public IReadOnlyList<string> Lines()
    {
        if (!ReferenceEquals(splitText, text))
        {
            lines = (text ?? "").Replace("\r\n", "\n").Split('\n');
            splitText = text;
        }
        return lines;
    }

    /// Top-left of each line in font pixels from the object's origin (x right, y down), as the anchor places them.
    public void LayoutLines(IFontMetrics metrics, List<Vector2> origins)
    {
        origins.Clear();
        var all = Lines();
        var size = effectiveFontSize;
        var lineHeight = metrics.LineHeight(size);
        var blockHeight = lineHeight * all.Count;
        var blockWidth = 0f;
        foreach (var line in all) blockWidth = MathF.Max(blockWidth, Width(line, metrics, size));
        var (h, v) = Split(anchor);
        var top = -blockHeight * v * 0.5f;
        for (var i = 0; i < all.Count; i++)
        {
            var width = Width(all[i], metrics, size);
            var left = -blockWidth * h * 0.5f + (blockWidth - width) * h * 0.5f;
            origins.Add(new Vector2(left, top + i * lineHeight));
        }
    }

    /// Object space of a point given in font pixels from the origin (y down).
    public Matrix4x4 textToLocal => Matrix4x4.CreateScale(worldScale, -worldScale, 1f);

    public static float Width(string line, IFontMetrics metrics, float size)
    {
        var w = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            int cp = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length) cp = char.ConvertToUtf32(line[i], line[++i]);
            w += metrics.Advance(cp, size);
        }
        return w;
    }

    /// Horizontal and vertical position of the anchor: 0 left/top, 1 centre, 2 right/bottom.
    private static (int h, int v) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);
}
