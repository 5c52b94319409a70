/*
 * Checks how SpeedReadout turns metres a second into the coloured text on display. ToUnits rounds
 * to a whole number, SpeedText pads it, and Show combines both and keeps its strings until a shown
 * number changes. Colour and rebuilding therefore depend on the rounded values, not on the raw
 * speeds.
 */
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.World;

namespace Commuter.Tests.World;

public class SpeedReadoutTests
{
    /// <summary>
    /// Grey zeros fill the places before the number, so 0 gets two of them plus its own digit, and
    /// four digits are never cut.
    /// </summary>
    [Theory]
    [InlineData(0, "km/h", "<color=#808080aa>00</color>0km/h")]
    [InlineData(7, "km/h", "<color=#808080aa>00</color>7km/h")]
    [InlineData(57, "mph", "<color=#808080aa>0</color>57mph")]
    [InlineData(123, "km/h", "123km/h")]
    [InlineData(1234, "m/s", "1234m/s")]
    public void SpeedIsPaddedToThreePlacesWithGreyZeros(int shown, string unit, string expected) =>
        Assert.Equal(expected, SpeedReadout.SpeedText(shown, unit));

    /// <summary>
    /// The speed is divided by the multiplier: 27.777779 / 0.2777778 = 100.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2)]   // half to even
    [InlineData(3.5f, 1f, 4)]
    [InlineData(27.777779f, 0.2777778f, 100)]
    [InlineData(111f, 0.2777778f, 400)] // an unlimited part
    public void DisplayUnitsRoundHalfToEven(float metresPerSecond, float multiplier, int expected) =>
        Assert.Equal(expected, SpeedReadout.ToUnits(metresPerSecond, multiplier));

    /// <summary>
    /// Both sides are rounded before they are compared: 25.4 shows 25 and stays white, 25.6 shows
    /// 26 and turns red.
    /// </summary>
    [Theory]
    [InlineData(20f, 25f, false)]
    [InlineData(25f, 25f, false)]
    [InlineData(25.4f, 25f, false)] // both show 25
    [InlineData(25.6f, 25f, true)]
    public void TheSpeedTurnsRedOnlyAboveTheShownLimit(float speed, float limit, bool red)
    {
        var values = new GlobalValues { velocityMultiplier = 1f, velocityUnitsString = "m/s" };
        var readout = new SpeedReadout();
        readout.Show(values, speed, limit);
        Assert.Equal(red ? Color.red : Color.white, readout.speedColour);
    }

    [Fact]
    public void TextsAreRebuiltOnlyWhenTheShownNumberChanges()
    {
        var values = new GlobalValues { velocityMultiplier = 1f, velocityUnitsString = "m/s" };
        var readout = new SpeedReadout();
        readout.Show(values, 10.2f, 30f);
        var speed = readout.speedText;
        var limit = readout.limitText;
        readout.Show(values, 10.4f, 30.3f);
        // Compares references, so an equal but newly built string would fail. 10.2 and 10.4 both
        // show 10, and 30 and 30.3 both show 30.
        Assert.Same(speed, readout.speedText);
        Assert.Same(limit, readout.limitText);
        readout.Show(values, 10.6f, 30.3f);
        Assert.Equal("<color=#808080aa>0</color>11m/s", readout.speedText);
    }
}
