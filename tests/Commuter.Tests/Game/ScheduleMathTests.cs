using Commuter.Game;
using Commuter.Platform.Mathx;

namespace Commuter.Tests.Game;

public class ScheduleMathTests
{
    // Three stations: stops at 150, 1150 and 2650 m, the route ends at 2800 m.
    private static readonly float[] WayLength = { 150f, 1150f, 2650f, 2800f };

    private static readonly AnimationCurve Ease = ScheduleMath.EaseCurve();

    private static readonly Color32 Green = new(145, 255, 0, 255);
    private static readonly Color32 Orange = new(255, 145, 0, 255);
    private static readonly Color32 Red = new(255, 75, 0, 255);

    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(1150f, 0.4f)]
    [InlineData(2650f, 1f)]
    [InlineData(2800f, 1f)]   // past the last stop the line stays full
    [InlineData(100f, -0.02f)] // behind the first stop it reads negative
    public void PlayerLineRunsFromTheFirstStopToTheLast(float travel, float expected) =>
        Assert.Equal(expected, ScheduleMath.PlayerProgress(travel, WayLength), precision: 5);

    [Theory]
    [InlineData(0, true, false, 0f, 0f)]     // waiting at the first station
    [InlineData(1, false, false, 0f, 0f)]    // just departed
    [InlineData(1, false, false, 0.5f, 0.2f)] // half way in time is half way in distance at the ease's midpoint
    [InlineData(1, false, false, 0.25f, 0.0625f)] // 0.4 · ease(0.25) = 0.4 · 0.15625
    [InlineData(1, false, false, 1.5f, 0.4f)] // the phase is held to 1
    [InlineData(2, true, false, 1f, 0.4f)]   // at the middle station
    [InlineData(3, false, false, 0.5f, 0.7f)]
    [InlineData(4, true, false, 1f, 1f)]     // end of the table
    [InlineData(3, true, true, 1f, 1f)]      // past the last target time
    public void NeededLineFollowsTheTimetable(int index, bool itsStation, bool pastLast, float phase, float expected) =>
        Assert.Equal(expected, ScheduleMath.NeededProgress(WayLength, index, itsStation, pastLast, Ease.Evaluate(phase)), precision: 5);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.972f)]
    [InlineData(2f, 1f)]
    public void EaseIsASmoothStepHeldOutsideItsRange(float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(t), precision: 5);

    [Theory]
    [InlineData(0f, "green")]
    [InlineData(0.05f, "green")]
    [InlineData(0.0501f, "orange")]
    [InlineData(0.1f, "orange")]
    [InlineData(0.1001f, "red")]
    public void PlayerLineColourByDifference(float difference, string expected)
    {
        Color32 colour = ScheduleMath.PlayerLineColour(difference, 5f / 100f, Green, Orange, Red);
        Assert.Equal(expected, colour == Green ? "green" : colour == Orange ? "orange" : "red");
    }
}

public class RemainingTextTests
{
    [Theory]
    [InlineData(true, 75.5f, 999f, true, false, "01:15", false)]   // waiting: the time left
    [InlineData(true, -20f, 999f, false, false, "00:20", false)]   // overdue still counts without a sign
    [InlineData(false, 0f, 42.9f, true, false, "00:42", false)]    // on time: the lag, white
    [InlineData(false, 0f, 61f, false, true, "-01:01", true)]      // ahead of the timetable
    [InlineData(false, 0f, -61f, false, false, "+01:01", true)]    // behind it
    public void StationTimeOrLag(bool station, float tick, float deff, bool onTime, bool ahead, string text, bool red)
    {
        Assert.Equal(text, ScheduleReadout.RemainingText(station, tick, deff, onTime, ahead, out bool isRed));
        Assert.Equal(red, isRed);
    }
}
