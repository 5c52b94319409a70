namespace Commuter.Content.Sounds;

/// Our pitched instruments: each adds one note into a buffer at `start` seconds, `amp` at its loudest.
public static class Instruments
{
    private const int R = SoundKit.Rate;

    /// A struck bell or chime: two-operator FM whose brightness dies away faster than the note.
    public static void Bell(float[] b, float start, float f, float seconds, float amp, float ratio = 3.5f, float index = 2.2f)
    {
        ForNote(b, start, seconds + 0.05f, (t, i) =>
        {
            var env = Wave.Strike(t, 0.002f, seconds * 0.35f);
            var mod = index * MathF.Exp(-t / (seconds * 0.15f)) * Wave.Sine(f * ratio * t);
            return amp * env * MathF.Sin(Wave.Tau * f * t + mod);
        });
    }

    /// An electric piano: FM at ratio 1 with a bell-like strike on top and a soft release.
    public static void Keys(float[] b, float start, float f, float seconds, float amp)
    {
        ForNote(b, start, seconds + 0.3f, (t, i) =>
        {
            var env = Wave.Strike(t, 0.004f, 1.1f) * Wave.AttackRelease(t, seconds + 0.3f, 0f, 0.3f);
            var mod = 1.6f * MathF.Exp(-t * 3f) * Wave.Sine(f * t) + 0.3f * MathF.Exp(-t * 12f) * Wave.Sine(f * 14f * t);
            return amp * env * MathF.Sin(Wave.Tau * f * t + mod);
        });
    }

    /// A plucked string (Karplus-Strong): a noise burst circulating through a damped delay line.
    public static void Pluck(float[] b, float start, float f, float seconds, float amp, int seed, float damping = 0.996f)
    {
        var period = Math.Max(2, (int)(R / f));
        var line = new float[period];
        var noise = new SynthNoise(seed);
        for (var k = 0; k < period; k++) line[k] = noise.Next();
        var first = (int)(start * R);
        var count = (int)((seconds + 0.4f) * R);
        var previous = 0f;
        for (var n = 0; n < count && first + n < b.Length; n++)
        {
            var k = n % period;
            var current = line[k];
            line[k] = damping * 0.5f * (current + previous);
            previous = current;
            if (first + n < 0) continue;
            var release = Wave.AttackRelease(n / (float)R, seconds + 0.4f, 0.002f, 0.4f);
            b[first + n] += amp * current * release;
        }
    }

    /// A round bass: a sine with a touch of its octave and a soft click of the finger.
    public static void Bass(float[] b, float start, float f, float seconds, float amp)
    {
        ForNote(b, start, seconds + 0.08f, (t, i) =>
        {
            var env = Wave.AttackRelease(t, seconds + 0.08f, 0.008f, 0.08f) * (0.75f + 0.25f * MathF.Exp(-t * 6f));
            var tone = Wave.Sine(f * t) + 0.35f * Wave.Sine(2f * f * t) + 0.12f * Wave.Triangle(3f * f * t);
            return amp * env * tone;
        });
    }

    /// A synth bass: a saw whose brightness closes quickly after the attack.
    public static void SawBass(float[] b, float start, float f, float seconds, float amp)
    {
        ForNote(b, start, seconds + 0.05f, (t, i) =>
        {
            var env = Wave.AttackRelease(t, seconds + 0.05f, 0.005f, 0.05f);
            var bright = 2 + (int)(8f * MathF.Exp(-t * 9f));
            return amp * env * Wave.Saw(f * t, bright);
        });
    }

    /// A breathy flute-like lead with a delayed vibrato.
    public static void Flute(float[] b, float start, float f, float seconds, float amp, int seed)
    {
        var noise = new SynthNoise(seed);
        var breath = Biquad.BandPass(f * 2f, 2f, R);
        ForNote(b, start, seconds + 0.12f, (t, i) =>
        {
            var env = Wave.AttackRelease(t, seconds + 0.12f, 0.06f, 0.12f);
            var vib = 0.004f * MathF.Min(1f, t / 0.35f);
            var phase = f * (t + vib / (Wave.Tau * 5.5f) * MathF.Sin(Wave.Tau * 5.5f * t));
            var tone = Wave.Sine(phase) + 0.25f * Wave.Sine(2.0 * phase) + 0.08f * Wave.Sine(3.0 * phase);
            return amp * env * (tone + 0.35f * breath.Process(noise.Next()));
        });
    }

    /// A hollow square lead for the driving tracks.
    public static void Lead(float[] b, float start, float f, float seconds, float amp)
    {
        var harmonics = Math.Clamp((int)(6000f / f), 1, 11);
        ForNote(b, start, seconds + 0.1f, (t, i) =>
        {
            var env = Wave.AttackRelease(t, seconds + 0.1f, 0.01f, 0.1f) * (0.8f + 0.2f * MathF.Exp(-t * 4f));
            var vib = 0.003f * MathF.Min(1f, t / 0.3f);
            return amp * env * Wave.Square(f * (t + vib / (Wave.Tau * 5f) * MathF.Sin(Wave.Tau * 5f * t)), harmonics);
        });
    }

    /// A mallet on wooden bars: the fundamental and its fourth partial, both short.
    public static void Marimba(float[] b, float start, float f, float seconds, float amp)
    {
        ForNote(b, start, MathF.Min(seconds, 0.9f) + 0.05f, (t, i) =>
        {
            var tone = Wave.Sine(f * t) * MathF.Exp(-t * 5f) + 0.3f * Wave.Sine(f * 3.93f * t) * MathF.Exp(-t * 25f);
            return amp * Wave.Strike(t, 0.001f, 10f) * tone;
        });
    }

    /// A soft pad: three slightly detuned saws, gently filtered, slow to come and go.
    public static void Pad(float[] b, float start, float f, float seconds, float amp)
    {
        var filter = Biquad.LowPass(MathF.Min(2500f, f * 5f), 0.7f, R);
        var dt = f / R;
        ForNote(b, start, seconds + 0.6f, (t, i) =>
        {
            var env = Wave.AttackRelease(t, seconds + 0.6f, 0.5f, 0.6f);
            var s = Wave.FastSaw(f * 0.997f * t, dt) + Wave.FastSaw(f * t + 0.3, dt) + Wave.FastSaw(f * 1.004f * t + 0.6, dt);
            return amp * env * filter.Process(s / 3f);
        });
    }

    /// Calls `sample(t, index)` for every buffer index the note covers and adds the result.
    public static void ForNote(float[] b, float start, float seconds, Func<float, int, float> sample)
    {
        var first = (int)(start * R);
        var count = (int)(seconds * R);
        for (var n = 0; n < count; n++)
        {
            var i = first + n;
            if (i < 0) continue;
            if (i >= b.Length) break;
            b[i] += sample(n / (float)R, i);
        }
    }
}
