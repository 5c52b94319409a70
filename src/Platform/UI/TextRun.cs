using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// Laid-out text on one line with one style. `x`, `y` are the top-left of its em box in the text rect, y down
/// from the rect's top; `hasColor` false means the text's own colour. `chars` is a slice of its span's
/// characters; `text` copies them out.
public readonly record struct TextRun(ReadOnlyMemory<char> chars, float x, float y, float fontSize, bool hasColor, Color32 color, bool bold, int line)
{
    public string text => chars.ToString();
}
