namespace Commuter.Core;

/// Seconds as minutes and two-digit seconds for result screens and clocks.
public static class TimerConvert
{
    public static string SecondToStandartTime(float seconds)
    {
        var s = (int)seconds;
        var m = s / 60;
        var r = s % 60;
        var minutes = s >= 600 ? m.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0" + m;
        var secs = r > 9 ? r.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0" + r;
        return minutes + ":" + secs;
    }
}
