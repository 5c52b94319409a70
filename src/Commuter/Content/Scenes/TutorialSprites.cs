using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The lessons' pictures, painted once per run: a pointing hand with its finger up (the fingertip at the top
/// middle) outlined dark so it reads over sky and panels alike, and a ticket stamp.
public static class TutorialSprites
{
    private const int Size = 128;
    private static readonly Color Outline = new(0.08f, 0.09f, 0.12f);
    private static readonly Color Skin = new(1f, 0.87f, 0.74f);
    private static readonly Color Cuff = new(0.25f, 0.45f, 0.85f);

    private static readonly Lazy<Sprite> hand = new(() => Painter.Paint("TutorialHand", Size, p =>
    {
        Hand(p, Outline, 5f, Outline);
        Hand(p, Skin, 0f, Cuff);
    }));

    private static readonly Lazy<Sprite> stamp = new(() => Painter.Paint("TicketStamp", Size, p =>
    {
        p.Shape(0, 0, Size, Size, Color.white, (x, y) => MathF.Abs(MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) - 54f) - 6f);
        p.Shape(0, 0, Size, Size, Color.white, (x, y) => MathF.Abs(MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) - 40f) - 2.5f);
        // A tick in the middle.
        p.Line(42, 66, 58, 82, 10, Color.white);
        p.Line(58, 82, 88, 46, 10, Color.white);
    }));

    private static readonly Dictionary<(int, int), Sprite> halos = new();

    /// A soft ring round a box of this size (painted at half of it): bright at the box's edge, fading outward, clear
    /// inside, so the button it frames keeps its own look.
    public static Sprite Halo(int width, int height)
    {
        if (halos.TryGetValue((width, height), out var sprite)) return sprite;
        int w = width / 2, h = height / 2;
        const float ring = 7f, radius = 16f;
        var painter = new Painter(w, h, $"Halo{width}x{height}", new Color32(255, 255, 255, 0));
        painter.Shape(0, 0, w, h, Color.white, (x, y) =>
        {
            float qx = MathF.Abs(x - w / 2f) - (w / 2f - ring - radius), qy = MathF.Abs(y - h / 2f) - (h / 2f - ring - radius);
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
            return MathF.Abs(outside - ring * 0.5f) - ring * 0.5f;
        });
        sprite = painter.ToSprite();
        halos[(width, height)] = sprite;
        return sprite;
    }

    public static Sprite Hand() => hand.Value;
    public static Sprite Stamp() => stamp.Value;

    // Grown by `grow` pixels all round for the outline pass.
    private static void Hand(Painter p, Color skin, float grow, Color cuff)
    {
        p.Line(64, 16, 64, 66, 20 + 2 * grow, skin);
        p.Rounded(44 - grow, 56 - grow, 106 + grow, 110 + grow, 18, skin);
        foreach (var (cx, cy) in new[] { (82f, 60f), (94f, 64f), (104f, 72f) }) p.Circle(cx, cy, 9 + grow, skin);
        p.Line(48, 88, 28, 68, 16 + 2 * grow, skin);
        p.Rounded(52 - grow, 106 - grow, 104 + grow, 126 + grow, 5, cuff);
    }
}
