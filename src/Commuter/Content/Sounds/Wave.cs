namespace Commuter.Content.Sounds;

/// Oscillator shapes and envelopes of our synthesizers, as functions of phase (cycles) or time (seconds).
public static class Wave
{
    public const float Tau = 2f * MathF.PI;

    public static float Sine(double phase) => MathF.Sin(Tau * (float)(phase - Math.Floor(phase)));

    /// A saw with its first `harmonics` partials only, so high notes do not alias.
    public static float Saw(double phase, int harmonics)
    {
        var p = (float)(phase - Math.Floor(phase));
        var s = 0f;
        for (var h = 1; h <= harmonics; h++) s += MathF.Sin(Tau * p * h) / h;
        return s * 0.55f;
    }

    /// A cheap band-limited saw (polyBLEP): `dt` is the frequency over the sample rate.
    public static float FastSaw(double phase, float dt)
    {
        var p = (float)(phase - Math.Floor(phase));
        var s = 2f * p - 1f;
        if (p < dt)
        {
            var x = p / dt;
            s -= x + x - x * x - 1f;
        }
        else if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            s -= x * x + x + x + 1f;
        }
        return s * 0.5f;
    }

    /// Odd partials: a hollow, reedy square.
    public static float Square(double phase, int harmonics)
    {
        var p = (float)(phase - Math.Floor(phase));
        var s = 0f;
        for (var h = 1; h <= harmonics; h += 2) s += MathF.Sin(Tau * p * h) / h;
        return s * 0.8f;
    }

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// Rises over `attack`, holds, falls over `release` before `length`; 0 outside.
    public static float AttackRelease(float t, float length, float attack, float release)
    {
        if (t < 0f || t >= length) return 0f;
        var a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var r = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Min(a, r);
    }

    /// A struck sound: a short attack, then an exponential fall with the given time constant.
    public static float Strike(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        return (attack > 0f ? MathF.Min(1f, t / attack) : 1f) * MathF.Exp(-t / decay);
    }

    public static float NoteFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// A whole number of cycles of `frequency` in `length`, so a loop of that length joins without a click.
    public static float WholeCycles(float frequency, float length) => MathF.Max(1f, MathF.Round(frequency * length)) / length;
}
