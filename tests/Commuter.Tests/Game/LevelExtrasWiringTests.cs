/*
 * Checks that parts added to the level scene are connected: the race timer on the HUD and the
 * buttons of the start panel. Both tests load the real level through
 * LevelPlayThroughTests.StartGame and look at the running objects, so a missing reference shows up
 * as a failure.
 */
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;
using Commuter.World;
using GameTimer = Commuter.Game.Timer;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public class LevelExtrasWiringTests
{
    [Fact]
    public void TheLevelsTimerRunsOnTheHudFromTheFirstPhysicsStep()
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5);
        host.RunFrames(2);
        var timer = GameTimer.Instance!;
        Assert.NotNull(timer);
        Assert.True(timer.text!.enabled);
        Assert.True(timer.finalSec > 0f);
        Assert.Equal(GameTimer.ElapsedText(timer.minuteLeft, timer.secondLeft, timer.millisecondLeft), timer.text.text);
        // Steps of exactly one physics step keep frames and physics together; 1.2 seconds leaves a
        // margin past the first whole second and stays well short of the second.
        host.RunSeconds(1.2, dt: GameTime.fixedDeltaTime);
        Assert.Equal(1, timer.secondLeft);
    }

    [Fact]
    public void TheStartPanelsExitButtonQuitsAndItsStartButtonStillStartsTheDrive()
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5);
        host.RunUntil(() => GlobalValues.Instance!.startWindowGO!.activeSelf, maxSeconds: 3, what: "start panel");
        host.Click(SceneObject.Find("ExitButton")!);
        Assert.True(Application.quitRequested);

        host.Click(SceneObject.Find("StartButton")!);
        Assert.True(GameController.Instance!.timerOn);
        Assert.True(TrainController.Instance!.isDrsOpnLocalBool);
    }
}
