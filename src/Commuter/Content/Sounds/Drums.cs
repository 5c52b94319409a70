namespace Commuter.Content.Sounds;

/// Our drum kit: each adds one hit into a buffer at `start` seconds.
public static class Drums
{
    private const int R = SoundKit.Rate;

    /// A sine that drops in pitch as it dies, with a click on the beater.
    public static void Kick(float[] b, float start, float amp)
    {
        var phase = 0.0;
        Instruments.ForNote(b, start, 0.45f, (t, i) =>
        {
            var f = 48f + 95f * MathF.Exp(-t * 28f);
            phase += f / R;
            var body = Wave.Sine(phase) * MathF.Exp(-t * 7f);
            var click = MathF.Exp(-t * 300f) * 0.4f;
            return amp * (body + click);
        });
    }

    /// A snare: a short tone of the shell under bright noise of the wires.
    public static void Snare(float[] b, float start, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var wires = Biquad.HighPass(1800f, 0.7f, R);
        Instruments.ForNote(b, start, 0.3f, (t, i) =>
        {
            var shell = Wave.Sine(185.0 * t) * MathF.Exp(-t * 25f);
            var rattle = wires.Process(noise.Next()) * MathF.Exp(-t * 16f);
            return amp * (0.6f * shell + 1.1f * rattle);
        });
    }

    /// A brushed snare for the quiet tracks: softer, longer and darker.
    public static void Brush(float[] b, float start, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var band = Biquad.BandPass(2500f, 0.8f, R);
        Instruments.ForNote(b, start, 0.25f, (t, i) => amp * band.Process(noise.Next()) * Wave.Strike(t, 0.01f, 0.07f) * 1.6f);
    }

    /// A hi-hat: high noise, closed (short) or open (ringing).
    public static void Hat(float[] b, float start, float amp, bool open, int seed)
    {
        var noise = new SynthNoise(seed);
        var metal = Biquad.HighPass(6500f, 0.8f, R);
        var decay = open ? 0.18f : 0.035f;
        Instruments.ForNote(b, start, decay * 5f, (t, i) => amp * metal.Process(noise.Next()) * Wave.Strike(t, 0.0005f, decay));
    }

    /// A shaker: a soft swell of beads.
    public static void Shaker(float[] b, float start, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var beads = Biquad.BandPass(5200f, 1.1f, R);
        Instruments.ForNote(b, start, 0.12f, (t, i) => amp * beads.Process(noise.Next()) * Wave.AttackRelease(t, 0.12f, 0.03f, 0.08f) * 1.5f);
    }
}
