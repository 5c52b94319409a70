using Commuter.Platform.Mathx;

namespace Commuter.Platform.Rendering;

/// CPU-side RGBA image; the window host uploads it lazily and re-uploads after `version` changes.
public sealed class Texture
{
    private static int nextId;

    public readonly int id = Interlocked.Increment(ref nextId);
    public readonly int width;
    public readonly int height;
    public readonly Color32[] pixels;
    public string name;
    public bool repeat = true;
    public bool pointFilter;
    public int version;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    /// Row 0 is the top of the image.
    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public void Fill(Color32 c)
    {
        Array.Fill(pixels, c);
        version++;
    }

    /// Marks the pixels changed so the renderer uploads them again.
    public void Apply() => version++;
}
