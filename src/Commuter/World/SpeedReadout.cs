using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.UI.Tweens;
using Commuter.Platform.UI;

namespace Commuter.World;

/// The HUD's speed and limit texts: rebuilt only when a shown number changes, so a steady drive writes nothing.
public sealed class SpeedReadout
{
    public const string ShadowColour = "#808080aa";
    public static readonly Vector3 PulseScale = new(1.2f, 1.2f, 1f);

    public Color speedColour = Color.white;

    public int shownSpeed { get; private set; } = int.MinValue;
    public int shownLimit { get; private set; } = int.MinValue;
    private string? shownUnit;
    private bool colourWritten;
    private bool pulsing;

    /// Display units of a speed in m/s: half to even, as the driver's texts round.
    public static int ToUnits(float metresPerSecond, float velocityMultiplier) =>
        Mathf.RoundToInt(metresPerSecond / velocityMultiplier);

    private readonly TextChars speedChars = new();
    private readonly TextChars limitChars = new();

    public string speedText => speedChars.text;
    public string limitText => limitChars.text;

    /// The number padded to three places with grey zeros, then the unit.
    public static string SpeedText(int shown, string unit)
    {
        var text = new SpanText(stackalloc char[64]);
        WriteSpeed(ref text, shown, unit);
        return text.ToString();
    }

    public static void WriteSpeed(ref SpanText text, int shown, string unit)
    {
        int digits = shown < 0 ? Digits(-shown) + 1 : Digits(shown);
        if (digits < 3)
        {
            text.Add("<color=");
            text.Add(ShadowColour);
            text.Add('>');
            for (int i = digits; i < 3; i++) text.Add('0');
            text.Add("</color>");
        }
        text.Add(shown);
        text.Add(unit);
    }

    private static int Digits(int value)
    {
        int n = 1;
        while (value >= 10) { value /= 10; n++; }
        return n;
    }

    public void Show(GlobalValues values, float speed, float limit)
    {
        int s = ToUnits(speed, values.velocityMultiplier);
        int l = ToUnits(limit, values.velocityMultiplier);
        if (s != shownSpeed || !ReferenceEquals(values.velocityUnitsString, shownUnit))
        {
            shownSpeed = s;
            shownUnit = values.velocityUnitsString;
            var text = new SpanText(stackalloc char[64]);
            WriteSpeed(ref text, s, shownUnit);
            speedChars.Set(text.chars);
            values.speedMonitor?.SetText(text.chars);
        }
        if (l != shownLimit)
        {
            shownLimit = l;
            var text = new SpanText(stackalloc char[16]);
            text.Add(l);
            limitChars.Set(text.chars);
            values.maxSpeedMonitor?.SetText(text.chars);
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
        // One beat component for the text, switched on and off: starting a beat allocates nothing.
        var beat = text.GetComponent<TweenScale>() ?? AddBeat(text);
        beat.enabled = near;
        if (!near) text.transform.localScale = Vector3.One;
    }

    /// The text's beat: full size to `PulseScale` and back, half a second each way, easing out.
    public static TweenScale AddBeat(Text text)
    {
        var beat = text.sceneObject.AddComponent<TweenScale>();
        (beat.From, beat.To, beat.Speed, beat.PlayStyle) = (Vector3.One, PulseScale, 2f, TweenScale.Styles.PingPong);
        beat.Curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        beat.enabled = false;
        return beat;
    }
}
