/*
 * Paints a three-car train with its track and overhead wire into one transparent sprite, using
 * fixed pixel positions with y growing downwards. Paint hands out a cached sprite, and the first
 * call runs Draw. Draw works from back to front: track, wire and masts, then the cars from left to
 * right, each built from the smaller part methods. The parts share the body and rail heights, so
 * moving one of those constants shifts everything measured from it.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The commuter train of the start and loading screens, side on, on its track under the wire.
public static class TrainPicture
{
    public const int Width = 1280;
    public const int Height = 360;

    private static readonly Color Body = new(0.93f, 0.94f, 0.95f);
    private static readonly Color BodyShade = new(0.78f, 0.80f, 0.83f);
    private static readonly Color Stripe = new(0.10f, 0.36f, 0.74f);
    private static readonly Color Accent = new(0.92f, 0.28f, 0.18f);
    private static readonly Color Glass = new(0.12f, 0.18f, 0.26f);
    private static readonly Color GlassShine = new(0.55f, 0.68f, 0.80f, 0.55f);
    private static readonly Color Roof = new(0.62f, 0.65f, 0.69f);
    private static readonly Color Dark = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    private static readonly Color Ballast = new(0.45f, 0.42f, 0.38f);
    private static readonly Color Sleeper = new(0.30f, 0.24f, 0.20f);

    /// <summary>
    /// The roof adds 10 above BodyTop, and the wheels hang between BodyBottom and the rail, so
    /// these three heights have to keep their order and rough distances.
    /// </summary>
    private const float BodyTop = 150f;
    private const float BodyBottom = 292f;
    private const float RailY = 328f;

    private static readonly Lazy<Sprite> cached = new(Draw);

    /// Painted once per run: the picture never changes.
    public static Sprite Paint() => cached.Value;

    private static Sprite Draw()
    {
        var p = new Painter(Width, Height, "TrainPicture", new Color32(0, 0, 0, 0));
        Track(p);
        Wire(p);
        var carLength = 430f;
        var gap = 14f;
        // Starting off the left edge makes the train seem to come in from outside. With 430 long
        // cars and gaps of 14 the cars cover -120 to 310, 324 to 754 and 768 to 1198.
        var x = -120f;
        for (var car = 0; car < 3; car++)
        {
            var cab = car == 2;
            Car(p, x, x + carLength, cab, pantograph: car == 1);
            // Drawn after the car on its left and before the one on its right, so the right-hand
            // car covers the coupler's overlapping end.
            if (car < 2) Coupler(p, x + carLength, x + carLength + gap);
            x += carLength + gap;
        }
        p.FadeSides(110);
        return p.ToSprite();
    }

    private static void Track(Painter p)
    {
        p.Box(0, RailY + 6, Width, Height, Ballast, tl: 0, tr: 0);
        // Sleepers are 20 wide every 34, leaving gaps of 14. The rail comes afterwards and covers
        // their upper part.
        for (var x = 8f; x < Width; x += 34f) p.Box(x, RailY + 2, x + 20, RailY + 12, Sleeper);
        p.Box(0, RailY - 4, Width, RailY + 3, Steel);
        p.Box(0, RailY - 4, Width, RailY - 2, new Color(0.75f, 0.77f, 0.80f));
    }

    private static void Wire(Painter p)
    {
        p.Line(0, 40, Width, 46, 2.5f, Dark);
        p.Line(0, 58, Width, 60, 1.5f, Dark.WithAlpha(0.7f));
        // Both masts stand where a car will be painted, so the train hides their lower part and
        // seems to run in front of them.
        foreach (var x in new[] { 140f, 720f })
        {
            p.Box(x, 26, x + 12, RailY - 6, Steel);
            p.Line(x + 6, 34, x + 90, 34, 5, Steel);
        }
    }

    private static void Car(Painter p, float x0, float x1, bool cab, bool pantograph)
    {
        var noseRadius = cab ? 70f : 14f;
        p.Box(x0, BodyTop, x1, BodyBottom, Body, tl: 14, tr: noseRadius, br: cab ? 24 : 8, bl: 8);
        p.Box(x0 + 6, BodyBottom - 26, x1 - (cab ? 20 : 6), BodyBottom - 4, BodyShade, br: cab ? 16 : 4, bl: 4);
        p.Box(x0, BodyTop + 88, x1 - (cab ? 8 : 0), BodyTop + 104, Stripe, tr: cab ? 6 : 0, br: cab ? 6 : 0);
        p.Box(x0, BodyTop + 106, x1 - (cab ? 10 : 0), BodyTop + 110, Accent);
        p.Box(x0 + 10, BodyTop - 10, x1 - (cab ? 70 : 10), BodyTop + 4, Roof, tl: 8, tr: 8);

        // Windows are 46 wide at a pitch of 64. In a plain car the offsets 34, 98, 162, 226, 290
        // and 354 are tried, and 98 and 290 fall on doors. The cab car stops before 280, leaving
        // windows at 34, 162 and 226.
        for (var wx = x0 + 34; wx < x1 - (cab ? 150 : 40); wx += 64)
        {
            if (IsDoor(x0, wx)) continue;
            Window(p, wx, BodyTop + 26, wx + 46, BodyTop + 70);
        }
        foreach (var door in new[] { x0 + 112, x0 + 300 })
        {
            // In the cab car the second door would end at 340, past the limit of 310 that keeps
            // room for the cab, so it gets one door and the others two.
            if (door + 40 > x1 - (cab ? 120 : 10)) continue;
            p.Box(door, BodyTop + 18, door + 40, BodyBottom - 10, BodyShade, tl: 4, tr: 4);
            p.Line(door + 20, BodyTop + 20, door + 20, BodyBottom - 12, 1.5f, Steel);
            Window(p, door + 4, BodyTop + 26, door + 17, BodyTop + 78);
            Window(p, door + 23, BodyTop + 26, door + 36, BodyTop + 78);
        }
        if (cab) Cab(p, x1);
        if (pantograph) Pantograph(p, (x0 + x1) / 2);
        Bogie(p, x0 + 80);
        Bogie(p, x1 - (cab ? 120 : 80));
    }

    /// <summary>
    /// The ranges are the doors at 112 and 300, each 40 wide, with 4 added on both sides. They
    /// repeat the offsets in Car's door loop, so change both together.
    /// </summary>
    private static bool IsDoor(float x0, float wx) =>
        (wx + 46 > x0 + 108 && wx < x0 + 156) || (wx + 46 > x0 + 296 && wx < x0 + 344);

    private static void Window(Painter p, float x0, float y0, float x1, float y1)
    {
        p.Rounded(x0, y0, x1, y1, 5, Glass);
        p.Line(x0 + 4, y1 - 6, x1 - 6, y0 + 6, 3, GlassShine);
    }

    private static void Cab(Painter p, float nose)
    {
        p.Box(nose - 120, BodyTop + 14, nose - 22, BodyTop + 74, Glass, tl: 6, tr: 28, br: 6, bl: 6);
        p.Line(nose - 110, BodyTop + 64, nose - 50, BodyTop + 22, 4, GlassShine);
        p.Circle(nose - 22, BodyTop + 118, 7, new Color(1f, 0.95f, 0.70f));
        p.Circle(nose - 22, BodyTop + 118, 14, new Color(1f, 0.95f, 0.70f, 0.25f));
        p.Box(nose - 40, BodyBottom - 4, nose - 6, BodyBottom + 8, Dark, br: 6);
    }

    private static void Pantograph(Painter p, float cx)
    {
        var roof = BodyTop - 10;
        p.Box(cx - 40, roof - 6, cx + 40, roof, Dark, tl: 2, tr: 2);
        p.Line(cx - 30, roof - 4, cx + 6, roof - 60, 3, Dark);
        p.Line(cx + 6, roof - 60, cx - 12, roof - 96, 3, Dark);
        // The bar lies at y 42. Above the middle car's centre, x 539, the upper wire runs at about
        // 42.5, so the two touch; moving the body or the wire separately breaks this contact.
        p.Line(cx - 40, roof - 98, cx + 20, roof - 98, 4, Dark);
    }

    private static void Bogie(Painter p, float cx)
    {
        p.Rounded(cx - 62, BodyBottom + 2, cx + 62, BodyBottom + 22, 6, Dark);
        foreach (var wx in new[] { cx - 36, cx + 36 })
        {
            // Wheels of radius 16 centred 18 above RailY reach down to 326, just over the rail's
            // top edge at 324, so they look seated on it.
            p.Circle(wx, RailY - 18, 16, Dark);
            p.Circle(wx, RailY - 18, 7, Steel);
        }
    }

    private static void Coupler(Painter p, float x0, float x1)
    {
        p.Box(x0 - 4, BodyTop + 30, x1 + 4, BodyBottom - 10, new Color(0.22f, 0.22f, 0.24f));
        p.Box(x0 - 6, BodyBottom - 4, x1 + 6, BodyBottom + 6, Dark);
    }
}
