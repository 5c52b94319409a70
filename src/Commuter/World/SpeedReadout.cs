using System.Globalization;
using Commuter.Game;
using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The HUD's speed and limit texts: rebuilt only when a shown number changes, so a steady drive writes nothing.
public sealed class SpeedReadout
{
    public const string ShadowColour = "#808080aa";

    // TODO(platform UI): write these into `GlobalValues.speedMonitor` and `maxSpeedMonitor`.
    public string speedText = "";
    public string limitText = "";
    public Color speedColour = Color.white;

    public int shownSpeed { get; private set; } = int.MinValue;
    public int shownLimit { get; private set; } = int.MinValue;
    private string? shownUnit;

    /// Display units of a speed in m/s: half to even, as the driver's texts round.
    public static int ToUnits(float metresPerSecond, float velocityMultiplier) =>
        Mathf.RoundToInt(metresPerSecond / velocityMultiplier);

    /// The number padded to three places with grey zeros, then the unit.
    public static string SpeedText(int shown, string unit)
    {
        var digits = shown.ToString(CultureInfo.InvariantCulture);
        if (digits.Length >= 3) return digits + unit;
        return "<color=" + ShadowColour + ">" + new string('0', 3 - digits.Length) + "</color>" + digits + unit;
    }

    public void Show(GlobalValues values, float speed, float limit)
    {
        int s = ToUnits(speed, values.velocityMultiplier);
        int l = ToUnits(limit, values.velocityMultiplier);
        if (s != shownSpeed || !ReferenceEquals(values.velocityUnitsString, shownUnit))
        {
            shownSpeed = s;
            shownUnit = values.velocityUnitsString;
            speedText = SpeedText(s, shownUnit);
        }
        if (l != shownLimit)
        {
            shownLimit = l;
            limitText = l.ToString(CultureInfo.InvariantCulture);
        }
        // The limit text follows the last wagon's part, so red waits until the whole train is in a slower part.
        speedColour = l < s ? Color.red : Color.white;
    }
}
