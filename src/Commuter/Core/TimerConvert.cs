namespace Commuter.Core;

/// Seconds as minutes and two-digit seconds for result screens and clocks.
public static class TimerConvert
{
    public static string SecondToStandartTime(float seconds)
    {
        var text = new SpanText(stackalloc char[32]);
        Write(ref text, seconds);
        return text.ToString();
    }

    /// The minutes written out in full from 600 s up and with a "0" in front below; the seconds with a "0" below 10.
    public static void Write(ref SpanText text, float seconds)
    {
        var s = (int)seconds;
        var m = s / 60;
        var r = s % 60;
        if (s < 600) text.Add('0');
        text.Add(m);
        text.Add(':');
        if (r <= 9) text.Add('0');
        text.Add(r);
    }
}
