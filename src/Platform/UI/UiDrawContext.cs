/*
 * Converts element geometry through `toBatch` and appends the resulting commands to `list`.
 * `toBatch` must be set for the element before its drawing calls, since points are transformed at
 * once. Clips are kept in batch coordinates as a current box plus a stack of outer ones, so each
 * `PushClip` needs a later `PopClip`. `Reset` empties the list and the clip state but leaves
 * `toBatch` alone.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// Turns element-local geometry into draw commands in the current batch's coordinates, and keeps the clip stack.
internal sealed class UiDrawContext
{
    public UiDrawList list = new();
    public IFontMetrics metrics = HeadlessFontMetrics.instance;
    /// The current element's local space to batch coordinates.
    public Matrix4x4 toBatch = Matrix4x4.Identity;
    private readonly List<(Rect rect, bool has)> clips = new();
    private Rect clip;
    private bool hasClip;

    public void Reset()
    {
        list.Clear();
        clips.Clear();
        hasClip = false;
    }

    public Vector2 Point(float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), toBatch);
        return new Vector2(p.X, p.Y);
    }

    public void Quad(Rect local, Color32 color, Texture? texture, Rect uv)
    {
        // Local y points up, so the top edge is `yMax`. Three corners are enough: their distances
        // give the scaled size, and the top edge gives the rotation about the top-left.
        var tl = Point(local.xMin, local.yMax);
        var tr = Point(local.xMax, local.yMax);
        var bl = Point(local.xMin, local.yMin);
        list.Add(new UiDrawCommand
        {
            kind = texture == null ? UiDrawKind.Rect : UiDrawKind.Sprite,
            rect = new Rect(tl.X, tl.Y, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl)),
            pivot = tl,
            rotation = Angle(tl, tr),
            color = color,
            texture = texture,
            uv = uv,
        });
    }

    /// `local` is the run's top-left in element space (y up); size in element units.
    public void Text(ReadOnlyMemory<char> text, Vector2 local, float fontSize, Color32 color, bool bold)
    {
        var p = Point(local.X, local.Y);
        // Steps of one unit along each axis reveal the rotation and the vertical scale: if one
        // unit up covers 2 in the batch, size 14 is drawn at 28.
        var px = Point(local.X + 1, local.Y);
        var py = Point(local.X, local.Y + 1);
        list.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text, chars = text, position = p, pivot = p, rotation = Angle(p, px),
            fontSize = fontSize * Vector2.Distance(p, py), color = color, bold = bold,
        });
    }

    /// A fan around `local[0]`; uv in 0..1 of the texture.
    public void Fan(ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, Color32 color, Texture? texture)
    {
        // Taken before the vertices are added, so it indexes this fan's centre. `uv` needs an
        // entry for each point in `local`.
        var first = list.vertices.Count;
        for (var i = 0; i < local.Length; i++) list.vertices.Add(new UiVertex(Point(local[i].X, local[i].Y), uv[i]));
        list.Add(new UiDrawCommand { kind = UiDrawKind.Polygon, firstVertex = first, vertexCount = local.Length, color = color, texture = texture });
    }

    /// Clips what follows to the element's box (intersected with the current clip).
    public void PushClip(Rect local)
    {
        var box = Bounds(local);
        // Saves the outer clip, or the lack of one, for `PopClip` to restore.
        clips.Add((clip, hasClip));
        clip = hasClip ? Rect.Intersect(clip, box) : box;
        hasClip = true;
        list.Add(new UiDrawCommand { kind = UiDrawKind.PushScissor, rect = clip, hasClip = true });
    }

    /// <summary>
    /// Emits the restored outer clip with the command, so the host can apply it again without a
    /// stack of its own. Throws when no clip was pushed.
    /// </summary>
    public void PopClip()
    {
        (clip, hasClip) = clips[^1];
        clips.RemoveAt(clips.Count - 1);
        list.Add(new UiDrawCommand { kind = UiDrawKind.PopScissor, rect = clip, hasClip = hasClip });
    }

    /// Bounds in batch coordinates of a local box.
    public Rect Bounds(Rect local)
    {
        // Rotation can make any corner the extreme one, so all four are compared. The result is
        // axis-aligned: a 10 by 10 box turned 45 degrees gives about 14.1 by 14.1.
        var a = Point(local.xMin, local.yMin);
        var b = Point(local.xMax, local.yMax);
        var c = Point(local.xMin, local.yMax);
        var d = Point(local.xMax, local.yMin);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Degrees, clockwise on screen because batch y points down: an edge running straight down
    /// gives 90. Tiny angles from rounding become exactly 0.
    /// </summary>
    private static float Angle(Vector2 from, Vector2 to)
    {
        var deg = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
        return MathF.Abs(deg) < 1e-4f ? 0f : deg;
    }
}
