/*
 * Draws the HUD pictograms in code, from filled shapes and cut-outs laid one after another on a
 * Painter. Each icon field wraps a drawing callback in a Lazy through Icon, and its public
 * accessor reads Value, so the first request paints and later ones get the same Sprite. Custom
 * shapes are signed distances, below zero inside and above zero outside, built with Dist,
 * BoxDistance and Arc. Coordinates run right and downwards. A cut must follow the fill it pierces,
 * since a later fill would cover it again.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The driving screen's button and counter icons, painted once per run in white on a 128 px square, to be tinted.
public static class HudIcons
{
    private const int Size = 128;
    private static readonly Color W = Color.white;

    private static readonly Lazy<Sprite> horn = Icon("HudHorn", p =>
    {
        p.Polygon(W, (18, 52), (46, 52), (86, 26), (86, 102), (46, 76), (18, 76));
        p.Rounded(10, 50, 26, 78, 4, W);
        // Both waves share the centre (90, 64). The outer one reaches x = 90 + 32 + 3 = 125, just
        // inside the 128 px square.
        foreach (var r in new[] { 18f, 32f })
            p.Shape(86, 24, 128, 104, W, (x, y) => Arc(x, y, 90, 64, r, 6f, -50f, 50f));
    });

    private static readonly Lazy<Sprite> orbit = Icon("HudOrbit", p =>
    {
        // A car seen from the side with an arrow circling it: the view goes round the train.
        p.Rounded(30, 56, 98, 84, 8, W);
        p.CutLine(38, 66, 90, 66, 6);
        p.Circle(44, 88, 7, W);
        p.Circle(84, 88, 7, W);
        // With y growing downwards, 270° is straight up, so 200° to 340° arches over the car. The
        // arc ends near (111, 53), where the arrowhead is laid over it.
        p.Shape(0, 0, 128, 128, W, (x, y) => Arc(x, y, 64, 70, 50, 7f, 200f, 340f));
        p.Polygon(W, (100, 34), (122, 42), (104, 58));
    });

    /// <summary>
    /// The larger of two distances keeps only the overlap of their shapes: here a disc of radius 30
    /// and the half-plane right of x = 54, which leaves a half disc.
    /// </summary>
    private static readonly Lazy<Sprite> light = Icon("HudLight", p =>
    {
        // A lamp facing right with its beam.
        p.Shape(0, 0, 128, 128, W, (x, y) => MathF.Max(Dist(x, y, 54, 64) - 30f, 54 - x));
        p.Rounded(36, 34, 58, 94, 6, W);
        // The end factor 1.25 exceeds the start factor 0.8, so the rays fan out: for dy = -26 the
        // line climbs from y = 43.2 to 31.5.
        foreach (var dy in new[] { -26f, 0f, 26f }) p.Line(94, 64 + dy * 0.8f, 120, 64 + dy * 1.25f, 8, W);
    });

    private static readonly Lazy<Sprite> conductor = Icon("HudConductor", p =>
    {
        p.Circle(64, 46, 19, W);
        p.Rounded(40, 20, 88, 32, 4, W);
        p.Rounded(50, 14, 78, 26, 6, W);
        p.Box(32, 72, 96, 118, W, 24, 24, 4, 4);
        p.CutLine(64, 72, 64, 118, 4);
    });

    private static readonly Lazy<Sprite> cab = Icon("HudCab", p =>
    {
        // The front of a train: a windscreen over two lamps.
        p.Box(26, 14, 102, 104, W, 30, 30, 10, 10);
        p.Cut(36, 26, 92, 60, (x, y) => BoxDistance(x, y, 64, 43, 28, 17) - 6f);
        p.CutCircle(44, 80, 8);
        p.CutCircle(84, 80, 8);
        p.Line(34, 104, 22, 122, 8, W);
        p.Line(94, 104, 106, 122, 8, W);
    });

    private static readonly Lazy<Sprite> doorsOpen = Icon("HudDoorsOpen", p => Doors(p, apart: true));
    private static readonly Lazy<Sprite> doorsClose = Icon("HudDoorsClose", p => Doors(p, apart: false));

    private static readonly Lazy<Sprite> stationCamera = Icon("HudStationCamera", p =>
    {
        // A platform camera on its bracket.
        p.Polygon(W, (20, 30), (92, 44), (86, 74), (14, 60));
        p.Polygon(W, (92, 50), (112, 42), (108, 72), (88, 66));
        p.Line(50, 66, 50, 100, 9, W);
        p.Line(28, 104, 76, 104, 9, W);
    });

    private static readonly Lazy<Sprite> ticket = Icon("HudTicket", p =>
    {
        p.Rounded(10, 34, 118, 94, 8, W);
        p.CutCircle(10, 64, 11);
        p.CutCircle(118, 64, 11);
        // Five dashes, starting at y = 40, 52, 64, 76 and 88; the last ends at 93, just short of
        // the ticket's lower edge at 94.
        for (float y = 40; y < 92; y += 12) p.CutLine(84, y, 84, y + 5, 4);
        p.CutLine(28, 54, 66, 54, 5);
        p.CutLine(28, 72, 56, 72, 5);
    });

    private static readonly Lazy<Sprite> passenger = Icon("HudPassenger", p =>
    {
        p.Circle(64, 30, 17, W);
        p.Box(38, 54, 90, 122, W, 22, 22, 4, 4);
        p.CutLine(64, 90, 64, 122, 5);
    });

    private static readonly Lazy<Sprite> clock = Icon("HudClock", p =>
    {
        // The absolute value turns a circle into a band: distances from 41 to 55 come out
        // negative, so the ring is 14 px thick.
        p.Shape(0, 0, 128, 128, W, (x, y) => MathF.Abs(Dist(x, y, 64, 64) - 48f) - 7f);
        p.Line(64, 64, 64, 34, 8, W);
        p.Line(64, 64, 86, 76, 8, W);
    });

    private static readonly Lazy<Sprite> warning = Icon("HudWarning", p =>
    {
        // Taking 6 off the distance grows the triangle by 6 px all round and rounds its corners;
        // the base moves from y = 112 to 118.
        p.Shape(0, 0, 128, 128, W, (x, y) => Painter.PolygonDistance(x, y, new[] { (64f, 10f), (120f, 112f), (8f, 112f) }) - 6f);
        p.CutLine(64, 44, 64, 78, 12);
        p.CutCircle(64, 96, 7);
    });

    private static readonly Lazy<Sprite> close = Icon("HudClose", p =>
    {
        p.Line(30, 30, 98, 98, 14, W);
        p.Line(98, 30, 30, 98, 14, W);
    });

    private static readonly Lazy<Sprite> stick = Icon("HudStick", p =>
        p.Shape(0, 0, 128, 128, W, (x, y) => MathF.Abs(Dist(x, y, 64, 64) - 56f) - 4f));

    private static readonly Lazy<Sprite> train = Icon("HudTrain", p =>
    {
        // The marker on the stop bar: a small train pointing at the stop.
        p.Box(8, 40, 120, 96, W, 6, 34, 10, 6);
        p.Cut(70, 48, 108, 68, (x, y) => BoxDistance(x, y, 89, 58, 15, 6) - 3f);
        p.Circle(32, 100, 9, W);
        p.Circle(90, 100, 9, W);
    });

    public static Sprite Horn() => horn.Value;
    public static Sprite Orbit() => orbit.Value;
    public static Sprite Light() => light.Value;
    public static Sprite Conductor() => conductor.Value;
    public static Sprite Cab() => cab.Value;
    public static Sprite DoorsOpen() => doorsOpen.Value;
    public static Sprite DoorsClose() => doorsClose.Value;
    public static Sprite StationCamera() => stationCamera.Value;
    public static Sprite Ticket() => ticket.Value;
    public static Sprite Passenger() => passenger.Value;
    public static Sprite Clock() => clock.Value;
    public static Sprite Warning() => warning.Value;
    public static Sprite Close() => close.Value;
    public static Sprite Stick() => stick.Value;
    public static Sprite Train() => train.Value;

    // Two leaves with arrows pointing apart (open) or together (close).
    private static void Doors(Painter p, bool apart)
    {
        p.Rounded(16, 18, 60, 112, 5, W);
        p.Rounded(68, 18, 112, 112, 5, W);
        p.Cut(22, 26, 54, 62, (x, y) => BoxDistance(x, y, 38, 44, 12, 14) - 2f);
        p.Cut(74, 26, 106, 62, (x, y) => BoxDistance(x, y, 90, 44, 12, 14) - 2f);
        // The sign flips both arrows at once. With apart true the left leaf gets dir -1 and the
        // right leaf +1, so both point outwards.
        float tip = apart ? 1f : -1f;
        foreach (var (cx, dir) in new[] { (38f, -tip), (90f, tip) })
        {
            p.CutLine(cx - 10, 86, cx + 10, 86, 7);
            // The head's tip lies 16 px from the leaf's middle and its base 2 px. On the left
            // leaf, opening, that is x = 22 and x = 36.
            p.Cut(cx - 16, 74, cx + 16, 98, (x, y) => Painter.PolygonDistance(x, y,
                new[] { (cx + 16 * dir, 86f), (cx + 2 * dir, 75f), (cx + 2 * dir, 97f) }));
        }
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Signed distance to a box given by its centre and half sizes. With half sizes 12 and 14, a
    /// point 15 across and 18 down from the centre gives qx = 3, qy = 4 and a distance of 5; the
    /// centre itself gives -12.
    /// </summary>
    private static float BoxDistance(float x, float y, float cx, float cy, float hx, float hy)
    {
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        // The root counts only outside the box and the last term only inside it, so one of the two
        // is zero at any point.
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0);
    }

    // A ring segment between two angles (degrees, 0 to the right, growing clockwise on screen).
    private static float Arc(float x, float y, float cx, float cy, float r, float thickness, float from, float to)
    {
        float angle = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
        // Atan2 gives -180° to 180°, so a sector beyond 180° needs a turn added: with from = 200,
        // straight up comes as -90 and becomes 270. Keep the sector within 180° of from, or its
        // far part is missed.
        if (angle < from - 180f) angle += 360f;
        float ring = MathF.Abs(Dist(x, y, cx, cy) - r) - thickness / 2;
        // Outside the sector the distance is forced to at least 1, which leaves those pixels
        // unpainted and ends the ring along straight radii.
        return angle >= from && angle <= to ? ring : MathF.Max(ring, 1f);
    }

    /// <summary>
    /// Building the Lazy paints nothing; the callback runs on the first Value. An exception thrown
    /// while painting is kept by the Lazy and thrown again on later reads, with no second attempt.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Action<Painter> draw) => new(() => Painter.Paint(name, Size, draw));
}
