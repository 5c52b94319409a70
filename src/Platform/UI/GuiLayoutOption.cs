namespace Commuter.Platform.UI;

/// A size hint for a layout control: made by `GuiLayout.Width` and the like.
public readonly record struct GuiLayoutOption(GuiLayoutOptionKind kind, float value);
