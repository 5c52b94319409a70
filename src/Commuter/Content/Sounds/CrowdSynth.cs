using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// A murmur of people talking: each talker a voice through two shifting formants, syllable by syllable, with
/// pauses between phrases. Inside a carriage a few close voices, muffled; on a platform many, in the open air.
public static class CrowdSynth
{
    private const int R = SoundKit.Rate;

    public static AudioClip Inside(string name) => ClipCache.Get(name, () => Murmur(name, talkers: 6, seed: 70, muffled: true));

    public static AudioClip Outside(string name) => ClipCache.Get(name, () => Murmur(name, talkers: 13, seed: 90, muffled: false));

    private static AudioClip Murmur(string name, int talkers, int seed, bool muffled)
    {
        const float length = 8f;
        var samples = SoundKit.Loop(length, 0.6f, b =>
        {
            var picks = new SynthNoise(seed);
            for (var k = 0; k < talkers; k++) Talker(b, ref picks, seed + k);
            var air = new SynthNoise(seed + 99);
            var room = Biquad.LowPass(muffled ? 400f : 900f, 0.7f, R);
            var muffle = Biquad.LowPass(muffled ? 1600f : 5000f, 0.7f, R);
            for (var i = 0; i < b.Length; i++) b[i] = muffle.Process(b[i] + 0.08f * room.Process(air.Next()));
        });
        return ClipCache.Normalized(name, samples, muffled ? 0.4f : 0.45f);
    }

    private static void Talker(float[] b, ref SynthNoise picks, int seed)
    {
        var pitch = picks.Range(95f, 235f);
        var loud = picks.Range(0.25f, 1f);
        var t = picks.Range(0f, 1.5f);
        var end = b.Length / (float)R;
        var noise = new SynthNoise(seed);
        while (t < end)
        {
            // A phrase of a few syllables, then a pause.
            var syllables = 2 + (int)(picks.Unit() * 6f);
            for (var s = 0; s < syllables && t < end; s++)
            {
                var seconds = picks.Range(0.11f, 0.28f);
                Syllable(b, t, seconds, pitch * picks.Range(0.9f, 1.15f), picks.Range(300f, 800f), picks.Range(900f, 2300f), loud * picks.Range(0.6f, 1f), ref noise);
                t += seconds + picks.Range(0f, 0.05f);
            }
            t += picks.Range(0.25f, 1.4f);
        }
    }

    private static void Syllable(float[] b, float start, float seconds, float pitch, float f1, float f2, float amp, ref SynthNoise noise)
    {
        var first = (int)(start * R);
        var count = (int)(seconds * R);
        var formant1 = Biquad.BandPass(f1, 3f, R);
        var formant2 = Biquad.BandPass(f2, 4f, R);
        // The voice's own tilt: a glottal pulse loses its overtones quickly.
        var glottis = new OnePole(700f, R);
        var bend = noise.Range(-0.12f, 0.08f);
        var phase = 0.0;
        for (var n = 0; n < count && first + n < b.Length; n++)
        {
            var t = n / (float)R;
            // Some syllables rise, most fall, as speech does.
            var f = pitch * (1f + bend * t / seconds);
            phase += f / R;
            var source = glottis.LowPass(Wave.FastSaw(phase, f / R)) * 2f + 0.25f * noise.Next();
            var env = MathF.Sin(MathF.PI * t / seconds);
            b[first + n] += amp * env * env * (formant1.Process(source) * 1.4f + formant2.Process(source) * 0.8f);
        }
    }
}
