using Commuter.Platform.Scene;

namespace Commuter.World;

/// A seat point of a carriage interior. `enabled` is the seat's own flag (may it be used), not the component's switch.
public sealed class SitPoints : Component
{
    public bool enabled = true;
}
