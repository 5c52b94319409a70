/*
 * Draws the depot's interface icons with Painter instead of loading image files. Each icon is a
 * Lazy field whose factory paints on a transparent square or card and turns it into a sprite; the
 * public methods only read its value. The first call for an icon pays for the painting and later
 * calls get the same Sprite object, so a change made to it would show wherever it is used. Shape
 * functions return a distance that is negative inside the figure and positive outside.
 */
using Commuter.Content.Scenes;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Depot;

/// The depot's icons, painted once per run in white to be tinted (the coin keeps its gold).
public static class DepotSprites
{
    /// <summary>
    /// White even where fully transparent, so an edge blended with it fades in alpha and doesn't
    /// darken.
    /// </summary>
    private static readonly Color32 Clear = new(255, 255, 255, 0);

    private static readonly Lazy<Sprite> gear = new(() => Paint("DepotGear", 96, p =>
    {
        p.Shape(0, 0, 96, 96, Color.white, (x, y) =>
        {
            float dx = x - 48, dy = y - 48, r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            // The cosine peaks eight times round the circle, which makes eight teeth of radius 40
            // with gaps at 31.
            float teeth = MathF.Cos(a * 8f) > 0.2f ? 40f : 31f;
            // The larger value wins, so a point has to be inside the rim and outside the hole of
            // radius 14. At r = 35 a tooth gives max(-5, -21) = -5, filled, and a gap gives max(4,
            // -21) = 4, empty.
            return MathF.Max(r - teeth, 14f - r);
        });
    }));

    private static readonly Lazy<Sprite> person = new(() => Paint("DepotPerson", 96, p =>
    {
        p.Circle(48, 30, 18, Color.white);
        p.Box(18, 56, 78, 90, Color.white, 26, 26, 4, 4);
    }));

    private static readonly Lazy<Sprite> coin = new(() =>
    {
        var painter = new Painter(96, 96, "DepotCoin", Clear);
        // Discs are painted from large to small, so each leaves a rim of the one before: 6 wide,
        // then 10. They bring their own shades, unlike the icons in plain white.
        painter.Circle(48, 48, 44, new Color(0.62f, 0.63f, 0.68f));
        painter.Circle(48, 48, 38, new Color(0.86f, 0.87f, 0.91f));
        painter.Circle(48, 48, 28, new Color(0.74f, 0.75f, 0.80f));
        painter.Line(40, 36, 56, 36, 6, new Color(0.95f, 0.95f, 0.98f));
        painter.Line(40, 48, 56, 48, 6, new Color(0.95f, 0.95f, 0.98f));
        painter.Line(40, 60, 56, 60, 6, new Color(0.95f, 0.95f, 0.98f));
        return painter.ToSprite();
    });

    private static readonly Lazy<Sprite> padlock = new(() => Paint("DepotLock", 96, p =>
    {
        p.Shape(0, 0, 96, 96, Color.white, (x, y) =>
        {
            float dx = x - 48, dy = y - 40;
            // A ring of radius 18 and thickness 12 round (48, 40), so it spans radii 12 to 24.
            float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 18f) - 6f;
            // Keeps the upper half as the shackle: below y = 40 the result is at least 1, which is
            // outside. Point (48, 20) gives -4 and is filled; (48, 60) would give -4 too but
            // becomes 1.
            return y > 40 ? MathF.Max(ring, 1f) : ring;
        });
        // This bar and the two short legs join the half ring to the body, which starts at y = 44.
        p.Box(22, 40, 74, 44, Color.white);
        foreach (var x in new[] { 24f, 66f }) p.Box(x, 36, x + 6, 48, Color.white);
        p.Rounded(18, 44, 78, 88, 8, Color.white);
    }));

    private static readonly Lazy<Sprite> clock = new(() => Paint("DepotClock", 96, p =>
    {
        // The dial is a ring from radius 30 to 42; the hands are drawn from its centre.
        p.Shape(0, 0, 96, 96, Color.white, (x, y) => MathF.Abs(MathF.Sqrt((x - 48) * (x - 48) + (y - 48) * (y - 48)) - 36f) - 6f);
        p.Line(48, 48, 48, 24, 7, Color.white);
        p.Line(48, 48, 66, 56, 7, Color.white);
    }));

    private static readonly Lazy<Sprite> eye = new(() => Paint("DepotInside", 96, p =>
    {
        // A seat seen from its side: the way into the carriage.
        p.Rounded(22, 14, 40, 62, 8, Color.white);
        p.Rounded(22, 52, 76, 66, 6, Color.white);
        p.Box(44, 66, 52, 86, Color.white);
        p.Box(30, 82, 68, 88, Color.white);
    }));

    private static readonly Lazy<Sprite> back = new(() => Paint("DepotBack", 96, p =>
    {
        p.Line(30, 48, 76, 48, 12, Color.white);
        p.Line(30, 48, 52, 26, 12, Color.white);
        p.Line(30, 48, 52, 70, 12, Color.white);
    }));

    private static readonly Lazy<Sprite> gift = new(() => Paint("DepotGift", 96, p =>
    {
        p.Rounded(14, 40, 82, 54, 4, Color.white);
        p.Rounded(20, 56, 76, 88, 4, Color.white);
        p.Circle(38, 30, 10, Color.white);
        p.Circle(58, 30, 10, Color.white);
    }));

    private static readonly Lazy<Sprite> frame = new(() =>
    {
        // The train button's card: a soft rounded box; selected it takes an amber rim.
        var painter = new Painter(110, 96, "DepotButton", Clear);
        painter.Rounded(2, 2, 108, 94, 16, Color.white);
        return painter.ToSprite();
    });

    private static readonly Lazy<Sprite> frameSelected = new(() =>
    {
        var painter = new Painter(110, 96, "DepotButtonSelected", Clear);
        // The amber card goes first and the white one, inset by 5, over it, which leaves the rim.
        // The size equals that of the plain card, so the two can be swapped in place.
        painter.Rounded(1, 1, 109, 95, 17, new Color(1f, 0.76f, 0.22f));
        painter.Rounded(6, 6, 104, 90, 13, Color.white);
        return painter.ToSprite();
    });

    /// <summary>
    /// A real sprite with no pixel painted, so users needn't handle a missing one.
    /// </summary>
    private static readonly Lazy<Sprite> none = new(() => Paint("DepotNone", 4, _ => { }));

    public static Sprite Gear() => gear.Value;
    public static Sprite Person() => person.Value;
    public static Sprite Coin() => coin.Value;
    public static Sprite Lock() => padlock.Value;
    public static Sprite Clock() => clock.Value;
    public static Sprite Inside() => eye.Value;
    public static Sprite Back() => back.Value;
    public static Sprite Gift() => gift.Value;
    public static Sprite ButtonCard() => frame.Value;
    public static Sprite ButtonCardSelected() => frameSelected.Value;
    /// Nothing to draw: the open state of a button that shows no lock.
    public static Sprite None() => none.Value;

    /// <summary>
    /// The sprite is made after draw returns, so all painting has to happen inside the callback.
    /// </summary>
    private static Sprite Paint(string name, int size, Action<Painter> draw)
    {
        var painter = new Painter(size, size, name, Clear);
        draw(painter);
        return painter.ToSprite();
    }
}
