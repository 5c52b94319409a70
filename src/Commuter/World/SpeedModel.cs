using Commuter.Platform.Mathx;

namespace Commuter.World;

/// One physics step of the train's speed under the throttle lever.
public static class SpeedModel
{
    public const float FullBrakeLever = 0.01f;
    public const float CoastingDeceleration = 0.1f;

    public static float Step(float speed, float lever, LeverZones zones, TrainTuning tuning, float dt)
    {
        float next = zones.ZoneOf(lever) switch
        {
            LeverZone.FullBrake => FullBrake(speed, tuning, dt),
            LeverZone.Brake => Brake(speed, lever, zones.brakeNeutral, tuning, dt),
            LeverZone.Neutral => Coast(speed, dt),
            LeverZone.Throttle => Throttle(speed, lever, zones.neutralGas, tuning, dt),
            _ => speed,
        };
        return next < 0f ? 0f : next;
    }

    // Above the top speed the emergency brake does nothing: only the service brake pulls such a train down.
    private static float FullBrake(float speed, TrainTuning tuning, float dt) =>
        speed > 0f && speed <= tuning.maxSpeed ? speed - 2f * tuning.braking * dt : speed;

    private static float Brake(float speed, float lever, float brakeNeutral, TrainTuning tuning, float dt)
    {
        if (speed > tuning.maxSpeed) return Mathf.Lerp(speed, 0f, dt * tuning.braking * 10f);
        if (speed > 0f) return speed - tuning.braking * ((brakeNeutral - lever) / brakeNeutral) * dt;
        return speed;
    }

    private static float Coast(float speed, float dt) => speed > 0f ? speed - CoastingDeceleration * dt : speed;

    // The lever sets a target share of the top speed; the pull fades with the square of the gap to it.
    private static float Throttle(float speed, float lever, float neutralGas, TrainTuning tuning, float dt)
    {
        if (speed > tuning.maxSpeed) return tuning.maxSpeed;
        if (speed >= tuning.maxSpeed) return speed;
        float share = (lever - neutralGas) / (1f - neutralGas);
        if (share <= speed / tuning.maxSpeed) return Coast(speed, dt);
        float gap = 1f - speed / (tuning.maxSpeed * share);
        return speed + tuning.acceleration * share * gap * gap * dt;
    }
}
