/*
 * Checks the small pieces around a drive's result: when the tap hint's image is drawn, what a tap
 * removes, which event the reward button sends and that the exit button requests a quit. Each test
 * builds bare scene objects on a host of its own and either steps a frame, so that the hint reads
 * the score, or calls the click handler directly.
 */
using AnalyticsManager;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Services;
using Commuter.Tests.Support;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public class ResultHintsTests
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(40, true)]
    public void TheTapHintShowsWhileMoreThanOnePassengerIsCounted(int passengers, bool shown)
    {
        using var host = new HeadlessHost();
        var score = new SceneObject("Score").AddComponent<ScoreController>();
        var hint = new SceneObject("Hint");
        var image = hint.AddComponent<Image>();
        // Starts from the opposite of the expected value, so the check passes only if the step
        // really wrote the flag: with 2 passengers the image begins disabled and must come on.
        image.enabled = !shown;
        hint.AddComponent<OneTapDestroyer>();
        score.passangers = passengers;
        host.Step();
        Assert.Equal(shown, image.enabled);

        // Crosses the threshold the other way on the same objects: the count is read again each
        // time, not only on the hint's first frame.
        score.passangers = shown ? 1 : 2;
        host.Step();
        Assert.Equal(!shown, image.enabled);
    }

    [Fact]
    public void WithoutAScoreControllerTheTapHintStaysHidden()
    {
        using var host = new HeadlessHost();
        var image = new SceneObject("Hint").AddComponent<Image>();
        image.sceneObject.AddComponent<OneTapDestroyer>();
        host.Step();
        Assert.False(image.enabled);
    }

    [Fact]
    public void ATapRemovesTheHintsOwnObject()
    {
        using var host = new HeadlessHost();
        var hint = new SceneObject("Hint");
        hint.AddComponent<Image>();
        var destroyer = hint.AddComponent<OneTapDestroyer>();
        destroyer.Destroy();
        Assert.False(hint.Alive());
    }

    [Fact]
    public void TheRewardButtonSendsItsFunnelEvent()
    {
        using var host = GameHost.Create();
        var bridge = new RecordingAnalyticsBridge();
        NativeBridge.nativeBridge = bridge;
        new SceneObject("Reward").AddComponent<GameReward>().OnRewardClick();
        // Comparing the whole list also rules out a second event from the one click.
        Assert.Equal(new[] { "LogEvent result.double.coins.get" }, bridge.calls);
    }

    [Fact]
    public void TheExitButtonAsksTheApplicationToQuit()
    {
        using var host = new HeadlessHost();
        var buttons = new SceneObject("Buttons").AddComponent<UIButtons>();
        Assert.False(Application.quitRequested);
        buttons.ExitClick();
        Assert.True(Application.quitRequested);
        Assert.Equal(0, Application.exitCode);
    }
}
