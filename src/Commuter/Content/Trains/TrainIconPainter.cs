/*
 * Draws a side view of a train into a small texture, with the front on the right and row 0 at the
 * top. Paint first works out a mask of the body from InBody, then fills it, adds the details for
 * the shape, darkens the mask's edge and draws track and wheels last. Rect and Put are clipped to
 * the mask, so details may overshoot the silhouette; RectAny, PutAny and Circle are clipped only
 * to the image and serve for parts outside the body. The mask is indexed y * Width + x throughout.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Trains;

/// Paints a train's depot icon pixel by pixel: a side view in its livery on a piece of track.
public static class TrainIconPainter
{
    /// <summary>
    /// The coordinates in the drawing methods are written for 128 by 48, so a new size means
    /// placing the parts anew.
    /// </summary>
    public const int Width = 128;
    public const int Height = 48;

    private static readonly Color32 Clear = new(0, 0, 0, 0);
    private static readonly Color32 Rail = new(120, 120, 128);
    private static readonly Color32 Wheel = new(40, 40, 44);
    private static readonly Color32 Metal = new(70, 70, 78);

    public static Sprite Paint(string id, TrainLivery livery)
    {
        var texture = new Texture(Width, Height, "TrainIcon_" + id) { repeat = false, pointFilter = true };
        texture.Fill(Clear);
        var body = new bool[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                body[y * Width + x] = InBody(livery.shape, x, y);

        // The order matters from here on: details cover the fill, the outline darkens the finished
        // details, and the wheels come after it so that the steam engine's large ones cover the
        // body's lower edge.
        Fill(texture, body, livery.body);
        if (livery.shape == TrainShape.Steam) PaintSteamDetails(texture, body, livery);
        else PaintUnitDetails(texture, body, livery);
        Outline(texture, body);
        PaintRunningGear(texture, livery.shape);
        texture.Apply();
        return new Sprite(texture, "TrainIcon_" + id);
    }

    /// The silhouette of the car body (without wheels and roof gear).
    public static bool InBody(TrainShape shape, int x, int y)
    {
        switch (shape)
        {
            case TrainShape.Steam:
                return InSteamBody(x, y);
            case TrainShape.DoubleDeck:
                // The last term cuts the front top corner at a slant: column 114 starts at row 9
                // and column 121 at row 16.
                return x >= 4 && x <= 121 && y >= 8 && y <= 37 && !(x > 113 && y < 8 + (x - 113));
            case TrainShape.BulletNose:
            {
                // Rejecting rows above 15 here also keeps the square root below from getting a
                // negative number.
                if (x < 4 || y < 15 || y > 37) return false;
                // A long nose: the lower the row, the further it reaches.
                var t = (y - 15) / 22f;
                // Row 15 reaches column 92, row 20 column 106 and row 37 column 123, which gives
                // the nose its curve.
                var reach = 92 + (int)(31 * MathF.Sqrt(t));
                return x <= reach;
            }
            case TrainShape.SlopedCab:
                // The front slants back above row 26 by three columns for every four rows, in
                // whole numbers: row 14 ends at column 114, row 24 at 122 and row 26 at 123.
                return x >= 4 && y >= 14 && y <= 37 && x <= 123 - Math.Max(0, (26 - y) * 3 / 4);
            default:
                return x >= 4 && x <= 123 && y >= 14 && y <= 37;
        }
    }

    /// <summary>
    /// The body is a union of boxes, tested one after another. Columns 31 and 32 belong to none of
    /// them, which leaves the gap between tender and cab.
    /// </summary>
    private static bool InSteamBody(int x, int y)
    {
        if (x >= 4 && x <= 30 && y >= 20 && y <= 37) return true;                 // tender
        if (x >= 33 && x <= 52 && y >= 10 && y <= 37) return true;                // cab
        if (x >= 52 && x <= 118 && y >= 18 && y <= 34)                             // boiler, rounded on top
        {
            var dy = y - 26;
            return dy >= 0 || dy * dy <= 64;
        }
        if (x >= 104 && x <= 110 && y >= 7 && y < 18) return true;                // chimney
        if (x >= 80 && x <= 88 && y >= 13 && y < 18) return true;                 // dome
        return x >= 52 && x <= 122 && y >= 34 && y <= 36;                          // running board
    }

    private static void PaintUnitDetails(Texture t, bool[] body, TrainLivery livery)
    {
        // Must match the first body row in InBody for each shape, as the roof band and the
        // pantograph are placed from it.
        var top = livery.shape == TrainShape.DoubleDeck ? 8 : livery.shape == TrainShape.BulletNose ? 15 : 14;
        Rect(t, body, 0, top, Width - 1, top + 2, livery.roof);
        Rect(t, body, 0, 35, Width - 1, 37, Shade(livery.body, 0.6f));
        Rect(t, body, 0, 29, Width - 1, 31, livery.stripe);

        var rows = livery.shape == TrainShape.DoubleDeck ? new[] { 12, 21 } : new[] { 18 };
        foreach (var row in rows)
            for (var x = 12; x < 100; x += 12)
                Rect(t, body, x, row, x + 7, row + 5, livery.window);

        // Drawn after windows and stripe because the doors cover parts of both.
        foreach (var door in new[] { 28, 76 })
        {
            Rect(t, body, door, 17, door + 6, 36, Shade(livery.body, 0.8f));
            Rect(t, body, door + 1, 19, door + 5, 25, livery.window);
        }

        // The cab windscreen sits where the front of the silhouette is.
        var screenTop = livery.shape == TrainShape.DoubleDeck ? 12 : 17;
        for (var y = screenTop; y <= screenTop + 7; y++)
            for (var x = Width - 1; x > 96; x--)
                if (body[y * Width + x])
                {
                    // The scan finds the foremost body pixel of the row and paints seven pixels
                    // behind it, leaving three of body colour in front. A flat cab ending at
                    // column 123 gets glass from 114 to 120; on a sloped one the glass follows the
                    // slant.
                    for (var k = 3; k <= 9; k++) Put(t, body, x - k, y, livery.window);
                    break;
                }

        if (livery.shape == TrainShape.Diesel)
        {
            // The exhaust stands on the roof, outside the mask, so it needs the unclipped call.
            RectAny(t, 60, 10, 70, 13, Metal);
            RectAny(t, 63, 7, 66, 9, Wheel);
        }
        else
        {
            Pantograph(t, 40, top);
        }
    }

    private static void PaintSteamDetails(Texture t, bool[] body, TrainLivery livery)
    {
        Rect(t, body, 33, 10, 52, 11, livery.roof);
        Rect(t, body, 37, 14, 47, 21, livery.window);
        Rect(t, body, 52, 26, 118, 27, livery.stripe);
        Rect(t, body, 4, 26, 30, 27, livery.stripe);
        // Comes after the boiler stripe, which runs on to column 118 and is covered here.
        Rect(t, body, 112, 18, 118, 34, Shade(livery.body, 0.55f));     // smokebox
        Rect(t, body, 103, 7, 111, 8, Shade(livery.body, 0.55f));       // chimney cap
        Rect(t, body, 52, 34, 122, 36, Metal);
    }

    private static void PaintRunningGear(Texture t, TrainShape shape)
    {
        // Each wheel's centre row plus its radius is 44 (41 + 3 or 38 + 6), so all of them stand
        // on the top row of this rail.
        RectAny(t, 0, 44, Width - 1, 45, Rail);
        if (shape == TrainShape.Steam)
        {
            foreach (var x in new[] { 62, 78, 94 }) Circle(t, x, 38, 6, Wheel);
            Circle(t, 112, 41, 3, Wheel);
            foreach (var x in new[] { 10, 24 }) Circle(t, x, 41, 3, Wheel);
            // Spans the centres of the outer driving wheels and is drawn over them.
            RectAny(t, 62, 37, 94, 38, Metal);                            // coupling rod
            return;
        }
        foreach (var x in new[] { 16, 28, 92, 104 }) Circle(t, x, 41, 3, Wheel);
        RectAny(t, 12, 38, 32, 39, Metal);
        RectAny(t, 88, 38, 108, 39, Metal);
    }

    private static void Pantograph(Texture t, int cx, int roofTop)
    {
        var tip = roofTop - 7;
        // The two arms start 6 pixels either side of cx just above the roof and close in by one
        // pixel a row until they meet at cx on the tip row.
        for (var i = 0; i <= 6; i++)
        {
            PutAny(t, cx - 6 + i, roofTop - 1 - i, Wheel);
            PutAny(t, cx + 6 - i, roofTop - 1 - i, Wheel);
        }
        RectAny(t, cx - 5, tip, cx + 5, tip, Wheel);
    }

    /// <summary>
    /// Edges are judged by the mask and not by the pixels, so darkening one pixel cannot change the
    /// verdict on its neighbours.
    /// </summary>
    private static void Outline(Texture t, bool[] body)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (body[y * Width + x] && IsEdge(body, x, y))
                    t.SetPixel(x, y, Shade(t.GetPixel(x, y), 0.45f));
    }

    private static bool IsEdge(bool[] body, int x, int y) =>
        !Inside(body, x - 1, y) || !Inside(body, x + 1, y) || !Inside(body, x, y - 1) || !Inside(body, x, y + 1);

    /// <summary>
    /// Anything beyond the image counts as outside, so body pixels on the border would be outlined
    /// too.
    /// </summary>
    private static bool Inside(bool[] body, int x, int y) =>
        x >= 0 && y >= 0 && x < Width && y < Height && body[y * Width + x];

    private static void Fill(Texture t, bool[] body, Color32 c) => Rect(t, body, 0, 0, Width - 1, Height - 1, c);

    /// <summary>
    /// Both corners are included: x to x + 7 is eight pixels wide.
    /// </summary>
    private static void Rect(Texture t, bool[] body, int x0, int y0, int x1, int y1, Color32 c)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                Put(t, body, x, y, c);
    }

    private static void RectAny(Texture t, int x0, int y0, int x1, int y1, Color32 c)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                PutAny(t, x, y, c);
    }

    private static void Circle(Texture t, int cx, int cy, int r, Color32 c)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                // The centre and its four direct neighbours are painted as a metal hub.
                if (d <= r * r) PutAny(t, x, y, d <= 1 ? Metal : c);
            }
    }

    private static void Put(Texture t, bool[] body, int x, int y, Color32 c)
    {
        if (Inside(body, x, y)) t.SetPixel(x, y, c);
    }

    private static void PutAny(Texture t, int x, int y, Color32 c)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height) t.SetPixel(x, y, c);
    }

    /// <summary>
    /// Keeps alpha and cuts off fractions: 236 at 0.6 gives 141. The factor must lie between 0 and
    /// 1 for the result to fit a byte.
    /// </summary>
    private static Color32 Shade(Color32 c, float k) =>
        new((byte)(c.r * k), (byte)(c.g * k), (byte)(c.b * k), c.a);
}
