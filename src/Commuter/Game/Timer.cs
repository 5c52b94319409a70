using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// The drive's elapsed time: minutes, seconds and hundredths on the HUD, and the clock line the cab shows.
public sealed class Timer : Behaviour
{
    public static Timer? Instance { get; private set; }

    // Content.
    public Text? TimerWinLoose;
    public int millisecond;
    public int second;
    public int minute;
    public Text? text;

    // State.
    public int millisecondLeft;
    public int secondLeft;
    public int minuteLeft;
    public float finalSec;
    public DateTime timer;

    // The device clock at the last step, for the clock line built when it is read.
    private DateTime clockAtStep;
    private bool stepped;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate()
    {
        if (!NGameMenu.IsNormal) return;
        if (text != null) text.enabled = true;
        float dt = GameTime.deltaTime;
        finalSec += dt;
        // Whole ticks, rounded: truncating each float step would lose a tick a step and show 00:00:99 after a second.
        timer = timer.AddTicks((long)Math.Round(dt * (double)TimeSpan.TicksPerSecond));
        millisecondLeft = (millisecond + timer.Millisecond) / 10;
        secondLeft = second + timer.Second;
        minuteLeft = minute + timer.Minute;
        if (text != null)
        {
            var shown = new SpanText(stackalloc char[32]);
            WriteElapsed(ref shown, minuteLeft, secondLeft, millisecondLeft);
            text.SetText(shown.chars);
        }
        clockAtStep = GameTime.clock.Now;
        stepped = true;
    }

    /// The clock line of the last step: nothing shows it every step, so it is built only when asked for.
    public string textGame
    {
        get
        {
            if (!stepped) return "";
            var line = new SpanText(stackalloc char[32]);
            WriteGameText(ref line);
            return line.ToString();
        }
    }

    public void WriteGameText(ref SpanText line)
    {
        if (stepped) WriteGameText(ref line, clockAtStep, minuteLeft, secondLeft);
    }

    public string ResultTimeGame() => textGame;

    public void CheckTimeFinal()
    {
        if (TimerWinLoose != null) TimerWinLoose.text = ElapsedText(minuteLeft, secondLeft, millisecondLeft);
    }

    /// Minutes, seconds and hundredths, two digits each.
    public static string ElapsedText(int minutes, int seconds, int hundredths)
    {
        var text = new SpanText(stackalloc char[32]);
        WriteElapsed(ref text, minutes, seconds, hundredths);
        return text.ToString();
    }

    public static void WriteElapsed(ref SpanText text, int minutes, int seconds, int hundredths)
    {
        text.Add(minutes, "00");
        text.Add(':');
        text.Add(seconds, "00");
        text.Add(':');
        text.Add(hundredths, "00");
    }

    /// The device's time of day, two spaces, then the elapsed minutes and seconds.
    public static string GameText(DateTime now, int minutes, int seconds)
    {
        var text = new SpanText(stackalloc char[32]);
        WriteGameText(ref text, now, minutes, seconds);
        return text.ToString();
    }

    public static void WriteGameText(ref SpanText text, DateTime now, int minutes, int seconds)
    {
        text.Add(now.Hour, "00");
        text.Add(':');
        text.Add(now.Minute, "00");
        text.Add(':');
        text.Add(now.Second, "00");
        text.Add("  ");
        text.Add(minutes, "00");
        text.Add(':');
        text.Add(seconds, "00");
    }
}
