/*
 * Renders three pieces of music into sample buffers and wraps each as an AudioClip. Each piece
 * builds a Score from a tempo and a chord progression, then adds chords and bass bar by bar, drum
 * patterns and a tune, with every part written into the score's one shared buffer. Master runs
 * last, because it scales by the loudest sample of the finished mix. Bar limits count from 0 and
 * have to follow the progression's length.
 */
using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// Our own music: a calm piece for the depot and two for the drive, each with its instruments, tune and beat.
public static class MusicSynth
{
    /// <summary>
    /// Each name serves as the clip's name, its key in ClipCache and, through SoundLibrary, the
    /// last part of its resource path.
    /// </summary>
    public const string DepotMorning = "Depot Morning";
    public const string OpenLine = "Open Line";
    public const string EveningLocal = "Evening Local";

    /// <summary>
    /// Score hands out MIDI note numbers, so intervals are added before this conversion: 7 is a
    /// fifth up, 12 an octave.
    /// </summary>
    private static float F(int midi) => Wave.NoteFrequency(midi);

    /// 92 beats a minute in C: electric piano and round bass under a flute, brushes and shaker, bells on top.
    public static AudioClip Morning() => ClipCache.Get(DepotMorning, () =>
    {
        // Twenty chords make 20 bars of 4 beats at 60 / 92 = 0.65 s, about 52 s before the score's
        // 3 s tail. The double spaces only mark sections, since the split drops empty entries.
        var s = new Score(92f, 4, "C C  C Am F G C Em F G  Am Em F C Dm G C C  F C");
        var b = s.buffer;
        for (var bar = 0; bar < s.bars; bar++)
        {
            var chord = s.ChordNotes(bar, 4);
            foreach (var n in chord)
            {
                Instruments.Keys(b, s.Time(bar, 0f), F(n), s.beat * 1.8f, 0.16f);
                Instruments.Keys(b, s.Time(bar, 2f), F(n), s.beat * 1.6f, 0.11f);
            }
            if (bar is >= 2 and < 18)
            {
                var root = s.Root(bar, 2);
                Instruments.Bass(b, s.Time(bar, 0f), F(root), s.beat * 1.4f, 0.42f);
                Instruments.Bass(b, s.Time(bar, 2f), F(root + 7), s.beat * 0.9f, 0.34f);
                Instruments.Bass(b, s.Time(bar, 3.5f), F(root + 12), s.beat * 0.4f, 0.22f);
            }
            if (bar >= 10) Instruments.Bell(b, s.Time(bar, 3.5f), F(chord[^1] + 12), 1.2f, 0.05f);
        }
        // Sixteen steps over four beats make each a quarter beat, so the hits fall on beats 0 and
        // 2, at 0.55 and 0.55 * 0.7 = 0.385.
        s.Pattern(2, 18, "o.......x.......", (t, a) => Drums.Kick(b, t, 0.55f * a));
        // The last argument comes from the start time, so it changes from hit to hit yet is the
        // same on every render.
        s.Pattern(2, 18, "....x.......x...", (t, a) => Drums.Brush(b, t, 0.4f * a, (int)(t * 100f)));
        s.Pattern(2, 18, "x.x.x.x.x.x.x.x.", (t, a) => Drums.Shaker(b, t, 0.12f, (int)(t * 100f)));
        // The tune fills 60 beats, bars 2 to 16; changing one note's length shifts all later notes
        // against the chords.
        s.Line(2, "E5:1 G5:1 C6:1.5 B5:0.5 A5:2 E5:1 C5:1 F5:1 A5:1 C6:1 A5:1 G5:3 r:1 "
            + "E5:1 G5:0.5 E5:0.5 C5:1 E5:1 B4:1.5 E5:0.5 G5:2 A5:1 G5:1 F5:1 E5:1 D5:3 r:1 "
            + "C6:1 B5:1 A5:2 G5:1 B5:1 E5:2 F5:1 A5:1 C6:1.5 A5:0.5 G5:2 E5:2 "
            + "F5:1 E5:1 D5:1 F5:1 B4:1 D5:1 G5:2 C6:4",
            (t, n, d) => Instruments.Flute(b, t, F(n), d, 0.22f, n));
        return new AudioClip(DepotMorning, s.Master(0.7f), 1, SoundKit.Rate);
    });

    /// 116 beats a minute in A minor: a pad and a running saw bass, four on the floor, a square lead.
    public static AudioClip Line() => ClipCache.Get(OpenLine, () =>
    {
        var s = new Score(116f, 4, "Am Am F G  Am F C G Am F G G  F G Em Am F G Am Am  Am F G Am");
        var b = s.buffer;
        for (var bar = 0; bar < s.bars; bar++)
        {
            foreach (var n in s.ChordNotes(bar, 4)) Instruments.Pad(b, s.Time(bar, 0f), F(n), s.beat * 4f, 0.11f);
            // The pad above sounds in all 24 bars; only the bass skips the first two and the last.
            if (bar is < 2 or >= 23) continue;
            var root = s.Root(bar, 2);
            for (var k = 0; k < 8; k++)
            {
                // The fourth and eighth half-beats jump an octave, 45 to 57 in an A minor bar.
                var note = k is 3 or 7 ? root + 12 : root;
                Instruments.SawBass(b, s.Time(bar, k * 0.5f), F(note), s.beat * 0.42f, k % 2 == 0 ? 0.3f : 0.22f);
            }
        }
        s.Pattern(4, 22, "o...x...o...x...", (t, a) => Drums.Kick(b, t, 0.6f * a));
        s.Pattern(4, 22, "....o.......o...", (t, a) => Drums.Snare(b, t, 0.32f, (int)(t * 100f)));
        s.Pattern(4, 22, "..x...x...x...x.", (t, a) => Drums.Hat(b, t, 0.16f, true, (int)(t * 100f)));
        s.Pattern(12, 22, "x.x.x.x.x.x.x.x.", (t, a) => Drums.Hat(b, t, 0.09f, false, (int)(t * 100f)));
        s.Line(4, "A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 A4:1 F4:0.5 A4:0.5 C5:1 A4:1 C5:1 "
            + "E5:1 G5:1 E5:0.5 D5:0.5 C5:1 B4:1 D5:1 G4:2 A4:0.5 C5:0.5 E5:1 A5:1 G5:1 "
            + "F5:1 E5:0.5 D5:0.5 C5:2 D5:1 B4:1 G4:1 B4:1 A4:3 r:1 "
            + "C5:1 F5:1 A5:1.5 G5:0.5 G5:1 D5:1 B4:2 E5:1 G5:1 B5:1 G5:1 A5:2 E5:2 "
            + "F5:0.5 G5:0.5 A5:1 C6:1 A5:1 G5:1 F5:0.5 E5:0.5 D5:2 E5:1 C5:1 A4:2",
            (t, n, d) => Instruments.Lead(b, t, F(n), d, 0.13f));
        return new AudioClip(OpenLine, s.Master(0.7f, room: 0.12f), 1, SoundKit.Rate);
    });

    /// 100 beats a minute in F: a plucked guitar's arpeggios, a round bass, marimba tune, light kit and shaker.
    public static AudioClip Evening() => ClipCache.Get(EveningLocal, () =>
    {
        var s = new Score(100f, 4, "F F  F Dm Bb C F Dm Gm C  Bb C Am Dm Bb C F F  Bb F");
        var b = s.buffer;
        // Values 0 to 2 pick a chord note, 3 to 5 the same notes an octave up. An F bar (53, 57,
        // 60) plays 53, 60, 69, 60, 65, 60, 69, 60.
        int[] arpeggio = { 0, 2, 1 + 3, 2, 0 + 3, 2, 1 + 3, 2 };
        for (var bar = 0; bar < s.bars; bar++)
        {
            var chord = s.ChordNotes(bar, 3);
            for (var k = 0; k < 8; k++)
            {
                var step = arpeggio[k];
                var note = chord[step % 3] + (step >= 3 ? 12 : 0);
                Instruments.Pluck(b, s.Time(bar, k * 0.5f), F(note), s.beat * 0.9f, 0.2f, bar * 8 + k);
            }
            // The bass runs through bar 18, one bar longer than the drums, and leaves the final
            // bar to the guitar.
            if (bar is < 2 or >= 19) continue;
            var root = s.Root(bar, 2);
            Instruments.Bass(b, s.Time(bar, 0f), F(root), s.beat * 1.4f, 0.4f);
            Instruments.Bass(b, s.Time(bar, 2.5f), F(root), s.beat * 0.4f, 0.28f);
            Instruments.Bass(b, s.Time(bar, 3f), F(root + 7), s.beat * 0.9f, 0.32f);
        }
        s.Pattern(2, 18, "o.....x...x.....", (t, a) => Drums.Kick(b, t, 0.5f * a));
        s.Pattern(2, 18, "....x.......x...", (t, a) => Drums.Brush(b, t, 0.42f, (int)(t * 100f)));
        s.Pattern(2, 18, "x.xxx.xxx.xxx.xx", (t, a) => Drums.Shaker(b, t, 0.09f, (int)(t * 100f)));
        s.Line(2, "A5:1 C6:1 A5:1 F5:1 D5:1.5 F5:0.5 A5:2 Bb5:1 A5:1 G5:1 F5:1 E5:2 G5:2 "
            + "F5:1 A5:0.5 C6:0.5 F6:1 C6:1 D6:1 C6:1 A5:2 Bb5:1 G5:1 D5:1 G5:1 C6:3 r:1 "
            + "D6:1 C6:1 Bb5:2 C6:1 Bb5:1 G5:2 A5:1 C6:1 E6:2 D6:1.5 C6:0.5 A5:2 "
            + "F5:1 G5:1 Bb5:1 D6:1 C6:1 Bb5:1 G5:1 E5:1 F5:4",
            (t, n, d) => Instruments.Marimba(b, t, F(n), d, 0.3f));
        return new AudioClip(EveningLocal, s.Master(0.7f), 1, SoundKit.Rate);
    });
}
