/*
 * Turns the schedule clock's numbers into text and colours, keeps the latest of each in its own
 * fields and passes them to the UI components it is given. `ShowRemaining` and the two paint
 * methods compare with what was last shown and return early when nothing changed, while
 * `ShowTargetTime` writes on each call.
 */
using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// The schedule clock's texts and colours: rebuilt only when what they show changes.
public sealed class ScheduleReadout
{
    public Color remainingColour = Color.white;
    public Color32 targetTimeColour = new(255, 255, 255, 255);
    public Color32 playerLineColour = new(145, 255, 0, 255);

    /// <summary>
    /// No real mode is -1, so the first `ShowRemaining` call gets past the comparison.
    /// </summary>
    private int shownMode = -1;
    private int shownSeconds = int.MinValue;
    private bool targetColourWritten;
    private bool lineColourWritten;

    private readonly TextChars remainingChars = new();
    private readonly TextChars targetChars = new();

    public string remainingText => remainingChars.text;
    public string targetTimeText => targetChars.text;

    /// Station phase: the time left; way phase: the lag, red with a sign once off the timetable.
    public static string RemainingText(bool station, float tick, float deff, bool onTime, bool ahead, out bool red)
    {
        var text = new SpanText(stackalloc char[32]);
        WriteRemaining(ref text, station, tick, deff, onTime, ahead, out red);
        return text.ToString();
    }

    public static void WriteRemaining(ref SpanText text, bool station, float tick, float deff, bool onTime, bool ahead, out bool red)
    {
        red = !station && !onTime;
        if (station)
        {
            TimerConvert.Write(ref text, MathF.Abs(tick));
            return;
        }
        // The sign comes from `ahead` alone and the time is written as a magnitude: off time and
        // ahead with `deff` -75 gives '-' and then 75 seconds.
        if (red) text.Add(ahead ? '-' : '+');
        TimerConvert.Write(ref text, MathF.Abs(deff));
    }

    public void ShowRemaining(Text? text, bool station, float tick, float deff, bool onTime, bool ahead)
    {
        // Each mode looks different, so a change redraws even at equal seconds. Fractions are cut:
        // 75.2 and 75.9 both count as 75 and draw once.
        int mode = station ? 0 : onTime ? 1 : ahead ? 2 : 3;
        int seconds = (int)MathF.Abs(station ? tick : deff);
        if (mode == shownMode && seconds == shownSeconds) return;
        shownMode = mode;
        shownSeconds = seconds;
        var shown = new SpanText(stackalloc char[32]);
        WriteRemaining(ref shown, station, tick, deff, onTime, ahead, out bool red);
        // Stored before the null check, so `remainingText` is right without a UI text.
        remainingChars.Set(shown.chars);
        remainingColour = red ? Color.red : Color.white;
        if (text == null) return;
        text.SetText(shown.chars);
        text.color = remainingColour;
    }

    public void ShowTargetTime(Text? text, float time)
    {
        var shown = new SpanText(stackalloc char[32]);
        TimerConvert.Write(ref shown, time);
        targetChars.Set(shown.chars);
        text?.SetText(shown.chars);
    }

    public void PaintPlayerLine(Image? image, Color32 colour)
    {
        if (lineColourWritten && colour == playerLineColour) return;
        playerLineColour = colour;
        // Stays false without an image, so the same colour is painted once one is passed.
        lineColourWritten = image != null;
        if (image != null) image.color = colour;
    }

    public void PaintTargetTime(Text? text, Color32 colour)
    {
        // The flag lets the first call paint even when the colour equals the field's starting
        // value.
        if (targetColourWritten && colour == targetTimeColour) return;
        targetTimeColour = colour;
        targetColourWritten = text != null;
        if (text != null) text.color = colour;
    }
}
