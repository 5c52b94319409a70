using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// A piece of displayed text with one style; `size` 0 means the text's own font size. `chars` may point into a
/// parser's reused buffer, valid until that parser's next parse; `text` copies them out.
public readonly record struct TextSpan(ReadOnlyMemory<char> chars, bool hasColor, Color32 color, bool bold, bool italic, float size)
{
    public string text => chars.ToString();
}
