using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Content.Demo;

/// Turns its object about the vertical axis; the demo's slider sets the speed.
public sealed class DemoSpinner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.Rotate(new Vector3(0, degreesPerSecond * GameTime.deltaTime, 0));
}
