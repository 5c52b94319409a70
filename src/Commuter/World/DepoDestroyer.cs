using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The depot the train set out from: it goes once the train is far enough away.
public sealed class DepoDestroyer : Behaviour
{
    public static DepoDestroyer? Instance;

    // Content.
    public Transform? Player;
    public float distanceDestroy = 500f;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void OnEnable() => Instance = this;

    protected override void FixedUpdate()
    {
        if (Player.Alive() && Vector3.Distance(Player!.position, transform.position) > distanceDestroy) Destroy(sceneObject);
    }
}
