/*
 * Runs the game's Timer, and the TimerItem that copies its text, on a headless host with a
 * hand-moved device clock. A test builds its components, steps the host by zero seconds so that
 * they start, then advances in fixed steps and reads the texts. Elapsed time grows with the fixed
 * steps, while the time of day moves only through clock.Advance, so the two halves of the game
 * text can be checked apart. The menu's state decides whether either component updates.
 */
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using GameTimer = Commuter.Game.Timer;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// Hour, minute and second each have one digit, so the expected "08:05:09" also checks the zero
    /// padding.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 14, 8, 5, 9);

    private readonly HeadlessHost host = new();
    private readonly ManualClock clock = new(Morning);

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the static clock is
    /// replaced. xUnit constructs the class anew for each case, which gives every case its own host
    /// and clock.
    /// </summary>
    public TimerTests() => GameTime.clock = clock;

    public void Dispose() => host.Dispose();

    // Only its state matters here: set as a field once the menu has started, it leaves the time scale alone.
    private NGameMenu Menu()
    {
        var menu = new SceneObject("Menu").AddComponent<NGameMenu>();
        // A step of zero seconds starts the menu without adding a tick to a timer that is already
        // running.
        host.Step(0);
        return menu;
    }

    private GameTimer CreateTimer(int minute = 0, int second = 0, int millisecond = 0)
    {
        var obj = new SceneObject("Timer");
        var timer = obj.AddComponent<GameTimer>();
        timer.text = new SceneObject("TimerText", obj.transform).AddComponent<Text>();
        // Starts switched off so that a test can see the timer switch it on.
        timer.text.enabled = false;
        timer.TimerWinLoose = new SceneObject("Result", obj.transform).AddComponent<Text>();
        (timer.minute, timer.second, timer.millisecond) = (minute, second, millisecond);
        return timer;
    }

    /// <summary>
    /// Returns how many fixed steps the host really ran, which the caller can compare with the
    /// number of frames asked for.
    /// </summary>
    private int RunFixedSteps(int steps)
    {
        int ran = 0;
        for (int i = 0; i < steps; i++)
        {
            host.Step(GameTime.fixedDeltaTime);
            ran += host.runtime.fixedStepsLastFrame;
        }
        return ran;
    }

    /// <summary>
    /// A step is 0.02 s, or two hundredths: 3050 steps are 61 s, "01:01:00". In the last row 5
    /// steps give 10 hundredths and the offset of 50 milliseconds adds 5, hence 15.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "00:00:02")]
    [InlineData(49, 0, 0, 0, "00:00:98")]
    [InlineData(50, 0, 0, 0, "00:01:00")]      // no tick lost over the float steps
    [InlineData(3050, 0, 0, 0, "01:01:00")]
    [InlineData(30000, 0, 0, 0, "10:00:00")]
    [InlineData(5, 1, 2, 50, "01:02:15")]     // the content's offsets add to the elapsed fields
    public void TheTextShowsMinutesSecondsAndHundredths(int steps, int minute, int second, int millisecond, string expected)
    {
        var timer = CreateTimer(minute, second, millisecond);
        host.Step(0);
        // Checked first, so that a host which skipped or doubled a step is not mistaken for a
        // wrong text.
        Assert.Equal(steps, RunFixedSteps(steps));
        Assert.Equal(expected, timer.text!.text);
        Assert.True(timer.text.enabled);
        Assert.Equal(steps * 0.02f, timer.finalSec, 0.1f); // a float sum: it drifts where the ticks do not
        // The game text ends in minutes and seconds without the hundredths, which are the first
        // five characters of the expected text.
        Assert.Equal(expected[..5], timer.textGame[^5..]);
    }

    [Fact]
    public void TheGameTextLeadsWithTheDeviceClockAndTheResultTakesTheElapsedTime()
    {
        var timer = CreateTimer();
        host.Step(0);
        RunFixedSteps(3050);
        Assert.Equal("08:05:09  01:01", timer.textGame);
        Assert.Equal(timer.textGame, timer.ResultTimeGame());
        // The result text holds the elapsed time alone, with hundredths and without the time of
        // day.
        timer.CheckTimeFinal();
        Assert.Equal("01:01:00", timer.TimerWinLoose!.text);
    }

    [Theory]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(5, 7, 3, "05:07:03")]
    [InlineData(123, 59, 99, "123:59:99")]
    public void ElapsedFieldsHaveTwoDigitsAtLeast(int minutes, int seconds, int hundredths, string expected) =>
        Assert.Equal(expected, GameTimer.ElapsedText(minutes, seconds, hundredths));

    [Fact]
    public void TheTimerStandsWhileTheMenuIsNotNormal()
    {
        var timer = CreateTimer();
        host.Step(0);
        RunFixedSteps(10);
        var shown = timer.text!.text;
        // Switched off by hand: a timer that still ran its update under the paused menu would
        // switch it on again.
        timer.text.enabled = false;

        var menu = Menu();
        menu.st = NGameMenu.NGameMenuState.Pause;
        RunFixedSteps(100);
        Assert.Equal(shown, timer.text.text);
        Assert.False(timer.text.enabled);
        Assert.Equal(10 * 0.02f, timer.finalSec, 0.001f);

        menu.st = NGameMenu.NGameMenuState.Normal;
        RunFixedSteps(1);
        // Ten ticks before the pause and one after it make 22 hundredths; the 100 paused steps are
        // not caught up.
        Assert.Equal("00:00:22", timer.text.text);
        Assert.True(timer.text.enabled);
    }

    [Fact]
    public void TheInstanceIsTakenWhenTheTimerStarts()
    {
        var timer = CreateTimer();
        Assert.Null(GameTimer.Instance);
        host.Step(0);
        Assert.Same(timer, GameTimer.Instance);
    }

    [Fact]
    public void TheItemCopiesTheGameTextAtOnceAndThenOnceASecond()
    {
        var timer = CreateTimer();
        host.Step(0);
        RunFixedSteps(1);
        var item = new SceneObject("Clock").AddComponent<TimerItem>();
        item.text = item.sceneObject.AddComponent<TextMesh>();
        RunFixedSteps(1);
        Assert.Equal("08:05:09  00:00", item.text.text);

        clock.Advance(TimeSpan.FromHours(1));
        // 45 steps are 0.9 s, less than the item's one-second interval, so it keeps the old hour
        // although the timer's own text has moved on.
        RunFixedSteps(45);
        Assert.Equal("08:05:09  00:00", item.text.text);
        Assert.StartsWith("09:05:09", timer.textGame);
        // Ten more steps bring the wait to 1.1 s, past the interval. The timer has then run 57
        // steps, 1.14 s, hence "00:01".
        RunFixedSteps(10);
        Assert.Equal("09:05:09  00:01", item.text.text);
    }

    [Fact]
    public void TheItemKeepsItsTextWhileTheMenuIsNotNormal()
    {
        CreateTimer();
        host.Step(0);
        RunFixedSteps(1);
        var item = new SceneObject("Clock").AddComponent<TimerItem>();
        item.text = item.sceneObject.AddComponent<TextMesh>();
        RunFixedSteps(1);
        var shown = item.text.text;

        var menu = Menu();
        menu.st = NGameMenu.NGameMenuState.Pause;
        clock.Advance(TimeSpan.FromHours(1));
        // 160 steps are 3.2 s, enough for several copies if the item did not heed the menu.
        RunFixedSteps(160);
        Assert.Equal(shown, item.text.text);
    }
}
