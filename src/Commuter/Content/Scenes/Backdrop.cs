/*
 * Paints two 960 by 540 pictures in code; Paint is the shared path, and the colours and the sun
 * flag make the difference. Each picture sits in a Lazy, so it is painted at the first call of
 * Morning or Dusk, and later calls return the same Sprite. Paint works from back to front with y
 * growing downwards: sky, sun or stars, town, then hills over the town's feet.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenes;

/// The screens' painted backgrounds: a morning sky over hills and a far-off town.
public static class Backdrop
{
    public const int Width = 960;
    public const int Height = 540;

    private static readonly Lazy<Sprite> morning = new(() => Paint("MorningBackdrop",
        new Color(0.13f, 0.27f, 0.52f), new Color(0.99f, 0.78f, 0.52f), new Color(0.36f, 0.50f, 0.40f), new Color(0.28f, 0.34f, 0.44f), sun: true));

    private static readonly Lazy<Sprite> dusk = new(() => Paint("DuskBackdrop",
        new Color(0.05f, 0.08f, 0.18f), new Color(0.33f, 0.27f, 0.45f), new Color(0.10f, 0.15f, 0.18f), new Color(0.14f, 0.16f, 0.25f), sun: false));

    // Painted once per run.
    public static Sprite Morning() => morning.Value;

    public static Sprite Dusk() => dusk.Value;

    private static Sprite Paint(string name, Color zenith, Color horizon, Color hills, Color town, bool sun)
    {
        var p = new Painter(Width, Height, name, new Color32(0, 0, 0, 255));
        p.VerticalGradient(0, Height * 0.72f, zenith, horizon);
        p.VerticalGradient(Height * 0.72f, Height, horizon, Color.Lerp(horizon, hills, 0.6f));
        if (sun)
        {
            // The faint halo goes down first, so that it does not veil the solid disc.
            p.Circle(Width * 0.74f, Height * 0.56f, 110, new Color(1f, 0.93f, 0.70f, 0.18f));
            p.Circle(Width * 0.74f, Height * 0.56f, 46, new Color(1f, 0.95f, 0.78f));
        }
        else
        {
            // The fixed seed gives the same stars on every run; one more draw inside the loop
            // would move them.
            var random = new Random(7);
            for (var i = 0; i < 90; i++)
                p.Circle(random.NextSingle() * Width, random.NextSingle() * Height * 0.5f, 0.8f + random.NextSingle(), new Color(1f, 1f, 1f, 0.35f + random.NextSingle() * 0.5f));
        }
        Town(p, town, lit: !sun);
        Hills(p, hills);
        return p.ToSprite();
    }

    private static void Town(Painter p, Color color, bool lit)
    {
        var x = 40f;
        var i = 0;
        while (x < Width - 40)
        {
            // Remainders of i make an uneven skyline that is the same each time: i = 0 gives 26
            // wide and 40 high, i = 1 gives 33 and 93.
            var w = 26 + (i * 37 % 30);
            var h = 40 + (i * 53 % 90);
            var top = Height * 0.70f - h;
            p.Box(x, top, x + w, Height * 0.74f, color);
            // The remainder picks which windows glow. In the first building's top row, wx = 45
            // gives 1353, remainder 3, dark; wx = 54 gives 1416, remainder 1, lit.
            if (lit)
                for (var wy = top + 8; wy < Height * 0.70f - 6; wy += 14)
                    for (var wx = x + 5; wx < x + w - 6; wx += 9)
                        if ((int)(wx * 7 + wy * 3) % 5 < 2) p.Box(wx, wy, wx + 4, wy + 6, new Color(1f, 0.85f, 0.45f, 0.8f));
            x += w + 6 + (i * 29 % 18);
            i++;
        }
    }

    private static void Hills(Painter p, Color color)
    {
        var baseY = Height * 0.74f;
        // The value is negative below the ridge, which is the filled side. The sines add at most
        // 40 to the 28, so the 80 clears the highest crest.
        p.Shape(0, baseY - 80, Width, Height, color, (x, y) =>
        {
            var ridge = baseY - 28 - 26 * MathF.Sin(x / 150f) - 14 * MathF.Sin(x / 47f + 1.3f);
            return ridge - y;
        });
    }
}
