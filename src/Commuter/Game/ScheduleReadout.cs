using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// The schedule clock's texts and colours: rebuilt only when what they show changes.
public sealed class ScheduleReadout
{
    public string remainingText = "";
    public Color remainingColour = Color.white;
    public string targetTimeText = "";
    public Color32 targetTimeColour = new(255, 255, 255, 255);
    public Color32 playerLineColour = new(145, 255, 0, 255);

    private int shownMode = -1;
    private int shownSeconds = int.MinValue;
    private bool targetColourWritten;
    private bool lineColourWritten;

    /// Station phase: the time left; way phase: the lag, red with a sign once off the timetable.
    public static string RemainingText(bool station, float tick, float deff, bool onTime, bool ahead, out bool red)
    {
        red = !station && !onTime;
        if (station) return TimerConvert.SecondToStandartTime(MathF.Abs(tick));
        var lag = TimerConvert.SecondToStandartTime(MathF.Abs(deff));
        if (!red) return lag;
        return (ahead ? "-" : "+") + lag;
    }

    public void ShowRemaining(Text? text, bool station, float tick, float deff, bool onTime, bool ahead)
    {
        int mode = station ? 0 : onTime ? 1 : ahead ? 2 : 3;
        int seconds = (int)MathF.Abs(station ? tick : deff);
        if (mode == shownMode && seconds == shownSeconds) return;
        shownMode = mode;
        shownSeconds = seconds;
        remainingText = RemainingText(station, tick, deff, onTime, ahead, out bool red);
        remainingColour = red ? Color.red : Color.white;
        if (text == null) return;
        text.text = remainingText;
        text.color = remainingColour;
    }

    public void ShowTargetTime(Text? text, float time)
    {
        targetTimeText = TimerConvert.SecondToStandartTime(time);
        if (text != null) text.text = targetTimeText;
    }

    public void PaintPlayerLine(Image? image, Color32 colour)
    {
        if (lineColourWritten && colour == playerLineColour) return;
        playerLineColour = colour;
        lineColourWritten = image != null;
        if (image != null) image.color = colour;
    }

    public void PaintTargetTime(Text? text, Color32 colour)
    {
        if (targetColourWritten && colour == targetTimeColour) return;
        targetTimeColour = colour;
        targetColourWritten = text != null;
        if (text != null) text.color = colour;
    }
}
