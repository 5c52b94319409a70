/*
 * Holds the level's clock at chosen times and checks what the timetable makes of them: the phase
 * and target index, the needed progress, the clock texts and the colour of the player's line.
 * Ready brings a scene to the waiting train, At sets a time and steps frames so that the level
 * works it through, and the tests then read the level's fields. The times come from the route
 * data, so the checks follow the timetable's own values.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Tests.World;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public class ScheduleClockTests
{
    private static readonly Color32 Green = new(145, 255, 0, 255);
    private static readonly Color32 Orange = new(255, 145, 0, 255);
    private static readonly Color32 Red = new(255, 75, 0, 255);

    private static DriveScene Ready()
    {
        var scene = new DriveScene("1aAa1bAa1c");
        scene.WaitForTrain();
        scene.host.RunFrames(3);
        return scene;
    }

    // The clock held at a time (it only runs after the start button) and given a few physics steps.
    private static void At(DriveScene scene, float time)
    {
        scene.level.timerOn = false;
        scene.level.myNowTime = time;
        scene.host.RunFrames(4);
    }

    [Fact]
    public void TheTimetableStartsInTheStationPhaseShowingTheFirstDeparture()
    {
        using var scene = Ready();
        var level = scene.level;
        var times = GameController.routeData!.RouteTargetsTimes;
        // Three stations give four targets: leave the first, reach and leave the second, reach the
        // third. An even index therefore waits for a departure, in the station phase, and an odd
        // one for an arrival.
        Assert.Equal(4, times.Length);
        Assert.True(level.itsStation);
        Assert.Equal(0, level.targetTimeIndex);
        Assert.Equal(GameController.routeData.StartRouteData, level.myNowTime);
        Assert.Equal(TimerConvert.SecondToStandartTime(times[0]), scene.level.GlobalVal.targetTimeText!.text);
        Assert.Equal(TimerConvert.SecondToStandartTime(times[0] - level.myNowTime), scene.level.GlobalVal.nowTimeText!.text);
    }

    [Fact]
    public void PhasesFlipExactlyAtATargetTimeAndHoldAfterTheLast()
    {
        using var scene = Ready();
        var level = scene.level;
        var times = GameController.routeData!.RouteTargetsTimes;
        At(scene, times[0]);
        Assert.Equal(1, level.targetTimeIndex);
        Assert.False(level.itsStation);
        At(scene, (times[0] + times[1]) * 0.5f);
        Assert.Equal(0.5f, level.grayLineLerp, 0.001f);
        var wayLength = scene.location.WayLength;
        // The middle stop's share of the way from first to last stop. Stops at 150, 1150 and 2650
        // m would give 1000 / 2500 = 0.4, and 0.2 half way through the first run.
        float middleShare = (wayLength[1] - wayLength[0]) / (wayLength[2] - wayLength[0]);
        Assert.Equal(middleShare * 0.5f, level.needProgressScale, 0.001f);
        At(scene, times[1]);
        Assert.Equal(2, level.targetTimeIndex);
        Assert.True(level.itsStation);
        Assert.Equal(middleShare, level.needProgressScale, 0.001f);
        At(scene, times[^1] + 30f);
        Assert.True(level.itsStation);
        Assert.Equal(1f, level.grayLineLerp);
        Assert.Equal(1f, level.needProgressScale);
        int index = level.targetTimeIndex;
        // A second time past the end shows that the index rests there instead of rising with
        // further updates.
        At(scene, times[^1] + 60f);
        Assert.Equal(index, level.targetTimeIndex);
    }

    [Fact]
    public void APlayerLeftBehindSeesTheLineTurnOrangeThenRedAndALagWithAPlus()
    {
        using var scene = Ready();
        var level = scene.level;
        var times = GameController.routeData!.RouteTargetsTimes;
        var values = level.GlobalVal;
        var image = values.playerProgressLine!.sceneObject.GetComponent<Commuter.Platform.UI.Image>()!;
        // The train stands at the first stop (its line at 0) while the timetable's line moves away.
        At(scene, times[0]);
        // The cast compares whole bytes, not float channels.
        Assert.Equal(Green, (Color32)image.color);
        var seen = new List<Color32> { Green };
        for (float phase = 0.05f; phase <= 1f; phase += 0.05f)
        {
            At(scene, times[0] + (times[1] - times[0]) * phase);
            var colour = (Color32)image.color;
            // Only changes are recorded, so a colour skipped or coming back would break the
            // expected order; the small phase steps keep the orange stretch from being jumped
            // over.
            if (colour != seen[^1]) seen.Add(colour);
        }
        Assert.Equal(new[] { Green, Orange, Red }, seen);
        // With the player's line at 0, the needed progress is itself the gap between the two
        // lines.
        Assert.True(level.needProgressScale > 0.1f);
        Assert.StartsWith("+", values.nowTimeText!.text);
        Assert.Equal(Color.red, values.nowTimeText.color);
        Assert.Equal(Red, (Color32)values.targetTimeText!.color); // the doors are shut in the station phase
    }
}
