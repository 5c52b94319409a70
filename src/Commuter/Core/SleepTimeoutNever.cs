using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Keeps the screen awake while a scene that carries it runs.
public sealed class SleepTimeoutNever : Behaviour
{
    protected override void Start() => Screen.sleepTimeout = SleepTimeout.NeverSleep;
}
