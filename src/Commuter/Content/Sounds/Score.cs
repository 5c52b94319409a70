using System.Globalization;

namespace Commuter.Content.Sounds;

/// A piece being written: its tempo and bars, the chord of each bar, and the buffer the parts are played into.
/// Notes are written as names ("E5", "F#3", "Bb4"), chords as "C", "Am", "G7", "Fmaj7", "Dm7".
public sealed class Score
{
    public readonly float bpm;
    public readonly int beatsPerBar;
    public readonly string[] chords;
    public readonly float[] buffer;

    public Score(float bpm, int beatsPerBar, string progression, float tailSeconds = 3f)
    {
        this.bpm = bpm;
        this.beatsPerBar = beatsPerBar;
        chords = progression.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        buffer = SoundKit.Buffer(Time(chords.Length, 0f) + tailSeconds);
    }

    public int bars => chords.Length;

    public float beat => 60f / bpm;

    /// Seconds from the start to a bar and beat (both from 0).
    public float Time(int bar, float beatInBar) => (bar * beatsPerBar + beatInBar) * beat;

    /// The chord's notes from its root in the given octave: root, third, fifth (and seventh).
    public int[] ChordNotes(int bar, int octave)
    {
        var name = chords[bar];
        var (root, rest) = ParseRoot(name);
        var minor = rest.StartsWith('m') && !rest.StartsWith("maj", StringComparison.Ordinal);
        var notes = new List<int> { root, root + (minor ? 3 : 4), root + 7 };
        if (rest.Contains("maj7", StringComparison.Ordinal)) notes.Add(root + 11);
        else if (rest.Contains('7')) notes.Add(root + 10);
        var baseNote = 12 * (octave + 1);
        return notes.Select(n => baseNote + n).ToArray();
    }

    public int Root(int bar, int octave) => ChordNotes(bar, octave)[0];

    /// Plays a line written as "note:beats" tokens ("r:1" rests) from a bar, through `play(start, midi, seconds)`.
    public void Line(int fromBar, string notes, Action<float, int, float> play)
    {
        var at = fromBar * beatsPerBar * 1f;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f;
            if (parts[0] != "r") play(at * beat, Midi(parts[0]), beats * beat * 0.95f);
            at += beats;
        }
    }

    /// Plays a rhythm written one character per step ("x" a hit, "o" an accent, anything else a rest) in every bar
    /// from `fromBar` to `toBar` (excluded).
    public void Pattern(int fromBar, int toBar, string steps, Action<float, float> hit)
    {
        var stepBeats = beatsPerBar / (float)steps.Length;
        for (var bar = fromBar; bar < Math.Min(toBar, bars); bar++)
            for (var k = 0; k < steps.Length; k++)
                if (steps[k] is 'x' or 'o') hit(Time(bar, k * stepBeats), steps[k] == 'o' ? 1f : 0.7f);
    }

    public static int Midi(string name)
    {
        var (pitch, rest) = ParseRoot(name);
        return 12 * (int.Parse(rest, CultureInfo.InvariantCulture) + 1) + pitch;
    }

    private static (int pitch, string rest) ParseRoot(string name)
    {
        var pitch = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException("not a note: " + name),
        };
        var i = 1;
        if (i < name.Length && name[i] == '#') { pitch++; i++; }
        else if (i < name.Length && name[i] == 'b') { pitch--; i++; }
        return ((pitch + 12) % 12, name[i..]);
    }

    /// The finished piece: a little room around it, then held softly inside full scale at `peak`.
    public float[] Master(float peak, float room = 0.18f)
    {
        Space.Reverb(buffer, room);
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return buffer;
        var drive = 1.6f / max;
        var norm = peak / MathF.Tanh(1.6f);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = norm * MathF.Tanh(buffer[i] * drive);
        return buffer;
    }
}
