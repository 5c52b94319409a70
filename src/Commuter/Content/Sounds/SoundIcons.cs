/*
 * Paints four white icons in code and hands them out as sprites. Each sits in a Lazy, so its
 * drawing runs on the first request and later requests get the same sprite; the off versions
 * repeat the plain picture and add a slash.
 */
using Commuter.Content.Scenes;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.Sounds;

/// The settings' sound icons, painted once per run in white on a 128 px square: a note and a speaker, each on and
/// struck through.
public static class SoundIcons
{
    private const int Size = 128;
    private static readonly Color W = Color.white;

    private static readonly Lazy<Sprite> musicOn = Icon("MusicOn", p => Note(p));
    private static readonly Lazy<Sprite> musicOff = Icon("MusicOff", p => { Note(p); Strike(p); });
    private static readonly Lazy<Sprite> soundOn = Icon("SoundOn", p =>
    {
        Speaker(p);
        // Sound waves as two arcs around (70, 64): the formula drops below zero only within 4 px
        // of radius 20 or 36, and the constant 1 left of x = 76 keeps the rings off the speaker.
        foreach (var r in new[] { 20f, 36f })
            p.Shape(70, 20, 128, 108, W, (x, y) => x < 76 ? 1f : MathF.Abs(MathF.Sqrt((x - 70) * (x - 70) + (y - 64) * (y - 64)) - r) - 4f);
    });
    private static readonly Lazy<Sprite> soundOff = Icon("SoundOff", p => { Speaker(p); Strike(p); });

    public static Sprite MusicOn() => musicOn.Value;
    public static Sprite MusicOff() => musicOff.Value;
    public static Sprite SoundOn() => soundOn.Value;
    public static Sprite SoundOff() => soundOff.Value;

    private static void Note(Painter p)
    {
        p.Circle(44, 94, 16, W);
        p.Circle(92, 82, 16, W);
        p.Line(58, 94, 58, 26, 8, W);
        p.Line(106, 82, 106, 16, 8, W);
        p.Line(58, 28, 106, 16, 12, W);
    }

    private static void Speaker(Painter p)
    {
        p.Polygon(W, (14, 48), (40, 48), (70, 22), (70, 106), (40, 80), (14, 80));
        p.Rounded(8, 46, 22, 82, 4, W);
    }

    private static void Strike(Painter p) => p.Line(14, 114, 114, 14, 10, W);

    /// <summary>
    /// The background has zero alpha, so only what `draw` adds is visible.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Action<Painter> draw) => new(() =>
    {
        var painter = new Painter(Size, Size, name, new Color32(255, 255, 255, 0));
        draw(painter);
        return painter.ToSprite();
    });
}
