/*
 * Renders the door-opening and door-closing clips, each cached under its name. Both place their
 * parts at fixed seconds in a fresh buffer; the helpers add to what is there, so parts may
 * overlap, and normalizing comes last because it scales the sum.
 */
using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// Doors of a commuter train: the chime, the air let out, the leaves rolling along and the stop at the end.
public static class DoorSynth
{
    private static float F(string note) => Wave.NoteFrequency(Score.Midi(note));

    /// "Ding-dong", the release, the doors rolling open and knocking against their stops.
    public static AudioClip Open(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(3.2f);
        Instruments.Bell(b, 0f, F("E5"), 1.3f, 0.5f, ratio: 2f, index: 1.1f);
        Instruments.Bell(b, 0.45f, F("C5"), 1.5f, 0.5f, ratio: 2f, index: 1.1f);
        Hiss(b, 1.0f, 0.18f, 0.22f, 51);
        // Ends at 1.05 + 1.0 = 2.05, just when the thud lands; move or stretch one and the other
        // must follow.
        Slide(b, 1.05f, 1.0f, 0.5f, 52);
        Thud(b, 2.05f, 0.5f);
        return ClipCache.Normalized(name, b, 0.65f);
    });

    /// Three warning beeps, the doors rolling shut, the thud of the seals and the latch.
    public static AudioClip Close(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(2.8f);
        for (var k = 0; k < 3; k++)
        {
            var at = k * 0.25f;
            // Each beep fills 0.13 of its 0.25 seconds, so the last is over at 0.63, before the
            // hiss at 0.8.
            Instruments.ForNote(b, at, 0.13f, (t, i) => 0.3f * Wave.Square(1046.0 * t, 7) * Wave.AttackRelease(t, 0.12f, 0.005f, 0.02f));
        }
        Hiss(b, 0.8f, 0.14f, 0.18f, 53);
        Slide(b, 0.85f, 0.95f, 0.55f, 54);
        Thud(b, 1.8f, 0.9f);
        Instruments.ForNote(b, 1.95f, 0.05f, (t, i) => 0.3f * Wave.Sine(2200.0 * t) * MathF.Exp(-t * 120f));
        return ClipCache.Normalized(name, b, 0.65f);
    });

    /// <summary>
    /// Here `seconds` is the decay, not the length: 0.18 gives a note of 0.9 seconds, which runs on
    /// under the slide.
    /// </summary>
    private static void Hiss(float[] b, float start, float seconds, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var air = Biquad.BandPass(4200f, 0.9f, SoundKit.Rate);
        Instruments.ForNote(b, start, seconds * 5f, (t, i) => amp * 2f * air.Process(noise.Next()) * Wave.Strike(t, 0.01f, seconds));
    }

    private static void Slide(float[] b, float start, float seconds, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var roll = Biquad.LowPass(320f, 0.8f, SoundKit.Rate);
        var rattle = Biquad.BandPass(950f, 2f, SoundKit.Rate);
        Instruments.ForNote(b, start, seconds, (t, i) =>
        {
            var w = noise.Next();
            // Half a sine wave: silent at both ends and loudest midway, so the roll starts and
            // stops without a click.
            var env = MathF.Sin(MathF.PI * t / seconds);
            // Swings the rattle between 0.4 and 1 of its level 31 times a second; the low roll
            // stays steady.
            var flutter = 0.7f + 0.3f * Wave.Sine(31.0 * t);
            return amp * env * (3f * roll.Process(w) + 0.6f * rattle.Process(w) * flutter);
        });
    }

    /// <summary>
    /// The 240 Hz knock is below 1% after a tenth of a second, while the 85 Hz body still has a
    /// quarter of its level.
    /// </summary>
    private static void Thud(float[] b, float start, float amp) =>
        Instruments.ForNote(b, start, 0.35f, (t, i) => amp * (Wave.Sine(85.0 * t) * MathF.Exp(-t * 14f) + 0.4f * Wave.Sine(240.0 * t) * MathF.Exp(-t * 40f)));
}
