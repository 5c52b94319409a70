using System.Globalization;
using System.Text;

namespace Commuter.Core;

/// A short text built in a caller's buffer (a stack buffer will do) and handed to a text component's `SetText`,
/// so the driving screen's texts, rebuilt as their numbers change, allocate nothing. Past the buffer's end it drops.
public ref struct SpanText
{
    private readonly Span<char> buffer;
    public int length;

    public SpanText(Span<char> buffer)
    {
        this.buffer = buffer;
        length = 0;
    }

    public readonly ReadOnlySpan<char> chars => buffer[..length];

    public void Add(char c)
    {
        if (length < buffer.Length) buffer[length++] = c;
    }

    public void Add(ReadOnlySpan<char> text)
    {
        var n = Math.Min(text.Length, buffer.Length - length);
        text[..n].CopyTo(buffer[length..]);
        length += n;
    }

    /// In the invariant culture, with a numeric format ("00" for two digits at least).
    public void Add(int value, ReadOnlySpan<char> format = default)
    {
        if (value.TryFormat(buffer[length..], out var written, format, CultureInfo.InvariantCulture)) length += written;
    }

    /// As `float.ToString` in the invariant culture.
    public void Add(float value)
    {
        if (value.TryFormat(buffer[length..], out var written, default, CultureInfo.InvariantCulture)) length += written;
    }

    /// As `string.Format` in the invariant culture with one value, the format parsed ahead.
    public void Add<T>(CompositeFormat format, T value)
    {
        if (buffer[length..].TryWrite(CultureInfo.InvariantCulture, format, out var written, value)) length += written;
    }

    public override readonly string ToString() => new(chars);
}
