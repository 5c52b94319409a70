using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The in-game menu's icons, painted once per run in white to be tinted: pause bars, play, restart, depot and a star.
public static class MenuSprites
{
    private static readonly (float x, float y)[] Triangle = { (28, 18), (80, 48), (28, 78) };
    private static readonly (float x, float y)[] RestartHead = { (50, 6), (72, 22), (50, 38) };
    private static readonly (float x, float y)[] Roof = { (48, 10), (88, 46), (8, 46) };

    private static readonly Lazy<Sprite> pause = new(() => Paint("MenuPause", 96, p =>
    {
        p.Rounded(24, 18, 40, 78, 5, Color.white);
        p.Rounded(56, 18, 72, 78, 5, Color.white);
    }));

    private static readonly Lazy<Sprite> play = new(() => Paint("MenuPlay", 96, p =>
        p.Shape(20, 12, 84, 84, Color.white, (x, y) => Painter.PolygonDistance(x, y, Triangle) - 3f)));

    private static readonly Lazy<Sprite> restart = new(() => Paint("MenuRestart", 96, p =>
    {
        // Three quarters of a ring, open at the top right, with an arrowhead at its upper end.
        p.Shape(0, 0, 96, 96, Color.white, (x, y) =>
        {
            float ring = MathF.Abs(MathF.Sqrt((x - 48) * (x - 48) + (y - 50) * (y - 50)) - 30f) - 7f;
            bool gap = x > 48 && y < 50;
            return gap ? MathF.Max(ring, 1f) : ring;
        });
        p.Shape(36, 4, 72, 40, Color.white, (x, y) => Painter.PolygonDistance(x, y, RestartHead));
    }));

    private static readonly Lazy<Sprite> depot = new(() => Paint("MenuDepot", 96, p =>
    {
        p.Shape(6, 8, 90, 50, Color.white, (x, y) => Painter.PolygonDistance(x, y, Roof) - 2f);
        // The walls round an open door.
        p.Box(20, 44, 39, 86, Color.white);
        p.Box(57, 44, 76, 86, Color.white);
        p.Box(38, 44, 58, 58, Color.white);
    }));

    private static readonly Lazy<Sprite> star = new(() => Paint("MenuStar", 128, p =>
        p.Shape(0, 0, 128, 128, Color.white, (x, y) => Painter.PolygonDistance(x, y, StarPoints(64, 66, 60, 26)) - 3f)));

    private static readonly Dictionary<(int, int), Sprite> cards = new();

    /// A rounded card for a box of this size (painted at half of it), so its corners stay round.
    public static Sprite Card(int width, int height)
    {
        if (cards.TryGetValue((width, height), out var sprite)) return sprite;
        int w = width / 2, h = height / 2;
        var painter = new Painter(w, h, $"MenuCard{width}x{height}", new Color32(255, 255, 255, 0));
        painter.Rounded(1, 1, w - 1, h - 1, 18, Color.white);
        sprite = painter.ToSprite();
        cards[(width, height)] = sprite;
        return sprite;
    }

    public static Sprite Pause() => pause.Value;
    public static Sprite Play() => play.Value;
    public static Sprite Restart() => restart.Value;
    public static Sprite Depot() => depot.Value;
    public static Sprite Star() => star.Value;

    private static (float x, float y)[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI * i / 5f;
            points[i] = (cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
        }
        return points;
    }

    private static Sprite Paint(string name, int size, Action<Painter> draw) => Painter.Paint(name, size, draw);
}
