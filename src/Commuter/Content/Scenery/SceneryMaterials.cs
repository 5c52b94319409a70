using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Scenery;

/// The few materials the whole line is drawn with, in the submesh order of the line's meshes.
/// Colours come from the vertices; the textures only add grain. Made once per run and shared.
public static class SceneryMaterials
{
    public const int Ground = 0;
    public const int Gravel = 1;
    public const int Plain = 2;
    public const int Paving = 3;
    public const int Count = 4;

    private static Material[]? line;
    private static readonly object gate = new();

    /// Grass, ballast, plain painted surfaces and paving.
    public static Material[] Line
    {
        get
        {
            lock (gate) return line ??= new[]
            {
                new Material(Color.white, Grain(64, 0.80f, 1.10f, 11, blotches: true), "ground") { castsShadows = false },
                new Material(Color.white, Grain(64, 0.55f, 1.15f, 12, blotches: false), "ballast") { castsShadows = false },
                new Material(Color.white, null, "painted"),
                new Material(Color.white, Grain(32, 0.88f, 1.04f, 13, blotches: false), "paving"),
            };
        }
    }

    // Grey grain around white, so the vertex colour sets the hue: soft blotches for grass, hard specks for stones.
    private static Texture Grain(int size, float dark, float light, int seed, bool blotches)
    {
        var random = new Rand(seed);
        var texture = new Texture(size, size, "grain");
        var coarse = new float[(size / 8 + 1) * (size / 8 + 1)];
        for (int k = 0; k < coarse.Length; k++) coarse[k] = random.NextValue();
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float fine = random.NextValue();
            float t = blotches ? 0.55f * Smooth(coarse, size / 8 + 1, x / 8f, y / 8f, size / 8) + 0.45f * fine : fine;
            float v = dark + (light - dark) * t;
            texture.SetPixel(x, y, new Color(Math.Min(v, 1f), Math.Min(v, 1f), Math.Min(v * 0.98f, 1f)));
        }
        texture.Apply();
        return texture;
    }

    // Bilinear over a coarse grid that wraps, so the texture tiles without seams.
    private static float Smooth(float[] grid, int stride, float x, float y, int cells)
    {
        int x0 = (int)x % cells, y0 = (int)y % cells, x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        float fx = x - MathF.Floor(x), fy = y - MathF.Floor(y);
        float top = grid[y0 * stride + x0] * (1 - fx) + grid[y0 * stride + x1] * fx;
        float bottom = grid[y1 * stride + x0] * (1 - fx) + grid[y1 * stride + x1] * fx;
        return top * (1 - fy) + bottom * fy;
    }
}
