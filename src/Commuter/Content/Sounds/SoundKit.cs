namespace Commuter.Content.Sounds;

/// Shared figures of our synthesized sounds.
public static class SoundKit
{
    /// Effects and music are made at half the output rate: mono, enough for everything below 11 kHz.
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static float Time(int index) => index / (float)Rate;

    /// Brings the last `seconds` of a one-shot down to silence, so nothing is cut off with a click.
    public static void FadeTail(float[] b, float seconds)
    {
        var n = Math.Min(b.Length, (int)(seconds * Rate));
        for (var k = 0; k < n; k++) b[b.Length - 1 - k] *= k / (float)n;
    }


    /// A seamless loop of `seconds`: rendered `fade` longer, the extra tail then crossfaded (equal power) into
    /// the head, so filtered noise joins without a click.
    public static float[] Loop(float seconds, float fade, Action<float[]> render)
    {
        var n = Math.Max(1, (int)(seconds * Rate));
        var f = Math.Min(n, (int)(fade * Rate));
        var buffer = new float[n + f];
        render(buffer);
        var loop = new float[n];
        Array.Copy(buffer, loop, n);
        for (var i = 0; i < f; i++)
        {
            var w = (i + 0.5f) / f * MathF.PI / 2f;
            loop[i] = buffer[i] * MathF.Sin(w) + buffer[n + i] * MathF.Cos(w);
        }
        return loop;
    }
}
