namespace Commuter.World;

/// The lever zone bounds: braking up to `brakeNeutral`, throttle above `neutralGas`.
public readonly record struct LeverZones(float brakeNeutral, float neutralGas)
{
    public LeverZone ZoneOf(float lever)
    {
        if (lever <= SpeedModel.FullBrakeLever) return LeverZone.FullBrake;
        if (lever <= brakeNeutral) return LeverZone.Brake;
        if (lever <= neutralGas) return LeverZone.Neutral;
        if (lever <= 1f) return LeverZone.Throttle;
        return LeverZone.OutOfRange;
    }
}
