using System.Numerics;
using Commuter.Content.People;
using Commuter.Platform.Animation;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Content.Trains;

/// The conductor's legs follow the walk: the figure's own animator gets its speed along the aisle.
public sealed class KonductorGait : Behaviour
{
    private Animator? animator;
    private Vector3 last;

    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        last = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        float dt = GameTime.deltaTime;
        var now = transform.localPosition;
        float speed = dt > 0f ? Vector3.Distance(now, last) / dt : 0f;
        last = now;
        animator?.SetFloat(PersonAnimations.Forward, Math.Clamp(speed / 5f, 0f, 1f));
    }
}
