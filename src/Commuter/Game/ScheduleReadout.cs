using Commuter.Core;
using Commuter.Platform.Mathx;

namespace Commuter.Game;

/// The schedule clock's texts and colours: rebuilt only when what they show changes.
public sealed class ScheduleReadout
{
    // TODO(platform UI): write these into `nowTimeText`, `targetTimeText` and the player line's image.
    public string remainingText = "";
    public Color remainingColour = Color.white;
    public string targetTimeText = "";
    public Color32 targetTimeColour = new(255, 255, 255, 255);
    public Color32 playerLineColour = new(145, 255, 0, 255);

    private int shownMode = -1;
    private int shownSeconds = int.MinValue;

    /// Station phase: the time left; way phase: the lag, red with a sign once off the timetable.
    public static string RemainingText(bool station, float tick, float deff, bool onTime, bool ahead, out bool red)
    {
        red = !station && !onTime;
        if (station) return TimerConvert.SecondToStandartTime(MathF.Abs(tick));
        var lag = TimerConvert.SecondToStandartTime(MathF.Abs(deff));
        if (!red) return lag;
        return (ahead ? "-" : "+") + lag;
    }

    public void ShowRemaining(bool station, float tick, float deff, bool onTime, bool ahead)
    {
        int mode = station ? 0 : onTime ? 1 : ahead ? 2 : 3;
        int seconds = (int)MathF.Abs(station ? tick : deff);
        if (mode == shownMode && seconds == shownSeconds) return;
        shownMode = mode;
        shownSeconds = seconds;
        remainingText = RemainingText(station, tick, deff, onTime, ahead, out bool red);
        remainingColour = red ? Color.red : Color.white;
    }

    public void ShowTargetTime(float time) => targetTimeText = TimerConvert.SecondToStandartTime(time);

    public void PaintPlayerLine(Color32 colour) => playerLineColour = colour;

    public void PaintTargetTime(Color32 colour) => targetTimeColour = colour;
}
