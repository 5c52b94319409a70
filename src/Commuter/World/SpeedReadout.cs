using System.Globalization;
using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;

namespace Commuter.World;

/// The HUD's speed and limit texts: rebuilt only when a shown number changes, so a steady drive writes nothing.
public sealed class SpeedReadout
{
    public const string ShadowColour = "#808080aa";
    public static readonly Vector3 PulseScale = new(1.2f, 1.2f, 1f);

    public string speedText = "";
    public string limitText = "";
    public Color speedColour = Color.white;

    public int shownSpeed { get; private set; } = int.MinValue;
    public int shownLimit { get; private set; } = int.MinValue;
    private string? shownUnit;
    private bool colourWritten;
    private bool pulsing;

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
            if (values.speedMonitor != null) values.speedMonitor.text = speedText;
        }
        if (l != shownLimit)
        {
            shownLimit = l;
            limitText = l.ToString(CultureInfo.InvariantCulture);
            if (values.maxSpeedMonitor != null) values.maxSpeedMonitor.text = limitText;
        }
        // The limit follows the last wagon's part, so red waits until the whole train is in a slower part.
        var colour = l < s ? Color.red : Color.white;
        if (colourWritten && colour == speedColour) return;
        speedColour = colour;
        colourWritten = values.speedMonitor != null;
        if (values.speedMonitor != null) values.speedMonitor.color = colour;
    }

    /// Near the limit the speed text beats, growing and shrinking every half second; otherwise it rests at full size.
    public void Pulse(Text? text, bool near)
    {
        if (text == null || near == pulsing) return;
        pulsing = near;
        var t = text.transform;
        Tweens.Kill(t);
        if (near) t.TweenScale(PulseScale, 0.5f).SetLoops(-1, LoopType.Yoyo);
        else t.localScale = Vector3.One;
    }
}
