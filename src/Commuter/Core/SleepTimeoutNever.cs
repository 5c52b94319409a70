using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Keeps the screen awake while a scene that carries it runs.
public sealed class SleepTimeoutNever : Behaviour
{
    // TODO(platform App): Screen.sleepTimeout = never, once the platform's screen settings land.
    protected override void Start() { }
}
