namespace Commuter.Platform.Audio;

public static class Decibels
{
    /// At or below this a bus is silent.
    public const float silent = -80f;

    /// The loudest level a mixer parameter takes.
    public const float loudest = 20f;

    public static float ToLinear(float db) => db <= silent || float.IsNaN(db) ? 0f : MathF.Pow(10f, db / 20f);

    /// 20 log10(linear); anything not above -80 dB, zero and NaN included, is -80.
    public static float FromLinear(float linear)
    {
        var db = 20f * MathF.Log10(linear);
        return db > silent ? db : silent;
    }
}
