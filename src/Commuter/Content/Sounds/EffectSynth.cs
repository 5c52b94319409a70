using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// The short sounds of the screens and the hub: clicks, the tutorial's step, win and fail, stars, tickets,
/// the fine and the volume tests.
public static class EffectSynth
{
    private static float F(string note) => Wave.NoteFrequency(Score.Midi(note));

    /// A crisp tick: a tiny burst of noise over a fast-dying high blip.
    public static AudioClip Click(string name, float pitch, int seed) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(0.06f);
        var noise = new SynthNoise(seed);
        var snap = Biquad.BandPass(3800f * pitch, 1.5f, SoundKit.Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundKit.Time(i);
            b[i] = Wave.Sine(1900.0 * pitch * t) * MathF.Exp(-t * 140f) + 1.6f * snap.Process(noise.Next()) * MathF.Exp(-t * 400f);
        }
        return ClipCache.Normalized(name, b, 0.6f);
    });

    /// A rounder press: a wooden tock an octave apart.
    public static AudioClip Button(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(0.12f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundKit.Time(i);
            b[i] = (Wave.Sine(880.0 * t) + 0.5f * Wave.Sine(1760.0 * t)) * Wave.Strike(t, 0.001f, 0.025f);
        }
        return ClipCache.Normalized(name, b, 0.55f);
    });

    /// Two quick clicks: a switch thrown.
    public static AudioClip Switch(string name) => ClipCache.Get(name, () =>
    {
        var first = Click(name + "_a", 1.2f, 3).samples;
        var b = SoundKit.Buffer(0.16f);
        for (var i = 0; i < first.Length; i++)
        {
            b[i] += first[i];
            var j = i + (int)(0.07f * SoundKit.Rate);
            if (j < b.Length) b[j] += 0.8f * first[i];
        }
        return ClipCache.Normalized(name, b, 0.55f);
    });

    /// Notes struck on a bell one after another: (note, start seconds) pairs.
    public static AudioClip Bells(string name, float seconds, float peak, params (string note, float at)[] notes) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(seconds);
        foreach (var (note, at) in notes) Instruments.Bell(b, at, F(note), MathF.Max(0.4f, seconds - at), 0.5f);
        return ClipCache.Normalized(name, b, peak);
    });

    /// A rising major arpeggio on bells over a plucked chord: the drive is won.
    public static AudioClip Win(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(2.2f);
        string[] notes = { "C5", "E5", "G5", "C6" };
        for (var k = 0; k < notes.Length; k++) Instruments.Bell(b, k * 0.12f, F(notes[k]), 1.6f, 0.4f, ratio: 2f, index: 1.5f);
        foreach (var n in new[] { "C4", "G4", "E5" }) Instruments.Pluck(b, 0.48f, F(n), 1.2f, 0.35f, n.Length * 7);
        return ClipCache.Normalized(name, b, 0.7f);
    });

    /// Three falling notes, the last one low and muted.
    public static AudioClip Fail(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(1.6f);
        string[] notes = { "E5", "C5", "A4" };
        for (var k = 0; k < notes.Length; k++) Instruments.Keys(b, k * 0.22f, F(notes[k]), k == 2 ? 0.8f : 0.2f, 0.4f);
        Instruments.Bass(b, 0.44f, F("A2"), 0.8f, 0.3f);
        return ClipCache.Normalized(name, b, 0.65f);
    });

    /// A quick glittering run of high bells.
    public static AudioClip Star(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(1.1f);
        string[] notes = { "E6", "G6", "B6", "E7" };
        for (var k = 0; k < notes.Length; k++) Instruments.Bell(b, k * 0.05f, F(notes[k]), 0.9f, 0.3f, ratio: 5.1f, index: 1.2f);
        return ClipCache.Normalized(name, b, 0.55f);
    });

    /// The conductor's punch through a ticket: a metal snap, a thud and a rustle of paper.
    public static AudioClip Ticket(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(0.3f);
        var noise = new SynthNoise(41);
        var paper = Biquad.BandPass(4500f, 0.6f, SoundKit.Rate);
        var snap = Biquad.BandPass(2600f, 4f, SoundKit.Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundKit.Time(i);
            var w = noise.Next();
            b[i] = 1.5f * snap.Process(w) * MathF.Exp(-t * 150f) + Wave.Sine(160.0 * t) * MathF.Exp(-t * 40f) * 0.6f
                + 0.6f * paper.Process(w) * Wave.AttackRelease(t - 0.04f, 0.2f, 0.02f, 0.15f);
        }
        return ClipCache.Normalized(name, b, 0.6f);
    });

    /// A low buzz falling by a fourth: a fine.
    public static AudioClip Fine(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(0.7f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundKit.Time(i);
            var f = t < 0.3f ? 330.0 : 247.0;
            var local = t < 0.3f ? t : t - 0.3f;
            b[i] = Wave.Square(f * t, 9) * Wave.AttackRelease(local, t < 0.3f ? 0.28f : 0.4f, 0.01f, 0.06f);
        }
        return ClipCache.Normalized(name, b, 0.5f);
    });

    /// A bar of the depot's tune on the electric piano: what the music slider sounds like.
    public static AudioClip MusicTest(string name) => ClipCache.Get(name, () =>
    {
        var b = SoundKit.Buffer(2.2f);
        foreach (var n in new[] { "C4", "E4", "G4" }) Instruments.Keys(b, 0f, F(n), 1.2f, 0.25f);
        var at = 0f;
        foreach (var n in new[] { "E5", "G5", "C6" })
        {
            Instruments.Flute(b, at, F(n), 0.38f, 0.35f, 3);
            at += 0.4f;
        }
        return ClipCache.Normalized(name, b, 0.6f);
    });
}
