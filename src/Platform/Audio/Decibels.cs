namespace Commuter.Platform.Audio;

public static class Decibels
{
    /// At or below this a bus is silent.
    public const float silent = -80f;

    public static float ToLinear(float db) => db <= silent ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromLinear(float linear) => linear <= 0.0001f ? silent : Math.Max(silent, 20f * MathF.Log10(linear));
}
