using Commuter.Platform.Events;
using Commuter.Platform.Scene;

namespace Commuter.Content.Sounds;

/// Raises its scene-bound event once, when its scene starts.
public sealed class SceneStartEvent : Behaviour
{
    public readonly SceneEvent onStart = new();

    protected override void Start() => onStart.Invoke();
}
