using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Core;

/// Removes its object once it has lived longer than `LifeTime` seconds of game time.
public sealed class LifetimeDestroyer : Behaviour
{
    public float LifeTime;

    private float lived;

    protected override void Update()
    {
        if (lived > LifeTime)
        {
            Destroy(sceneObject);
            return;
        }
        lived += GameTime.deltaTime;
    }
}
