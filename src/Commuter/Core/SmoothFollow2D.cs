using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Core;

/// Follows the target's x and y with critically damped smoothing every physics step; z stays.
public sealed class SmoothFollow2D : Behaviour
{
    public Transform? target;
    public float damperX = 0.3f;
    public float damperY = 0.3f;

    private float curVelX;
    private float curVelY;

    protected override void FixedUpdate()
    {
        if (target is null || !target.Alive()) return;
        var p = transform.position;
        var goal = target.position;
        var dt = GameTime.deltaTime;
        p.X = SmoothDamp(p.X, goal.X, ref curVelX, damperX, dt);
        p.Y = SmoothDamp(p.Y, goal.Y, ref curVelY, damperY, dt);
        transform.position = p;
    }

    /// The critically damped spring step the engines use (a Padé fit of the exponential).
    public static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        // Never overshoot the goal.
        if ((goal - current > 0f) == (result > goal))
        {
            result = goal;
            velocity = 0f;
        }
        return result;
    }
}
