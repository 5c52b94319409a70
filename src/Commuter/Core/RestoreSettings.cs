using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Kept for the scenes that carry it; it does nothing.
public sealed class RestoreSettings : Behaviour
{
}
