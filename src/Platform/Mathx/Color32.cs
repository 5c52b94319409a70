/*
 * Packs a colour into four bytes; converting from Color clamps and rounds.
 */
namespace Commuter.Platform.Mathx;

/// 8-bit RGBA colour.
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static implicit operator Color32(Color c) => c.ToColor32();
}
