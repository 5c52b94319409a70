namespace Commuter.Platform.UI;

/// The characters a text shows, in a buffer of its own: set from a reused buffer they allocate nothing, and a
/// string is made only when one is asked for (or kept when one was given).
public sealed class TextChars
{
    // Room for a short text from the start, a counter with its colour tag included, so a counter first set in
    // mid-drive makes no buffer then.
    internal const int ShortText = 32;

    private char[] chars = new char[ShortText];
    private string? asString = "";

    public int length { get; private set; }

    public ReadOnlySpan<char> span => chars.AsSpan(0, length);

    public string text
    {
        get => asString ??= new string(chars, 0, length);
    }

    /// True when the characters changed; the same characters again change nothing.
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(span)) return false;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, Math.Max(ShortText, chars.Length * 2))];
        value.CopyTo(chars);
        length = value.Length;
        asString = null;
        return true;
    }

    /// As `Set`, keeping the string itself so reading it back makes none; the same string again is not compared.
    public bool Set(string? value)
    {
        value ??= "";
        if (ReferenceEquals(value, asString)) return false;
        var changed = Set(value.AsSpan());
        asString = value;
        return changed;
    }

    public char this[int index] => chars[index];
}
