namespace Commuter.Platform.Audio;

public static class Decibels
{
    /// At or below this a bus is silent.
    public const float silent = -80f;

    /// The loudest level a mixer parameter takes.
    public const float loudest = 20f;

    public static float ToLinear(float db) => Level(db) <= silent ? 0f : MathF.Pow(10f, db / 20f);

    /// 20 log10(linear); anything not above -80 dB, zero and NaN included, is -80.
    public static float FromLinear(float linear)
    {
        var db = 20f * MathF.Log10(linear);
        return db > silent ? db : silent;
    }

    /// A mixer level as the mix takes it: NaN or anything outside -80..+20 dB is silent, so one bad value
    /// silences its bus instead of turning the whole mix into NaN.
    public static float Level(float db) => db is >= silent and <= loudest ? db : silent;
}
