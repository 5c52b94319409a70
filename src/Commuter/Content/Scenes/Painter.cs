/*
 * Paints anti-aliased shapes into a texture on the CPU and hands the result out as a sprite. A
 * shape supplies a bounding box and a signed distance function; Cover turns distance into coverage
 * for each pixel in the box and passes it to Blend, which lays colour on, or to the cutting code,
 * which takes opacity away. Calls work on one shared texture, so their order matters: later shapes
 * lie over earlier ones, and a cut affects just what is already there. Coordinates are in pixels,
 * and ToSprite comes last.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// Draws soft-edged shapes into a texture: each shape is a distance field, its edge blended over one pixel.
public sealed class Painter
{
    public readonly Texture texture;

    public Painter(int width, int height, string name, Color32 background)
    {
        // Without repeat, sampling at one edge does not pick up pixels from the opposite one.
        texture = new Texture(width, height, name) { repeat = false };
        texture.Fill(background);
    }

    /// A square picture painted white-on-clear by `draw`, to be tinted where it is shown.
    public static Sprite Paint(string name, int size, Action<Painter> draw)
    {
        // The clear background is white with zero opacity, not black, so filtering between a
        // shape's edge and the empty pixels beside it brings in no dark fringe.
        var painter = new Painter(size, size, name, new Color32(255, 255, 255, 0));
        draw(painter);
        return painter.ToSprite();
    }

    public int width => texture.width;
    public int height => texture.height;

    public Sprite ToSprite()
    {
        // Apply is called here and nowhere else in this class, so finish drawing before asking for
        // the sprite.
        texture.Apply();
        return new Sprite(texture, texture.name);
    }

    /// Fades the picture out towards its left and right edges over `width` pixels.
    public void FadeSides(float fade)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // k grows from the nearer side inwards and is eased by 3k² - 2k³. With a fade of
                // 10, the pixel at x = 4 has k = 0.45 and keeps about 43% of its opacity; from x =
                // 10 on it is left alone. The factor multiplies what is there, so a second call
                // fades again.
                var k = Math.Clamp(Math.Min(x + 0.5f, width - x - 0.5f) / fade, 0f, 1f);
                if (k >= 1f) continue;
                var c = texture.GetPixel(x, y);
                texture.SetPixel(x, y, c with { a = (byte)(c.a * k * k * (3 - 2 * k)) });
            }
    }

    public void VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (var y = Math.Max(0, (int)y0); y < Math.Min(height, (int)MathF.Ceiling(y1)); y++)
        {
            // The divisor is at least 1, so a band of zero height does not divide by zero. For a
            // band from 0 to 100, row 0 takes the top colour and row 99 is 99% of the way to the
            // bottom one.
            var c = Color.Lerp(top, bottom, (y - y0) / Math.Max(1f, y1 - y0));
            for (var x = 0; x < width; x++) Blend(x, y, c, 1f);
        }
    }

    /// A box with its own corner radius at each corner (top left, top right, bottom right, bottom left).
    public void Box(float x0, float y0, float x1, float y1, Color c, float tl = 0, float tr = 0, float br = 0, float bl = 0)
    {
        var cx = (x0 + x1) / 2;
        var cy = (y0 + y1) / 2;
        var hx = (x1 - x0) / 2;
        var hy = (y1 - y0) / 2;
        Shape(x0, y0, x1, y1, c, (px, py) =>
        {
            var dx = px - cx;
            var dy = py - cy;
            // The quadrant round the centre picks the radius. Keep radii within half the shorter
            // side; beyond that the shape no longer reaches its own edges.
            var r = dx < 0 ? (dy < 0 ? tl : bl) : (dy < 0 ? tr : br);
            var qx = MathF.Abs(dx) - hx + r;
            var qy = MathF.Abs(dy) - hy + r;
            // For a 20 by 10 box with radius 4, the sharp corner gives qx = qy = 4 and a distance
            // of 5.66 - 4 = 1.66, so it is cut off, while the middle of the right edge gives
            // exactly 0.
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        });
    }

    public void Rounded(float x0, float y0, float x1, float y1, float r, Color c) => Box(x0, y0, x1, y1, c, r, r, r, r);

    public void Circle(float cx, float cy, float r, Color c) =>
        Shape(cx - r, cy - r, cx + r, cy + r, c, (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r);

    /// A stroke with round ends.
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var half = thickness / 2;
        // The bounds grow by half the thickness because the round ends reach that far past the end
        // points. Equal end points give a dot.
        Shape(MathF.Min(x0, x1) - half, MathF.Min(y0, y1) - half, MathF.Max(x0, x1) + half, MathF.Max(y0, y1) + half, c,
            (px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - half);
    }

    /// A filled polygon, its corners as given (clockwise or not).
    public void Polygon(Color c, params (float x, float y)[] corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (x, y) in corners)
        {
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        Shape(x0, y0, x1, y1, c, (px, py) => PolygonDistance(px, py, corners));
    }

    /// Signed distance from a point to a polygon's outline: negative inside.
    public static float PolygonDistance(float x, float y, (float x, float y)[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is measured too.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var (ax, ay) = v[j];
            var (bx, by) = v[i];
            float ex = bx - ax, ey = by - ay;
            // The nearest point is kept on the edge by the clamp, and the small floor stops a
            // repeated corner from dividing by zero.
            float t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
            float dx = x - (ax + ex * t), dy = y - (ay + ey * t);
            d = MathF.Min(d, dx * dx + dy * dy);
            // Each edge crossed to the right of the point flips inside. The first test skips level
            // edges, so by - ay is never zero here, and counts a corner shared by two edges
            // consistently. In a square from 0 to 10, the point (4, 3) crosses one edge and
            // returns -3.
            if ((ay > y) != (by > y) && x < (bx - ax) * (y - ay) / (by - ay) + ax) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// Clears what is painted inside the shape, so an icon can have holes and gaps.
    public void Cut(float x0, float y0, float x1, float y1, Func<float, float, float> distance) =>
        Cover(x0, y0, x1, y1, distance, (x, y, coverage) =>
        {
            var c = texture.GetPixel(x, y);
            // Only the opacity drops and the colour stays: half coverage turns an alpha of 200
            // into 100.
            texture.SetPixel(x, y, c with { a = (byte)(c.a * (1f - coverage)) });
        });

    public void CutCircle(float cx, float cy, float r) =>
        Cut(cx - r, cy - r, cx + r, cy + r, (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r);

    public void CutLine(float x0, float y0, float x1, float y1, float thickness) =>
        Cut(MathF.Min(x0, x1) - thickness, MathF.Min(y0, y1) - thickness, MathF.Max(x0, x1) + thickness, MathF.Max(y0, y1) + thickness,
            (px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - thickness / 2);

    private static float SegmentDistance(float px, float py, float x0, float y0, float x1, float y1)
    {
        var lx = x1 - x0;
        var ly = y1 - y0;
        var t = Math.Clamp(((px - x0) * lx + (py - y0) * ly) / MathF.Max(lx * lx + ly * ly, 1e-6f), 0f, 1f);
        var dx = px - (x0 + lx * t);
        var dy = py - (y0 + ly * t);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// Fills the pixels of a bounding box by the shape's distance (negative inside), anti-aliased over one pixel.
    public void Shape(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance) =>
        Cover(x0, y0, x1, y1, distance, (x, y, coverage) => Blend(x, y, c, coverage));

    private void Cover(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Action<int, int, float> paint)
    {
        // One spare pixel on each side leaves room for the soft edge, and the limits keep the
        // loops inside the texture, so a shape wholly outside it paints nothing.
        var xa = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var xb = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1);
        var ya = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var yb = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        for (var y = ya; y <= yb; y++)
            for (var x = xa; x <= xb; x++)
            {
                // Distance is sampled at the pixel's centre: -0.5 or less gives full coverage, 0
                // gives half, and 0.5 or more none. Distances not measured in pixels would make
                // the edge too sharp or too blurred.
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0) paint(x, y, coverage);
            }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.a * coverage;
        Color under = texture.GetPixel(x, y);
        // Source-over blending with colours not premultiplied, hence the division by outA.
        // Half-opaque white over a clear pixel stays pure white at 0.5 opacity; over opaque black
        // it becomes mid grey. Where both are clear, the early return avoids 0 / 0.
        var outA = a + under.a * (1 - a);
        if (outA <= 0) return;
        var r = (c.r * a + under.r * under.a * (1 - a)) / outA;
        var g = (c.g * a + under.g * under.a * (1 - a)) / outA;
        var b = (c.b * a + under.b * under.a * (1 - a)) / outA;
        texture.SetPixel(x, y, new Color(r, g, b, outA).ToColor32());
    }
}
