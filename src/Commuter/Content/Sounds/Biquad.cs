/*
 * Filters a signal one sample at a time. The factories differ only in the kind they hand to Make,
 * which works out the coefficients once; Process then applies them and remembers the last two
 * inputs and outputs. That memory lives in the struct, so a copy goes its own way: keep one filter
 * per sound and feed it consecutive samples.
 */
namespace Commuter.Content.Sounds;

/// A two-pole filter (the usual audio-cookbook shapes): low-pass, high-pass and band-pass.
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float frequency, float q, int rate) => Make(frequency, q, rate, 0);

    public static Biquad HighPass(float frequency, float q, int rate) => Make(frequency, q, rate, 1);

    /// Peak gain 1 at the centre frequency.
    public static Biquad BandPass(float frequency, float q, int rate) => Make(frequency, q, rate, 2);

    private static Biquad Make(float frequency, float q, int rate, int kind)
    {
        // Keeps w between 0 and 0.9 pi, so its sine, and with it alpha, stays positive; at a rate
        // of 44100 the ceiling is 19845 Hz.
        var f = Math.Clamp(frequency, 10f, rate * 0.45f);
        var w = 2f * MathF.PI * f / rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
        var a0 = 1f + alpha;
        var filter = new Biquad();
        switch (kind)
        {
            case 0:
                filter.b0 = (1f - cos) / 2f / a0;
                filter.b1 = (1f - cos) / a0;
                filter.b2 = filter.b0;
                break;
            case 1:
                filter.b0 = (1f + cos) / 2f / a0;
                filter.b1 = -(1f + cos) / a0;
                filter.b2 = filter.b0;
                break;
            default:
                filter.b0 = alpha / a0;
                filter.b1 = 0f;
                filter.b2 = -alpha / a0;
                break;
        }
        filter.a1 = -2f * cos / a0;
        filter.a2 = (1f - alpha) / a0;
        return filter;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; the other way round both would hold the newest sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
