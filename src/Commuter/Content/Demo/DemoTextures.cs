using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Demo;

/// Pictures the demo scene paints in code.
public static class DemoTextures
{
    /// Grass in a soft two-tone checker with speckles; tiles seamlessly.
    public static Texture Grass()
    {
        const int size = 64;
        var t = new Texture(size, size, "grass");
        var rand = new Random(7);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var check = ((x / 32) + (y / 32)) % 2 == 0;
                var b = check ? new Color(0.36f, 0.58f, 0.25f) : new Color(0.31f, 0.52f, 0.22f);
                var n = (float)rand.NextDouble() * 0.12f - 0.06f;
                t.SetPixel(x, y, new Color(b.r + n, b.g + n * 1.4f, b.b + n * 0.6f));
            }
        t.Apply();
        return t;
    }

    /// Grey stones for the track bed.
    public static Texture Ballast()
    {
        const int size = 32;
        var t = new Texture(size, size, "ballast");
        var rand = new Random(11);
        for (var i = 0; i < t.pixels.Length; i++)
        {
            var v = 0.42f + (float)rand.NextDouble() * 0.25f;
            t.pixels[i] = new Color(v, v * 0.97f, v * 0.92f);
        }
        t.Apply();
        return t;
    }

    /// A round glow fading to transparent at the rim, for lamp flares.
    public static Texture Glow()
    {
        const int size = 64;
        var t = new Texture(size, size, "glow") { repeat = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                t.SetPixel(x, y, new Color(1, 0.93f, 0.7f, a * a));
            }
        t.Apply();
        return t;
    }

    /// A vertical two-colour gradient, for buttons and panels.
    public static Texture Gradient(Color top, Color bottom)
    {
        const int height = 32;
        var t = new Texture(4, height, "gradient") { repeat = false };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < 4; x++) t.SetPixel(x, y, Color.Lerp(top, bottom, y / (height - 1f)));
        t.Apply();
        return t;
    }
}
