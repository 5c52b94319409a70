using Commuter.World;

namespace Commuter.Tests.World;

public class SpeedEffectsTests
{
    // Maximum speeds: the heritage steam train (90 km/h), the night DMU (100 km/h, right at the spark threshold),
    // the regional train (140 km/h) and the high-speed train (260 km/h).
    private const float Steam = 25f, Dmu = 27.7778f, Regional = 38.8889f, HighSpeed = 72.2222f;

    [Theory]
    [InlineData(Regional, 27.9f, 0f)]          // below the threshold
    [InlineData(Regional, 28f, 0f)]            // at it: nothing yet
    [InlineData(Regional, 28.01f, 0f)]         // just above: a trace (0.4 × 0.0009²)
    [InlineData(Regional, 33.44445f, 0.1f)]    // half way: 0.4 × 0.5²
    [InlineData(Regional, Regional, 0.4f)]     // at the maximum
    [InlineData(Regional, 45f, 0.4f)]          // above it (debug speeds)
    [InlineData(HighSpeed, 50.1111f, 0.1f)]
    [InlineData(HighSpeed, HighSpeed, 0.4f)]
    [InlineData(Steam, 20f, 0f)]               // trains slower than the threshold never see a share
    [InlineData(Steam, 28.5f, 0.4f)]           // past their own maximum only: full, never NaN
    [InlineData(Dmu, Dmu, 0f)]
    [InlineData(Dmu, 28.5f, 0.4f)]
    public void StreaksFadeInWithTheSquareOfTheShareAboveTwentyEight(float max, float speed, float alpha) =>
        Assert.Equal(alpha, SpeedEffects.StreakAlpha(speed, max, 28f, 2f, 0.4f), 3);

    [Theory]
    [InlineData(Regional, 27.7f, 0f)]
    [InlineData(Regional, 27.7778f, 0f)]
    [InlineData(Regional, 30.5556f, 0.5f)]     // a quarter of the way: the square root shows half
    [InlineData(Regional, Regional, 1f)]
    [InlineData(Regional, 50f, 1f)]
    [InlineData(HighSpeed, 38.8889f, 0.5f)]
    [InlineData(HighSpeed, HighSpeed, 1f)]
    [InlineData(Dmu, 27.7778f, 0f)]            // the DMU's maximum is the threshold: no division by zero
    [InlineData(Dmu, 30f, 1f)]
    [InlineData(Steam, 26f, 0f)]
    [InlineData(Steam, 30f, 1f)]               // a maximum below the threshold: no root of a negative share
    public void SparksShowByTheRootOfTheShareAboveOneHundredKmH(float max, float speed, float alpha) =>
        Assert.Equal(alpha, SpeedEffects.SparkAlpha(speed, max, SpeedEffects.HundredKmH, 2f), 3);

    [Theory]
    [InlineData(float.NaN, 28f, 40f, 0f)]
    [InlineData(30f, 28f, float.NaN, 1f)]
    [InlineData(-5f, 28f, 40f, 0f)]
    [InlineData(1000f, 28f, 40f, 1f)]
    public void SharesStayWithinZeroAndOne(float speed, float threshold, float max, float share) =>
        Assert.Equal(share, SpeedEffects.Share(speed, threshold, max));

    [Theory]
    [InlineData(0f, 0.82f, 0f)]
    [InlineData(1f, 0.82f, 0.19409f)]                // one metre a second: 1 / (2π × 0.82) turns
    [InlineData(25f, 0.82f, 4.85229f)]
    [InlineData(10f, 0.46f, 3.45989f)]
    [InlineData(10f, 0f, 0f)]                        // no radius: the wheel does not turn
    [InlineData(10f, -1f, 0f)]
    [InlineData(float.PositiveInfinity, 0.5f, 0f)]
    public void AWheelTurnsOncePerCircumference(float speed, float radius, float rps) =>
        Assert.Equal(rps, SpeedEffects.Revolutions(speed, radius), 4);

    [Theory]
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0f, 0.5f, 0.5f)]                     // a wheel at rest keeps the rhythm it had
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(-1f, 0.3f, 0.3f)]
    public void SteamPuffsLastHalfARevolution(float rps, float previous, float delay) =>
        Assert.Equal(delay, SpeedEffects.SteamDelay(rps, previous), 4);

    [Theory]
    [InlineData(new float[] { 100f, 50f, 200f }, 0f, 2, 0f, 0f)]       // at the route's end: the last part's start
    [InlineData(new float[] { 100f, 50f, 200f }, 150f, 2, 150f, 0.75f)]
    [InlineData(new float[] { 100f, 50f, 200f }, 200f, 2, 200f, 1f)]   // a joint belongs to the part it ends
    [InlineData(new float[] { 100f, 50f, 200f }, 225f, 1, 25f, 0.5f)]
    [InlineData(new float[] { 100f, 50f, 200f }, 300f, 0, 50f, 0.5f)]
    [InlineData(new float[] { 100f, 0f, 200f }, 200f, 2, 200f, 1f)]
    [InlineData(new float[] { 100f, 0f, 200f }, 200.5f, 0, 0.5f, 0.005f)] // a part without length is stepped over
    [InlineData(new float[] { 100f, 0f }, 0f, 1, 0f, 0f)]                // and where it is the spot, no 0 / 0
    public void TheOncomingWalkGoesBackFromTheRoutesEnd(float[] lengths, float distance, int part, float into, float lerp)
    {
        Assert.True(OncomingTrack.Locate(lengths, distance, out int found, out float at, out float share));
        Assert.Equal((part, into, lerp), (found, MathF.Round(at, 3), MathF.Round(share, 3)));
    }

    [Theory]
    [InlineData(350.01f)]
    [InlineData(1e6f)]
    public void AWagonPastTheFirstPartIsHeld(float distance)
    {
        Assert.False(OncomingTrack.Locate(new float[] { 100f, 50f, 200f }, distance, out int part, out _, out float lerp));
        Assert.Equal(-1, part);
        Assert.Equal(0f, lerp);
    }
}
