/*
 * Names a pixel rectangle of a texture; the shorter constructor passes the whole texture to the
 * longer one.
 */
using System.Numerics;

namespace Commuter.Platform.Rendering;

/// A rectangle of a texture, in pixels from the texture's top-left corner.
public sealed class Sprite
{
    public readonly Texture texture;
    public readonly float x, y, width, height;
    public string name;

    public Sprite(Texture texture, string? name = null)
        : this(texture, 0, 0, texture.width, texture.height, name) { }

    public Sprite(Texture texture, float x, float y, float width, float height, string? name = null)
    {
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        // Copies the texture's name as it stands now, so renaming the texture later leaves this
        // one unchanged.
        this.name = name ?? texture.name;
    }

    public Vector2 size => new(width, height);
}
