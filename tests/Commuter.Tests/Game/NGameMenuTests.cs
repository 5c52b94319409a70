/*
 * Tests the in-game menu as a state machine of normal play, pause, win, loss and loading, with the
 * time scale that goes with each state. The constructor builds a small menu by hand, wakes it and
 * slows the clock; Enter then brings it to a starting state and Apply sends one event. Forced
 * pauses, from lost focus or PauseRequests, have rules of their own, a short delay for requests
 * and a guard time after a pause, and both are measured in game time. The tests therefore divide
 * by Slowed when they need a given length of game time.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Startup;
using Commuter.World;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class NGameMenuTests : IDisposable
{
    // A slowed lesson: every resume must come back to it.
    private const float Slowed = 0.25f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly NGameMenu menu;

    public NGameMenuTests()
    {
        // Wired as a scene build wires it: every reference set before the menu wakes.
        using (BuildScope.Open())
        {
            var root = new SceneObject("Menu");
            menu = root.AddComponent<NGameMenu>();
            menu.leftPauseButton = Child(root, "LeftPause");
            // The other side's button: the content leaves it hidden.
            menu.rightPauseButton = Child(root, "RightPause");
            menu.rightPauseButton.SetActive(false);
            menu.menuButton = Child(root, "Menu");
            menu.restartButton = Child(root, "Restart");
            menu.playBackButton = Child(root, "PlayBack");
            menu.winLabel = Child(root, "Result");
            menu.controlWidget = Child(root, "Widget");
            menu.CanvasUI = new SceneObject("Hud");
        }
        host.Step(0);
        // Must come after the step above: a menu that wakes puts the scale at 1, which would wipe
        // out the slowed value.
        GameTime.timeScale = Slowed;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second argument makes the object a child of root. The order of these calls is the order
    /// in which Shown lists the names.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) => new(name, root.transform);

    /// <summary>
    /// Brings the menu to start by its public events. Normal needs no event, so it passes through
    /// the switch and is only checked.
    /// </summary>
    private void Enter(State start)
    {
        switch (start)
        {
            case State.Pause: menu.OnPauseButton_Click(); break;
            case State.Win: menu.OnWon(); break;
            case State.Loss: menu.OnLost(); break;
        }
        Assert.Equal(start, menu.State);
    }

    /// <summary>
    /// Sends one named event. An unknown name throws, so a misspelt data row cannot pass as an
    /// event without effect.
    /// </summary>
    private void Apply(string what)
    {
        switch (what)
        {
            case "pause": menu.OnPauseButton_Click(); break;
            case "escape": host.Press(Key.Escape); break;
            case "resume": menu.OnPlayBackButton_Click(); break;
            case "focus loss": host.SetFocus(false); break;
            case "banner close": PauseRequests.RaiseBannerClose(); break;
            case "pop-up": PauseRequests.RaisePopUpRequest(); break;
            case "win": menu.OnWon(); break;
            case "loss": menu.OnLost(); break;
            default: throw new ArgumentException(what);
        }
    }

    /// <summary>
    /// Each row is start, event, end state and time scale. Pause stands at 0, both results at 0.5,
    /// and leaving a pause gives back 0.25, not 1. The results ignore pause, Escape and resume, but
    /// a win after a loss still counts.
    /// </summary>
    [Theory]
    [InlineData(State.Normal, "pause", State.Pause, 0f)]
    [InlineData(State.Normal, "escape", State.Pause, 0f)]
    [InlineData(State.Normal, "resume", State.Normal, Slowed)]
    [InlineData(State.Normal, "focus loss", State.Pause, 0f)]
    [InlineData(State.Normal, "banner close", State.Pause, 0f)]
    [InlineData(State.Normal, "pop-up", State.Pause, 0f)]
    [InlineData(State.Normal, "win", State.Win, 0.5f)]
    [InlineData(State.Normal, "loss", State.Loss, 0.5f)]
    [InlineData(State.Pause, "pause", State.Pause, 0f)]
    [InlineData(State.Pause, "escape", State.Normal, Slowed)]
    [InlineData(State.Pause, "resume", State.Normal, Slowed)]
    [InlineData(State.Pause, "focus loss", State.Pause, 0f)]
    [InlineData(State.Pause, "banner close", State.Pause, 0f)]
    [InlineData(State.Pause, "pop-up", State.Pause, 0f)]
    [InlineData(State.Pause, "win", State.Win, 0.5f)]
    [InlineData(State.Win, "pause", State.Win, 0.5f)]
    [InlineData(State.Win, "escape", State.Win, 0.5f)]
    [InlineData(State.Win, "resume", State.Win, 0.5f)]
    [InlineData(State.Win, "focus loss", State.Win, 0.5f)]
    [InlineData(State.Win, "banner close", State.Win, 0.5f)]
    [InlineData(State.Win, "pop-up", State.Win, 0.5f)]
    [InlineData(State.Loss, "escape", State.Loss, 0.5f)]
    [InlineData(State.Loss, "resume", State.Loss, 0.5f)]
    [InlineData(State.Loss, "focus loss", State.Loss, 0.5f)]
    [InlineData(State.Loss, "banner close", State.Loss, 0.5f)]
    [InlineData(State.Loss, "win", State.Win, 0.5f)]
    public void StateAndTimeScaleAfterEachEvent(State start, string what, State expected, float timeScale)
    {
        Enter(start);
        Apply(what);
        // Long enough for a delayed forced pause at the slowed time scale.
        host.RunSeconds(1);
        // One host second at scale 0.25 is 0.25 s of game time, more than the tenth of a second a
        // requested pause waits.
        Assert.Equal(expected, menu.State);
        Assert.Equal(timeScale, GameTime.timeScale);
    }

    [Theory]
    [InlineData("banner close")]
    [InlineData("pop-up")]
    public void ARequestedPauseLetsATenthOfASecondOfGameTimeRunFirst(string what)
    {
        // At full scale host time and game time agree. The extra 0.02 in the range below leaves
        // room for the frame in which the delay runs out.
        GameTime.timeScale = 1f;
        double start = GameTime.time;
        Apply(what);
        host.RunUntil(() => menu.State == State.Pause, maxSeconds: 1);
        Assert.InRange(GameTime.time - start, NGameMenu.ForcePauseDelay, NGameMenu.ForcePauseDelay + 0.02);
        Assert.True(menu.force_pause);
    }

    [Fact]
    public void AfterAForcedPauseNoOtherStartsUntilTheGameHasRunForOneAndAHalfSeconds()
    {
        host.SetFocus(false);
        Assert.Equal(State.Pause, menu.State);
        host.SetFocus(true);
        host.RunSeconds(5);
        // The guard counts game time, so five host seconds at scale 0 leave its timer at 0. It
        // starts to run only after the resume.
        Assert.Equal(0f, menu.force_pause_timer);

        host.Press(Key.Escape);
        Assert.Equal(State.Normal, menu.State);
        Assert.Equal(Slowed, GameTime.timeScale);
        // 1 s of game time at the slowed scale: still inside the guard.
        host.RunSeconds(1 / Slowed);
        // Both requests come at 1 s of game time and must be dropped. The check at 1.2 s is later
        // than the request delay, so a pause that was merely waiting would show.
        PauseRequests.RaiseBannerClose();
        host.SetFocus(false);
        host.RunSeconds(0.2 / Slowed);
        Assert.Equal(State.Normal, menu.State);

        // Takes the total to 1.8 s, past the guard of 1.5 s, so the next request is accepted and
        // has 0.2 s to take effect.
        host.RunSeconds(0.6 / Slowed);
        Assert.False(menu.force_pause);
        PauseRequests.RaiseBannerClose();
        host.RunSeconds(0.2 / Slowed);
        Assert.Equal(State.Pause, menu.State);
    }

    [Fact]
    public void ResumingCancelsAPendingForcedPause()
    {
        // The request is made during the pause and the resume follows with no frame between. Two
        // host seconds are 0.5 s of game time, enough for a request that survived to pause the
        // game again.
        menu.OnPauseButton_Click();
        PauseRequests.RaiseBannerClose();
        menu.OnPlayBackButton_Click();
        host.RunSeconds(2);
        Assert.Equal(State.Normal, menu.State);
    }

    [Fact]
    public void APauseAskedForWhileLoadingPausesTheNextLevelShortlyAfterItWakes()
    {
        // The constructor's menu must be gone before the next one wakes, and the empty step lets
        // the destruction finish without moving time.
        SceneObject.Destroy(menu.sceneObject);
        host.Step(0);
        CustomLevelLoader.SetNeedAppPause();
        var next = new SceneObject("NextMenu").AddComponent<NGameMenu>();
        // Waking takes over the loader's flag: it is cleared there and kept as app_pause, so one
        // request pauses one level. No host step is needed before these checks.
        Assert.False(CustomLevelLoader.NeedPause);
        Assert.True(next.app_pause);
        Assert.Same(next, NGameMenu.Instance);
        host.RunSeconds(0.5);
        Assert.Equal(State.Pause, next.State);
        host.Press(Key.Escape);
        // A new level runs at full speed; the guard and the loader's flag copy run out after 1.5 s of it.
        Assert.Equal(1f, GameTime.timeScale);
        // 1.4 s is still inside the guard and 0.2 s more makes 1.6 s, just past its end.
        host.RunSeconds(1.4);
        Assert.True(next.app_pause);
        host.RunSeconds(0.2);
        Assert.False(next.app_pause);
    }

    [Fact]
    public void RestartStopsTheGameBeforeTheLoadBegins()
    {
        float? scaleAtLoad = null;
        string? loaded = null;
        // Replaces the loader with a recorder, so no scene is loaded. It notes the time scale at
        // the moment of the call, which a check afterwards could not tell from a later change;
        // null would mean it was never called.
        CoreLinks.loadLevel = name => (scaleAtLoad, loaded) = (GameTime.timeScale, name);
        menu.OnRestartButton_Click();
        Assert.Equal(0f, scaleAtLoad);
        Assert.Equal(State.Loading, menu.State);
        Assert.False(menu.menuButton!.activeSelf);
        Assert.Equal("", loaded);
    }

    [Fact]
    public void InTheTutorialOnlyThePauseButtonPauses()
    {
        // Set after the menu has woken, so the menu has to look at the flag when the event
        // arrives.
        CoreGame.tutorial = true;
        host.Press(Key.Escape);
        host.SetFocus(false);
        Assert.Equal(State.Normal, menu.State);
        menu.OnPauseButton_Click();
        Assert.Equal(State.Pause, menu.State);
    }

    [Fact]
    public void PausingMutesTheGameEffectsAndResumingGivesThemBack()
    {
        var mixer = new AudioMixer("Game");
        // A parameter can be read only when it is exposed on the mixer. Otherwise Effects returns
        // NaN, which equals neither -80 nor 0 and fails the check.
        foreach (var parameter in new[] { TrainSoundController.GameEffectsVolume, TrainSoundController.GameMusicVolume })
            mixer.Expose(parameter, mixer.AddGroup(parameter));
        var sound = new SceneObject("Sound").AddComponent<TrainSoundController>();
        sound.mixer = mixer;
        float Effects() => mixer.GetFloat(TrainSoundController.GameEffectsVolume, out var db) ? db : float.NaN;

        // Pauses by key and resumes by button, then the other way round, so both routes must mute
        // to -80 dB and return to 0 dB.
        host.Press(Key.Escape);
        Assert.Equal(-80f, Effects());
        menu.OnPlayBackButton_Click();
        Assert.Equal(0f, Effects());
        menu.OnPauseButton_Click();
        Assert.Equal(-80f, Effects());
        host.Press(Key.Escape);
        Assert.Equal(0f, Effects());
    }

    [Fact]
    public void EachViewShowsItsButtons()
    {
        Assert.True(menu.pauseButton!.activeSelf);
        Assert.Same(menu.leftPauseButton, menu.pauseButton);
        Assert.Equal(new[] { "LeftPause", "Widget" }, Shown());

        menu.OnPauseButton_Click();
        Assert.Equal(new[] { "Menu", "Restart", "PlayBack" }, Shown());
        Assert.False(menu.CanvasUI!.activeSelf);

        menu.OnPlayBackButton_Click();
        Assert.True(menu.CanvasUI.activeSelf);
        menu.OnWon();
        Assert.Equal(new[] { "Menu", "Restart", "Result" }, Shown());
        // A pause asked for over the result changes the time scale only.
        menu.state = State.Pause;
        Assert.Equal(new[] { "Menu", "Restart", "Result" }, Shown());
    }

    /// <summary>
    /// Names of the active direct children of the menu, in the order they were made. The HUD is not
    /// a child of the menu, so the tests check CanvasUI separately.
    /// </summary>
    private string[] Shown() =>
        menu.transform.Children.Select(c => c.sceneObject).Where(o => o.activeSelf).Select(o => o.name).ToArray();
}
