using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The driving screen's small pictures, painted once per run: a disc, a ring, a rounded panel and a chevron.
public static class HudSprites
{
    private static readonly Lazy<Sprite> disc = new(() => Paint("HudDisc", 96, p => p.Circle(48, 48, 46, Color.white)));

    private static readonly Lazy<Sprite> ring = new(() => Paint("HudRing", 128, p =>
        p.Shape(0, 0, 128, 128, Color.white, (x, y) => MathF.Abs(MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) - 53f) - 9f)));

    private static readonly Lazy<Sprite> panel = new(() => Paint("HudPanel", 96, p => p.Rounded(2, 2, 94, 94, 22, Color.white)));

    private static readonly Lazy<Sprite> chevron = new(() => Paint("HudChevron", 96, p =>
    {
        p.Line(10, 70, 48, 24, 14, Color.white);
        p.Line(48, 24, 86, 70, 14, Color.white);
    }));

    public static Sprite Disc() => disc.Value;
    public static Sprite Ring() => ring.Value;
    public static Sprite Panel() => panel.Value;
    /// Points up; turn its object half round for "down".
    public static Sprite Chevron() => chevron.Value;

    private static Sprite Paint(string name, int size, Action<Painter> draw) => Painter.Paint(name, size, draw);
}
