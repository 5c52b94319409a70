/*
 * Renders a crash as one four-second clip, built in layers on first use and kept by ClipCache. The
 * first loop assigns every sample, so it has to run before the clangs and debris, which add on
 * top. Each layer draws from its own seeded noise, so changing one leaves the others' random
 * values alone.
 */
using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// A derailment: the impact and its boom, steel clanging, the long scrape and falling debris.
public static class CrashSynth
{
    public static AudioClip Crash(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(4f);
        var noise = new SynthNoise(61);
        var scrape = Biquad.BandPass(1250f, 2.2f, SoundKit.Rate);
        var grit = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundKit.Time(i);
            var w = noise.Next();
            if (i % 441 == 0) grit = 0.4f + 0.6f * noise.Unit();
            // The boom's pitch is the slope of its phase, not the bracket itself: it starts at 75
            // Hz, dips to about 41 near a third of a second, then settles at 45.
            var impact = w * MathF.Exp(-t * 7f) * 0.9f + Wave.Sine((45.0 + 30.0 * MathF.Exp(-t * 6f)) * t) * MathF.Exp(-t * 1.6f);
            var scraping = scrape.Process(w) * grit * Wave.AttackRelease(t - 0.1f, 3.2f, 0.15f, 1.2f) * 2.2f;
            b[i] = impact + scraping;
        }
        var clangs = new SynthNoise(62);
        foreach (var at in new[] { 0.02f, 0.31f, 0.55f, 0.93f, 1.42f, 2.1f })
        {
            var f = clangs.Range(170f, 420f);
            var decay = clangs.Range(0.35f, 0.9f);
            var loud = 0.5f * MathF.Exp(-at * 0.6f);
            // The cap ends each clang by 3.9 seconds: the one at 2.1 gets at most 1.8, however
            // long its decay.
            Instruments.ForNote(b, at, MathF.Min(decay * 4f, 3.9f - at), (t, i) =>
                loud * Wave.Strike(t, 0.001f, decay) * (MathF.Sin(Wave.Tau * f * t) + 0.7f * MathF.Sin(Wave.Tau * f * 2.76f * t)
                    + 0.5f * MathF.Sin(Wave.Tau * f * 5.4f * t) + 0.3f * MathF.Sin(Wave.Tau * f * 8.93f * t)));
        }
        var debris = new SynthNoise(63);
        for (var k = 0; k < 26; k++)
        {
            var at = debris.Range(0.4f, 3.2f);
            var f = debris.Range(900f, 3200f);
            var loud = debris.Range(0.05f, 0.2f);
            Instruments.ForNote(b, at, 0.05f, (t, i) => loud * MathF.Sin(Wave.Tau * f * t) * MathF.Exp(-t * 90f));
        }
        // Fades before normalizing, so the peak is measured on the finished sound.
        SoundKit.FadeTail(b, 0.3f);
        return ClipCache.Normalized(name, b, 0.85f);
    });
}
