using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.UI.Tweens;

/// Moves its object's local position, on the physics step, every frame or after every frame.
public sealed class TweenPosition : TweenBase<Vector3>
{
    public enum UpdateMode
    {
        FixedUpdate = 0,
        Update = 1,
        LateUpdate = 2,
    }

    public UpdateMode currentUpdateMode = UpdateMode.FixedUpdate;
    public readonly Platform.Events.SceneEvent OnFineshed = new();

    protected override void FindTarget() { }

    protected override bool StepsOnFixedStep => currentUpdateMode == UpdateMode.FixedUpdate;
    protected override bool StepsOnFrame => currentUpdateMode == UpdateMode.Update;
    protected override bool StepsAfterFrame => currentUpdateMode == UpdateMode.LateUpdate;

    protected override void ApplyBlend(Vector3 from, Vector3 to, float t) => transform.localPosition = Vec3.SlerpUnclamped(from, to, t);

    // Only the physics-step mode lands exactly on the end.
    protected override void OnOnceEnded()
    {
        if (currentUpdateMode == UpdateMode.FixedUpdate && !realTime) transform.localPosition = m_To;
    }
}
