using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// Laid-out text on one line with one style. `x`, `y` are the top-left of its em box in the text rect, y down
/// from the rect's top; `hasColor` false means the text's own colour.
public readonly record struct TextRun(string text, float x, float y, float fontSize, bool hasColor, Color32 color, bool bold, int line);
