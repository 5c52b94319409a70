using System.Globalization;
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
    public string textGame = "";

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
        if (text != null) text.text = ElapsedText(minuteLeft, secondLeft, millisecondLeft);
        textGame = GameText(GameTime.clock.Now, minuteLeft, secondLeft);
    }

    public string ResultTimeGame() => textGame;

    public void CheckTimeFinal()
    {
        if (TimerWinLoose != null) TimerWinLoose.text = ElapsedText(minuteLeft, secondLeft, millisecondLeft);
    }

    /// Minutes, seconds and hundredths, two digits each.
    public static string ElapsedText(int minutes, int seconds, int hundredths) =>
        TwoDigits(minutes) + ":" + TwoDigits(seconds) + ":" + TwoDigits(hundredths);

    /// The device's time of day, two spaces, then the elapsed minutes and seconds.
    public static string GameText(DateTime now, int minutes, int seconds) =>
        TwoDigits(now.Hour) + ":" + TwoDigits(now.Minute) + ":" + TwoDigits(now.Second) + "  " + TwoDigits(minutes) + ":" + TwoDigits(seconds);

    private static string TwoDigits(int v) => v.ToString("00", CultureInfo.InvariantCulture);
}
