using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Clips the children to this rect.
public sealed class RectMask2D : Behaviour
{
}
