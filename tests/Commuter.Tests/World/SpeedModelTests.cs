using Commuter.World;

namespace Commuter.Tests.World;

public class SpeedModelTests
{
    // Round figures so every expected value can be worked out by hand from the rules.
    private static readonly LeverZones Zones = new(brakeNeutral: 0.4f, neutralGas: 0.6f);
    private static readonly TrainTuning Tuning = new(maxSpeed: 30f, acceleration: 1f, braking: 1.5f);
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(0.00f, 10f, 9.94f)]       // full brake: 2 · 1.5 · 0.02 off
    [InlineData(0.01f, 10f, 9.94f)]       // still full brake at the boundary
    [InlineData(-0.5f, 10f, 9.94f)]       // below the range brakes fully too
    [InlineData(0.0101f, 10f, 9.970757f)] // brake zone: 1.5 · (0.3899 / 0.4) · 0.02 off
    [InlineData(0.2f, 10f, 9.985f)]       // half way into the brake zone
    [InlineData(0.4f, 10f, 10f)]          // brake zone's top edge brakes with zero force
    [InlineData(0.4001f, 10f, 9.998f)]    // neutral: coasting 0.1 m/s²
    [InlineData(0.6f, 10f, 9.998f)]       // neutral's top edge still coasts
    [InlineData(0.6001f, 10f, 9.998f)]    // throttle asks for less than a third of top speed: coasts
    [InlineData(0.8f, 10f, 10.0011111f)]  // share 0.5: 0.5 · (1 − 10/15)² · 0.02 on
    [InlineData(1.0f, 10f, 10.0088889f)]  // share 1: (2/3)² · 0.02 on
    [InlineData(1.0f, 0f, 0.02f)]         // from rest the full pull
    [InlineData(0.8f, 15f, 14.998f)]      // exactly at the asked share: coasts
    [InlineData(1.0f, 30f, 30f)]          // at top speed the throttle adds nothing
    [InlineData(1.2f, 10f, 10f)]          // lever beyond 1 is refused
    public void OneStepByLeverAndSpeed(float lever, float speed, float expected) =>
        Assert.Equal(expected, SpeedModel.Step(speed, lever, Zones, Tuning, Dt), precision: 5);

    [Theory]
    [InlineData(0.00f, 40f, 40f)]     // full brake leaves an over-fast train alone
    [InlineData(0.2f, 40f, 28f)]      // brake zone pulls 0.02 · 1.5 · 10 = 30 % of the way to 0
    [InlineData(0.5f, 40f, 39.998f)]  // neutral only coasts
    [InlineData(0.7f, 40f, 30f)]      // throttle cuts to top speed at once
    [InlineData(1.0f, 30.5f, 30f)]
    public void AboveTopSpeed(float lever, float speed, float expected) =>
        Assert.Equal(expected, SpeedModel.Step(speed, lever, Zones, Tuning, Dt), precision: 4);

    [Theory]
    [InlineData(0.00f, 0f)]
    [InlineData(0.00f, 0.01f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.0101f, 0.001f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.001f)]
    public void NeverBelowZero(float lever, float speed) =>
        Assert.Equal(0f, SpeedModel.Step(speed, lever, Zones, Tuning, Dt));

    [Fact]
    public void ABigStepInTheBrakeZoneStopsAnOverFastTrainWithoutReversing() =>
        Assert.Equal(0f, SpeedModel.Step(50f, 0.2f, Zones, Tuning, 0.1f));

    [Theory]
    [InlineData(0.01f, LeverZone.FullBrake)]
    [InlineData(0.0101f, LeverZone.Brake)]
    [InlineData(0.4f, LeverZone.Brake)]
    [InlineData(0.4001f, LeverZone.Neutral)]
    [InlineData(0.6f, LeverZone.Neutral)]
    [InlineData(0.6001f, LeverZone.Throttle)]
    [InlineData(1f, LeverZone.Throttle)]
    [InlineData(1.0001f, LeverZone.OutOfRange)]
    [InlineData(float.NaN, LeverZone.OutOfRange)]
    public void ZoneBoundaries(float lever, LeverZone zone) => Assert.Equal(zone, Zones.ZoneOf(lever));

    [Fact]
    public void FullThrottleFromRestApproachesButNeverPassesTopSpeed()
    {
        float speed = 0f;
        for (int i = 0; i < 60 * 50 * 10; i++) speed = SpeedModel.Step(speed, 1f, Zones, Tuning, Dt);
        Assert.InRange(speed, 0.9f * Tuning.maxSpeed, Tuning.maxSpeed);
    }
}
