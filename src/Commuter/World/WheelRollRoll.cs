using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// Turns the wheels' clip at the speed of the train, one playback per revolution; without a train it measures the
/// speed from its own motion and stops the clip when it stands.
public sealed class WheelRollRoll : Behaviour
{
    public const string SpeedParameter = "Speed";
    public const string BadRadius = "НЕВЕРНЫЙ РАДИУС КОЛЕСА!";

    // Content.
    public Animator? wheelAnim;
    public float diameter;
    public float radius;

    // State.
    public float animTime;
    public bool isAnimator;
    public float rps;
    public float trainSpeed;
    public Vector3 transformPositionTemp;

    protected override void Start()
    {
        isAnimator = wheelAnim != null;
        if (isAnimator) animTime = wheelAnim!.GetCurrentAnimatorStateInfo(0).length;
        if (diameter > 0f) radius = diameter / 2f;
        else if (!(radius > 0f)) AppLog.Error(BadRadius, sceneObject.path);
        transformPositionTemp = transform.position + new Vector3(10f, 10f, 10f);
    }

    protected override void Update()
    {
        if (!isAnimator || !wheelAnim.Alive()) return;
        var train = TrainController.Instance;
        if (train.Alive())
        {
            if (train!.extraBrake) wheelAnim!.SetFloat(SpeedParameter, 0f);
            else Roll(train.speed);
            return;
        }
        // A paused frame has no time to measure a speed over.
        float dt = GameTime.deltaTime;
        if (!(dt > 0f)) return;
        var position = transform.position;
        trainSpeed = Vector3.Distance(position, transformPositionTemp) / dt;
        transformPositionTemp = position;
        if (trainSpeed <= 0.01f)
        {
            wheelAnim!.enabled = false;
            return;
        }
        wheelAnim!.enabled = true;
        Roll(trainSpeed);
    }

    private void Roll(float speed)
    {
        rps = SpeedEffects.Revolutions(speed, radius);
        wheelAnim!.SetFloat(SpeedParameter, rps * animTime);
    }
}
