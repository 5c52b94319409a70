using System.Numerics;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// A developer's shake: while F, U and N are all held the camera tumbles, and settles back once they are let go.
public sealed class JustKiddingCam : Behaviour
{
    public Quaternion startRotation;
    public bool on;

    // Its own turn on its mount: a camera riding the train keeps following it.
    protected override void Start() => startRotation = transform.localRotation;

    protected override void FixedUpdate()
    {
        bool wasOn = on;
        on = Input.GetKey(Key.F) && Input.GetKey(Key.U) && Input.GetKey(Key.N);
        // Settles once, so the camera's own turning goes on between shakes.
        if (on) transform.localRotation = Quat.Random(Rand.shared);
        else if (wasOn) transform.localRotation = startRotation;
    }
}
