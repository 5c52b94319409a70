namespace Commuter.World;

/// Whether a round of the derailment check throws the train off the rails at a speed on a part with the limits
/// `lo` (safe below) and `hi` (sure above); `draw` is a number from [0, 1].
public static class DerailRule
{
    public static bool Derails(float speed, float lo, float hi, float draw, int roundsPerSecond)
    {
        if (hi <= lo) return speed > lo;
        if (speed < lo) return false;
        if (speed > hi) return true;
        return draw < MathF.Pow((speed - lo) / (hi - lo), roundsPerSecond);
    }
}
