namespace Commuter.Bench;

/// Percentiles of measured frame times, one rule for every bench figure.
public static class FrameStats
{
    /// The value at share `p` of an ascending array (nearest rank).
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
