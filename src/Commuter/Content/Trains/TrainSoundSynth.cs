using Commuter.Content.Sounds;
using Commuter.Platform.Audio;

namespace Commuter.Content.Trains;

/// A train's own clips from its voice: horn, held horn, departure toot, running sound in the cab and outside,
/// rolling on the rails, brake squeal and the over-speed warning. Loops join without a click; each clip is made
/// once per process.
public static class TrainSoundSynth
{
    public const int Frequency = SoundKit.Rate;

    public static AudioClip Horn(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_Horn", name => Render(name, 1.4f, 0.5f, (b, t) => HornSound(voice, t) * Wave.AttackRelease(t, 1.4f, 0.05f, 0.3f)));

    /// The horn held down: a steady loop that the horn group fades in and out.
    public static AudioClip HornLoop(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_HornLoop", name => Render(name, 1f, 0.5f, (b, t) => HornSound(voice, t)));

    /// Two short blasts before the train pulls out.
    public static AudioClip Toot(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_Toot", name => Render(name, 1.1f, 0.5f, (b, t) =>
            HornSound(voice, t) * (Wave.AttackRelease(t, 0.26f, 0.025f, 0.05f) + Wave.AttackRelease(t - 0.4f, 0.55f, 0.03f, 0.12f))));

    /// What the driver hears of the drive in the cab: the engine, muffled.
    public static AudioClip Inside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_Inside", name => Engine(name, voice, inside: true));

    public static AudioClip Outside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_Outside", name => Engine(name, voice, inside: false));

    public static AudioClip RollingInside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_RollInside", name => Rolling(name, voice, inside: true));

    public static AudioClip RollingOutside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_RollOutside", name => Rolling(name, voice, inside: false));

    public static AudioClip BrakeInside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_BrakeInside", name => Brake(name, voice, inside: true));

    public static AudioClip BrakeOutside(string id, TrainVoice voice) =>
        ClipCache.Get(id + "_BrakeOutside", name => Brake(name, voice, inside: false));

    /// Two beeps a second at 880 Hz: one second of sound is one loop.
    public static AudioClip OverSpeed(string id) =>
        ClipCache.Get(id + "_OverSpeed", name => Render(name, 1f, 0.35f, (b, t) =>
        {
            var beat = t % 0.5f;
            return Wave.AttackRelease(beat, 0.25f, 0.004f, 0.01f) * Wave.Square(880.0 * t, 7);
        }));

    /// Every clip of a train, for tools and the warm-up.
    public static IEnumerable<Func<AudioClip>> AllClips(TrainCatalogueEntry e)
    {
        var (id, v) = (e.id, e.voice);
        yield return () => Horn(id, v);
        yield return () => HornLoop(id, v);
        yield return () => Toot(id, v);
        yield return () => Inside(id, v);
        yield return () => Outside(id, v);
        yield return () => RollingInside(id, v);
        yield return () => RollingOutside(id, v);
        yield return () => BrakeInside(id, v);
        yield return () => BrakeOutside(id, v);
        yield return () => OverSpeed(id);
    }

    private static AudioClip Render(string name, float seconds, float peak, Func<float[], float, float> sample)
    {
        var b = SoundKit.Buffer(seconds);
        for (var i = 0; i < b.Length; i++) b[i] = sample(b, SoundKit.Time(i));
        return ClipCache.Normalized(name, b, peak);
    }

    private static float HornSound(TrainVoice voice, float t) => voice.horn switch
    {
        HornKind.Whistle => Whistle(voice, t),
        HornKind.Chord => ChordHorn(voice, t),
        _ => AirHorn(voice, t),
    };

    // Frequencies are rounded to whole cycles a second so the held horn loops cleanly.
    private static double Vibrato(float f, float t, float depth, float rate) =>
        Wave.WholeCycles(f, 1f) * (t + depth / (Wave.Tau * rate) * MathF.Sin(Wave.Tau * rate * t));

    private static float AirHorn(TrainVoice v, float t)
    {
        var a = Wave.Saw(Vibrato(v.hornLow, t, 0.004f, 5f), Harmonics(v.hornLow));
        var b = Wave.Saw(Vibrato(v.hornHigh, t, 0.004f, 6f), Harmonics(v.hornHigh));
        // The bell of the horn lifts the third harmonic of the low note.
        return a + b + 0.12f * Wave.Sine(Vibrato(v.hornLow * 3f, t, 0.004f, 5f));
    }

    private static float ChordHorn(TrainVoice v, float t)
    {
        var third = v.hornLow * 1.26f;
        return Wave.Square(Vibrato(v.hornLow, t, 0.002f, 4f), 9) + 0.8f * Wave.Square(Vibrato(third, t, 0.002f, 5f), 9)
            + 0.7f * Wave.Square(Vibrato(v.hornHigh, t, 0.002f, 6f), 7);
    }

    private static float Whistle(TrainVoice v, float t)
    {
        var tone = Wave.Sine(Vibrato(v.hornLow, t, 0.006f, 6f)) + 0.8f * Wave.Sine(Vibrato(v.hornHigh, t, 0.006f, 5f))
            + 0.5f * Wave.Sine(Vibrato(v.hornHigh * 1.2f, t, 0.006f, 4f));
        // Steam rushing through the whistle: a fast, deterministic flutter on the tone.
        var flutter = 0.85f + 0.15f * Wave.Sine(37.0 * t) * Wave.Sine(23.0 * t);
        return tone * flutter + 0.08f * Wave.Saw(Vibrato(v.hornLow * 2f, t, 0.006f, 6f), 6);
    }

    private static int Harmonics(float f) => Math.Clamp((int)(9000f / f), 1, 14);

    private static AudioClip Engine(string name, TrainVoice v, bool inside) => v.engine switch
    {
        TrainEngine.Steam => Steam(name, v, inside),
        TrainEngine.Diesel => Diesel(name, v, inside),
        _ => Electric(name, v, inside),
    };

    // Traction motors: the whine and its gear mesh, the inverter's step tone and the hum, with a fan's hiss.
    private static AudioClip Electric(string name, TrainVoice v, bool inside)
    {
        const float length = 2f;
        var samples = SoundKit.Loop(length, 0.25f, b =>
        {
            var noise = new SynthNoise(inside ? 5 : 6);
            var fan = Biquad.BandPass(1400f, 0.8f, Frequency);
            var muffle = Biquad.LowPass(inside ? 1500f : 6000f, 0.7f, Frequency);
            var w = Wave.WholeCycles(v.whine, length);
            var w2 = Wave.WholeCycles(v.whine * 2.03f, length);
            var step = Wave.WholeCycles(v.whine * 1.5f, length);
            var hum = Wave.WholeCycles(v.motorHum, length);
            for (var i = 0; i < b.Length; i++)
            {
                var t = SoundKit.Time(i);
                var whine = Wave.Sine(w * t) + 0.45f * Wave.Sine(w2 * t) + 0.2f * Wave.Sine(step * t) * (0.6f + 0.4f * Wave.Sine(2.0 * t));
                var humming = Wave.Sine(hum * t) + 0.5f * Wave.Sine(2 * hum * t) + 0.25f * Wave.Sine(3 * hum * t);
                var air = fan.Process(noise.Next());
                var s = (inside ? 0.45f : 0.8f) * whine + (inside ? 0.7f : 0.4f) * humming + 0.9f * air;
                b[i] = muffle.Process(s);
            }
        });
        return ClipCache.Normalized(name, samples, inside ? 0.3f : 0.38f);
    }

    // A diesel's firing pulses: low harmonics of the firing rate, the clatter of each stroke, a faint turbo.
    private static AudioClip Diesel(string name, TrainVoice v, bool inside)
    {
        const float length = 2f;
        var samples = SoundKit.Loop(length, 0.2f, b =>
        {
            var noise = new SynthNoise(inside ? 7 : 8);
            var clatter = Biquad.BandPass(1300f, 1.2f, Frequency);
            var muffle = Biquad.LowPass(inside ? 1200f : 5000f, 0.7f, Frequency);
            var firing = Wave.WholeCycles(v.motorHum * 0.3f, length);
            var turbo = Wave.WholeCycles(v.whine * 2.5f, length);
            for (var i = 0; i < b.Length; i++)
            {
                var t = SoundKit.Time(i);
                var throb = 0f;
                for (var h = 1; h <= 10; h++) throb += Wave.Sine(firing * h * t + h * 0.37) / (0.6f + h);
                var stroke = (float)(firing * t % 1.0);
                var knock = clatter.Process(noise.Next()) * MathF.Exp(-stroke * 9f);
                var s = 0.9f * throb + (inside ? 0.5f : 1.1f) * knock + 0.08f * Wave.Sine(turbo * t);
                b[i] = muffle.Process(s);
            }
        });
        return ClipCache.Normalized(name, samples, inside ? 0.32f : 0.4f);
    }

    // Four chuffs a loop with their accents, the thump of the exhaust and a little hiss; faster pitch, faster chuffs.
    private static AudioClip Steam(string name, TrainVoice v, bool inside)
    {
        const float length = 2f;
        float[] accent = { 1f, 0.72f, 0.88f, 0.64f };
        var samples = SoundKit.Loop(length, 0.05f, b =>
        {
            var noise = new SynthNoise(inside ? 9 : 10);
            var puff = Biquad.BandPass(inside ? 600f : 900f, 0.9f, Frequency);
            var hiss = Biquad.HighPass(4000f, 0.7f, Frequency);
            var muffle = Biquad.LowPass(inside ? 1400f : 7000f, 0.7f, Frequency);
            for (var i = 0; i < b.Length; i++)
            {
                var t = SoundKit.Time(i);
                var beat = t % (length / 4f);
                var which = (int)(t / (length / 4f)) % 4;
                var env = Wave.Strike(beat, 0.012f, 0.11f) * accent[which];
                var w = noise.Next();
                var chuff = puff.Process(w) * env * 3f + Wave.Sine(70.0 * beat) * env * 0.5f;
                var s = chuff + 0.05f * hiss.Process(w) + 0.12f * Wave.Sine(v.motorHum * 0.5 * t);
                b[i] = muffle.Process(s);
            }
        });
        return ClipCache.Normalized(name, samples, inside ? 0.34f : 0.42f);
    }

    // Rumble and rail roar under four rail-joint beats; each beat is two bogies, each bogie two axles knocking.
    private static AudioClip Rolling(string name, TrainVoice v, bool inside)
    {
        var interval = v.jointInterval;
        var length = 4f * interval;
        var samples = SoundKit.Loop(length, 0.3f, b =>
        {
            var noise = new SynthNoise(inside ? 11 : 23);
            var clickNoise = new SynthNoise(inside ? 12 : 24);
            var rumble = Biquad.LowPass(inside ? 140f : 220f, 0.8f, Frequency);
            var roar = Biquad.BandPass(inside ? 500f : 850f, 0.7f, Frequency);
            var hiss = Biquad.HighPass(3500f, 0.7f, Frequency);
            var click = Biquad.BandPass(2300f, 1.4f, Frequency);
            var cab = Biquad.LowPass(1800f - 900f * v.cabDamping, 0.7f, Frequency);
            for (var i = 0; i < b.Length; i++)
            {
                var t = SoundKit.Time(i);
                var phase = t % interval;
                var w = noise.Next();
                var swell = 1f + 0.12f * Wave.Sine(t / interval);
                var body = (rumble.Process(w) * 5f + roar.Process(w) * (inside ? 0.6f : 1.2f)) * swell;
                if (!inside) body += 0.25f * hiss.Process(w);
                var env = JointEnvelope(phase, interval);
                var knock = click.Process(clickNoise.Next() * env.click) * 3f + env.thump + env.ring;
                var s = body + (inside ? 0.8f : 1.3f) * knock;
                b[i] = inside ? cab.Process(s) : s;
            }
        });
        return ClipCache.Normalized(name, samples, inside ? 0.6f : 0.75f);
    }

    private static readonly float[] AxleAt = { 0.02f, 0.13f };
    private static readonly float[] AxleLoud = { 1f, 0.85f };

    /// The knock of each axle over a joint: a low thump, a sharp click (noise) and a short ring of the rail.
    private static (float thump, float click, float ring) JointEnvelope(float phase, float interval)
    {
        float thump = 0f, click = 0f, ring = 0f;
        for (var bogie = 0; bogie < 2; bogie++)
        {
            var bogieAt = bogie * interval * 0.52f;
            var bogieLoud = bogie == 0 ? 1f : 0.7f;
            for (var axle = 0; axle < 2; axle++)
            {
                var dt = phase - bogieAt - AxleAt[axle];
                if (dt < 0f || dt > 0.12f) continue;
                var loud = bogieLoud * AxleLoud[axle];
                thump += loud * MathF.Exp(-dt * 55f) * MathF.Sin(Wave.Tau * 105f * dt);
                click += loud * MathF.Exp(-dt * 320f);
                ring += loud * 0.22f * MathF.Exp(-dt * 40f) * (MathF.Sin(Wave.Tau * 740f * dt) + 0.7f * MathF.Sin(Wave.Tau * 1130f * dt));
            }
        }
        return (thump, click, ring);
    }

    // Brake blocks on the wheels: a wavering squeal and its overtone over the grind.
    private static AudioClip Brake(string name, TrainVoice v, bool inside)
    {
        const float length = 2f;
        var samples = SoundKit.Loop(length, 0.3f, b =>
        {
            var noise = new SynthNoise(inside ? 31 : 32);
            var grind = Biquad.BandPass(1700f, 1.2f, Frequency);
            var body = Biquad.LowPass(300f, 0.8f, Frequency);
            var ring = Biquad.BandPass(v.squeal, 30f, Frequency);
            var cab = Biquad.LowPass(2200f, 0.7f, Frequency);
            var s1 = Wave.WholeCycles(v.squeal, length);
            var s2 = Wave.WholeCycles(v.squeal * 1.51f, length);
            for (var i = 0; i < b.Length; i++)
            {
                var t = SoundKit.Time(i);
                var w = noise.Next();
                var waver = 0.55f + 0.45f * MathF.Abs(Wave.Sine(1.5 * t)) * (0.7f + 0.3f * Wave.Sine(3.5 * t));
                var bend = 0.003f / (Wave.Tau * 3f) * MathF.Sin(Wave.Tau * 3f * t);
                var squeal = (Wave.Sine(s1 * (t + bend)) + 0.35f * Wave.Sine(s2 * (t + bend))) * waver;
                var s = 0.9f * squeal + 1.5f * ring.Process(w) * waver + 0.8f * grind.Process(w) + 2.5f * body.Process(w);
                b[i] = inside ? cab.Process(s) : s;
            }
        });
        return ClipCache.Normalized(name, samples, inside ? 0.45f : 0.6f);
    }
}
