/*
 * Draws a partly filled rectangle as a triangle fan around its centre. Draw collects the centre,
 * the edge point where the sweep starts, the corners it passes and the edge point where it ends.
 * NextCorner finds those corners and Edge projects angles onto the border; Uv then maps the points
 * before the fan goes to the context.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// A pie of a rect: a fan from the centre along the rect's edge, from the origin side, clockwise or not.
internal static class RadialFill
{
    public static void Draw(UiDrawContext context, Rect r, Rect uvPixels, Texture? texture, float fill, int origin, bool clockwise, Color32 color)
    {
        // Centre, start, four corners and end take seven slots; the loop's limit of 7 keeps one
        // free for the end point.
        Span<Vector2> pos = stackalloc Vector2[8];
        Span<Vector2> uv = stackalloc Vector2[8];
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = (clockwise ? -360f : 360f) * fill;
        var n = 0;
        pos[n++] = r.center;
        pos[n++] = Edge(r, start);
        var step = clockwise ? -1 : 1;
        // Rect corners the sweep passes, in order.
        var a = start;
        while (n < 7)
        {
            var next = NextCorner(r, a, step);
            // For a square with origin 0, clockwise, fill 0.25: start and sweep are both -90, the
            // corner at -135 is added, the one at -225 stops the loop, and the end lies at -180.
            if (MathF.Abs(next - start) >= MathF.Abs(sweep)) break;
            pos[n++] = Edge(r, next);
            a = next;
        }
        pos[n++] = Edge(r, start + sweep);
        for (var i = 0; i < n; i++) uv[i] = Uv(r, uvPixels, texture, pos[i]);
        context.Fan(pos[..n], uv[..n], color, texture);
    }

    /// The next corner angle strictly past `angle` in the sweep direction, unwrapped relative to it.
    private static float NextCorner(Rect r, float angle, int step)
    {
        var c = MathF.Atan2(r.height, r.width) * 180f / MathF.PI;
        Span<float> corners = stackalloc float[] { c, 180 - c, 180 + c, 360 - c };
        var best = float.MaxValue;
        foreach (var k in corners)
        {
            var d = Wrap((k - angle) * step);
            // A corner the sweep already stands on counts as a full turn away, or the loop would
            // get it again.
            if (d < 1e-3f) d += 360f;
            best = MathF.Min(best, d);
        }
        return angle + best * step;
    }

    private static float Wrap(float d) => ((d % 360f) + 360f) % 360f;

    private static Vector2 Edge(Rect r, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var hw = r.width * 0.5f;
        var hh = r.height * 0.5f;
        // The nearer pair of sides bounds the ray; a pair parallel to it is ruled out instead of
        // dividing by zero.
        var t = MathF.Min(MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dir.X), MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dir.Y));
        return r.center + dir * t;
    }

    private static Vector2 Uv(Rect r, Rect uvPixels, Texture? texture, Vector2 p)
    {
        var u = r.width <= 0 ? 0 : (p.X - r.xMin) / r.width;
        var v = r.height <= 0 ? 0 : (r.yMax - p.Y) / r.height;
        if (texture == null) return new Vector2(u, v);
        return new Vector2((uvPixels.x + u * uvPixels.width) / texture.width, (uvPixels.y + v * uvPixels.height) / texture.height);
    }
}
