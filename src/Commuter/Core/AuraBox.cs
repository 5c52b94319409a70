using Commuter.Platform.Events;
using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Relays an animation's moment to the content's listeners.
public sealed class AuraBox : Behaviour
{
    public SceneEvent scaleEvent = new();

    public void AuraScale() => scaleEvent.Invoke();
}
