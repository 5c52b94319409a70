using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Content.Depot;

/// A slow camera move for the depot's shots: from `from` to `to` over `seconds`, always looking at `target`,
/// eased at both ends and started afresh each time the shot comes round.
public sealed class CameraDrift : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public Vector3 target;
    public float seconds = 9f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place(0f);
    }

    protected override void LateUpdate()
    {
        elapsed += GameTime.deltaTime;
        Place(Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(elapsed / seconds)));
    }

    private void Place(float t)
    {
        transform.localPosition = Vector3.Lerp(from, to, t);
        transform.LookAt(target);
    }
}
