using Commuter.Platform.Scene;

namespace Commuter.Game;

/// Marks the result screen's win panel.
public sealed class WinPanel : Behaviour
{
}
