/*
 * Adds a room echo to a sample buffer in place. The combs each read the untouched dry signal and
 * sum into `wet`, the all-passes then reshape `wet` one after the other, and only the last loop
 * writes to `b`.
 */
namespace Commuter.Content.Sounds;

/// A small room: four damped combs into two all-passes, mixed under the dry sound.
public static class Space
{
    private static readonly int[] CombDelays = { 558, 594, 638, 678 };
    private static readonly int[] AllPassDelays = { 278, 113 };

    public static void Reverb(float[] b, float mix, float feedback = 0.8f, float damping = 0.35f)
    {
        if (mix <= 0f) return;
        var wet = new float[b.Length];
        foreach (var delay in CombDelays)
        {
            var line = new float[delay];
            var low = 0f;
            for (var i = 0; i < b.Length; i++)
            {
                // The slot is read before it is overwritten, so it holds what was stored `delay`
                // samples ago: with 558, sample 558 reads what sample 0 wrote.
                var k = i % delay;
                var out0 = line[k];
                low += (1f - damping) * (out0 - low);
                line[k] = b[i] + feedback * low;
                wet[i] += out0;
            }
        }
        foreach (var delay in AllPassDelays)
        {
            var line = new float[delay];
            for (var i = 0; i < b.Length; i++)
            {
                var k = i % delay;
                var delayed = line[k];
                var input = wet[i];
                line[k] = input + 0.5f * delayed;
                wet[i] = delayed - 0.5f * input;
            }
        }
        for (var i = 0; i < b.Length; i++) b[i] += mix * 0.25f * wet[i];
    }
}
