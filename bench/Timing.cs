using System.Diagnostics;

namespace Commuter.Bench;

/// Times a repeatable piece of work: blocks of as many repetitions as fill about 20 ms, the median of seven.
public static class Timing
{
    public static double MedianNanoseconds(Action<int> run)
    {
        var reps = 1;
        while (Nanoseconds(run, reps) * reps < 20e6 && reps < 1 << 24) reps *= 2;
        var blocks = new double[7];
        for (var i = 0; i < blocks.Length; i++) blocks[i] = Nanoseconds(run, reps);
        Array.Sort(blocks);
        return blocks[blocks.Length / 2];
    }

    private static double Nanoseconds(Action<int> run, int reps)
    {
        var started = Stopwatch.GetTimestamp();
        run(reps);
        return Stopwatch.GetElapsedTime(started).TotalNanoseconds / reps;
    }
}
