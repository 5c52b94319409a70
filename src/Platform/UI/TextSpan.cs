using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// A piece of displayed text with one style; `size` 0 means the text's own font size.
public readonly record struct TextSpan(string text, bool hasColor, Color32 color, bool bold, bool italic, float size);
