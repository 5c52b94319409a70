using Commuter.Platform.Audio;

namespace Commuter.Content.Trains;

/// Generates a train's four clips: horn, rolling inside, rolling outside, over-speed warning.
/// The rolling and warning clips loop seamlessly (whole periods, no fade at the ends).
public static class TrainSoundSynth
{
    public const int Frequency = 22050;

    public static AudioClip Horn(string id, TrainVoice voice)
    {
        var samples = new float[(int)(1.4f * Frequency)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Frequency;
            var env = Envelope(t, 1.4f, attack: 0.06f, release: 0.3f);
            var vibrato = 1f + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t);
            var s = Reed(voice.hornLow * vibrato, t) + Reed(voice.hornHigh * vibrato, t);
            samples[i] = 0.35f * env * s;
        }
        return new AudioClip(id + "_Horn", samples, 1, Frequency);
    }

    public static AudioClip Inside(string id, TrainVoice voice) => Rolling(id + "_Inside", voice, seed: 11, brightness: 0.15f, hum: 0.12f, clack: 0.5f);

    public static AudioClip Outside(string id, TrainVoice voice) => Rolling(id + "_Outside", voice, seed: 23, brightness: 0.45f, hum: 0.2f, clack: 0.8f);

    public static AudioClip OverSpeed(string id)
    {
        // Two beeps a second at 880 Hz: one second of sound is one loop.
        var samples = new float[Frequency];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Frequency;
            var on = (t % 0.5f) < 0.25f;
            samples[i] = on ? 0.3f * MathF.Sign(MathF.Sin(2 * MathF.PI * 880f * t)) * 0.6f : 0f;
        }
        return new AudioClip(id + "_OverSpeed", samples, 1, Frequency);
    }

    private static AudioClip Rolling(string name, TrainVoice voice, int seed, float brightness, float hum, float clack)
    {
        // Four rail-joint beats long, so the loop point falls between two beats.
        var length = 4 * voice.jointInterval;
        var samples = new float[(int)(length * Frequency)];
        var random = new Random(seed);
        var low = 0f;
        var humFrequency = WholeCycles(voice.motorHum, length);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Frequency;
            var noise = (float)(random.NextDouble() * 2 - 1);
            low += 0.02f * (noise - low);                       // one-pole low-pass: rumble
            var rumble = low * 4f * (1 - brightness) + noise * brightness * 0.25f;
            var motor = hum * MathF.Sin(2 * MathF.PI * humFrequency * t);
            samples[i] = Math.Clamp(0.5f * (rumble + motor + clack * Clack(t, voice.jointInterval)), -1f, 1f);
        }
        return new AudioClip(name, samples, 1, Frequency);
    }

    /// Two quick knocks (one bogie's wheel pair after the other) at the start of every joint interval.
    private static float Clack(float t, float interval)
    {
        var phase = t % interval;
        return Knock(phase - 0.02f) + Knock(phase - 0.14f);
    }

    private static float Knock(float dt) =>
        dt < 0 || dt > 0.05f ? 0f : MathF.Exp(-dt * 90f) * MathF.Sin(2 * MathF.PI * 95f * dt);

    private static float Reed(float f, float t)
    {
        var s = 0f;
        for (var h = 1; h <= 5; h++) s += MathF.Sin(2 * MathF.PI * f * h * t) / h;
        return s * 0.5f;
    }

    private static float Envelope(float t, float length, float attack, float release) =>
        Math.Min(1f, Math.Min(t / attack, (length - t) / release));

    private static float WholeCycles(float frequency, float length) => MathF.Max(1, MathF.Round(frequency * length)) / length;
}
