namespace Commuter.Content.Sounds;

/// A gentle one-pole low-pass; `HighPass` is what it takes away.
public struct OnePole
{
    private readonly float k;
    private float y;

    public OnePole(float frequency, int rate) => k = 1f - MathF.Exp(-2f * MathF.PI * frequency / rate);

    public float LowPass(float x) => y += k * (x - y);

    public float HighPass(float x) => x - LowPass(x);
}
