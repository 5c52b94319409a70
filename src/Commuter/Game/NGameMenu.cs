/*
 * Moves the level between running, paused, won, lost and loading: the `state` setter stores the
 * value, sets the global time scale and picks the controls to show. Clicks, Escape, application
 * pauses and the `PauseRequests` events lead to that setter, the last of them through a short
 * delayed `ForcePause`. `Awake` claims `Instance` and subscribes, `Start` then enters `Normal`,
 * and `OnDestroy` gives both up. While `force_pause` is up, further forced pauses are refused
 * until `Update` has run its timer out.
 */
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;
using Commuter.Startup;
using Commuter.World;

namespace Commuter.Game;

/// The level's in-game menu: its state sets the time scale and shows the matching buttons, and everything
/// that must stand still during a pause reads it. Pauses by button, Escape and, after a short delay, by itself.
public sealed class NGameMenu : Behaviour
{
    public enum NGameMenuState
    {
        Normal = 0,
        Pause = 1,
        Win = 2,
        Loss = 3,
        Loading = 4,
    }

    public const float ForcePauseDelay = 0.1f;

    public static NGameMenu? Instance { get; private set; }

    /// True while the level runs: in `Normal`, or in a scene without the menu.
    public static bool IsNormal => !Instance.Alive() || Instance!.st == NGameMenuState.Normal;

    // State.
    public NGameMenuState st = NGameMenuState.Normal;
    /// <summary>
    /// The scale that `Normal` puts back: 1 until the first pause, then whatever ran when `Pause`
    /// was last entered.
    /// </summary>
    public float cachedTimeScale = 1f;
    /// <summary>
    /// Raised by a forced pause and lowered by `Update`, not by resuming, so it can outlast the
    /// pause itself.
    /// </summary>
    public bool force_pause;
    public float force_pause_timer;
    public bool app_pause;

    // Content.
    public float winTimeScale = 0.5f;
    public float lossTimeScale = 0.5f;
    public bool VelmAppPause = true;
    public bool EditorPause = true;
    public bool BannerClickPause = true;
    public bool FullscreenShowPause = true;
    public bool ShowPauseButtonInEditor = true;
    public bool UseKeyboardEvents = true;
    public bool showPauseButton = true;
    public bool hidden;
    public float force_pause_time = 1.5f;
    /// <summary>
    /// Filled by `Awake` from the left or right button, so a value set in the content is replaced.
    /// </summary>
    public SceneObject? pauseButton;
    public SceneObject? leftPauseButton;
    public SceneObject? rightPauseButton;
    public SceneObject? menuButton;
    public SceneObject? restartButton;
    public SceneObject? playBackButton;
    public SceneObject? nextLevelButton;
    public SceneObject? winLabel;
    public SceneObject? controlWidget;
    public SceneObject? CanvasUI;
    public SceneObject? TutorialUI;
    public bool EventAppPause;
    public bool AutoResume;
    public bool CustomUI;
    public string LevelMode = "Standard";

    private string _nextLevelName = "";
    /// <summary>
    /// Stays false on a duplicate that `Awake` turned away, which makes its `Unsubscribe` a no-op.
    /// </summary>
    private bool subscribed;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    public NGameMenuState State => st;

    /// <summary>
    /// Assigning runs the whole transition, even for the value already held; `st` is the bare field
    /// and changes neither time nor buttons.
    /// </summary>
    public NGameMenuState state
    {
        get => st;
        set
        {
            var previous = st;
            st = value;
            switch (value)
            {
                case NGameMenuState.Normal:
                    // Drops a delayed `ForcePause` still waiting, or the level would be paused
                    // again right after the player resumed.
                    if (previous == NGameMenuState.Pause) CancelInvoke(nameof(ForcePause));
                    GameTime.timeScale = cachedTimeScale;
                    NormalView();
                    break;
                case NGameMenuState.Pause:
                    // Must be read before the scale is zeroed. Enter `Pause` only from a running
                    // state: a second entry would store 0, and `Normal` would then leave time
                    // frozen.
                    cachedTimeScale = GameTime.timeScale;
                    GameTime.timeScale = 0f;
                    PauseView();
                    break;
                case NGameMenuState.Win:
                    GameTime.timeScale = winTimeScale;
                    WinView();
                    break;
                case NGameMenuState.Loss:
                    GameTime.timeScale = lossTimeScale;
                    LossView();
                    break;
                case NGameMenuState.Loading:
                    GameTime.timeScale = 0f;
                    HideAllControls();
                    break;
            }
        }
    }

    /// A scene the build list cannot load is refused as the empty name; an empty name keeps the stored one.
    public string NextLevelName
    {
        get => _nextLevelName;
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            _nextLevelName = SceneManager.CanLoad(value) ? value : "";
        }
    }

    protected override void Awake()
    {
        // The button goes on the side opposite the controls: a right-hand interface takes the left
        // one.
        pauseButton = CoreGame.InterfaceAlign == InterfaceAlignType.Right ? leftPauseButton : rightPauseButton;
        // The first live menu keeps the role. A later one leaves before subscribing, so pause
        // requests are not handled twice.
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        if (Application.isEditor) showPauseButton = ShowPauseButtonInEditor;
        // The desktop is this game's own platform: the pause button stays, Escape beside it.
        Subscribe();
        app_pause = CustomLevelLoader.AppPause;
        if (CustomLevelLoader.NeedPause)
        {
            // The loader's request is used up here, so it pauses one level start and not the next
            // as well.
            CustomLevelLoader.UnsetNeedPause();
            if (!force_pause) Invoke(nameof(ForcePause), ForcePauseDelay);
        }
    }

    protected override void Start()
    {
        ShowAllControls();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        // Goes through the setter to put the time scale at `cachedTimeScale` and to cut the full
        // set of controls just shown down to the `Normal` view.
        state = NGameMenuState.Normal;
        UnmuteGameEffects();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (force_pause)
        {
            // Tested before the frame's time is added, so the flag falls on the first update after
            // the timer has reached the limit, 1.5 by default.
            if (force_pause_timer >= force_pause_time)
            {
                force_pause = false;
                app_pause = false;
            }
            else force_pause_timer += GameTime.deltaTime;
        }
        if (!hidden && UseKeyboardEvents && Input.GetKeyDown(Key.Escape)) OnEscapeClick();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (!(VelmAppPause || (EditorPause && Application.isEditor))) return;
        // Only a running level is paused: `OnEscapeClick` toggles, so calling it from `Pause`
        // would resume the drive.
        if (st != NGameMenuState.Normal || force_pause) return;
        StartForcedPause();
    }

    public void OnWon() => state = NGameMenuState.Win;

    public void OnLost() => state = NGameMenuState.Loss;

    public void ChangeHiddeStatus(bool value) => hidden = value;

    public void OnEscapeClick()
    {
        // Tutorial levels ignore the toggle, and with it the forced pauses and `ForceResume`,
        // which also come through here.
        if (InTutorial) return;
        if (st == NGameMenuState.Pause)
        {
            state = NGameMenuState.Normal;
            UnmuteGameEffects();
        }
        else if (st == NGameMenuState.Normal && !Showing(winLabel))
        {
            state = NGameMenuState.Pause;
            MuteGameEffects();
        }
    }

    // Only from a running drive: the button is hidden in the other states, and a stray click must not undo a win.
    public void OnPauseButton_Click()
    {
        // Checked before the ad call, so a stray click in another state shows no ad either.
        if (st != NGameMenuState.Normal) return;
        CoreLinks.showAd();
        state = NGameMenuState.Pause;
        MuteGameEffects();
    }

    // Only from the pause: resuming a won or loading level would set its drive going again.
    public void OnPlayBackButton_Click()
    {
        if (st != NGameMenuState.Pause) return;
        state = NGameMenuState.Normal;
        UnmuteGameEffects();
    }

    public void OnRestartButton_Click()
    {
        // Freezes time and hides the controls before the load is asked for; from `Loading`,
        // neither Escape nor the play button can set the drive going.
        state = NGameMenuState.Loading;
        CoreLinks.loadLevel(SceneManager.GetActiveScene().name);
    }

    public void ForcePause()
    {
        // Checked again when the delay ends, since the player may have paused or the level may
        // have been won in the meantime.
        if (st != NGameMenuState.Normal || force_pause) return;
        StartForcedPause();
    }

    public void HandleBannerClick() => RequestForcedPause();

    public void HandleInterstitialImpression() => RequestForcedPause();

    public void HandlePauseEvent() => RequestForcedPause();

    public void HandleResumeEvent() => ForceResume();

    public void ForceResume()
    {
        // The test keeps the toggle one-way: from `Normal` the same call would pause the level.
        if (st == NGameMenuState.Pause) OnEscapeClick();
    }

    private void RequestForcedPause()
    {
        // Scheduled by method name, which is also how the setter cancels it on leaving `Pause`.
        if (!force_pause) Invoke(nameof(ForcePause), ForcePauseDelay);
    }

    private void StartForcedPause()
    {
        // Starts the window from zero for each forced pause. Callers have already checked for
        // `Normal`, so the toggle below can only pause.
        force_pause_timer = 0f;
        force_pause = true;
        OnEscapeClick();
    }

    private static bool InTutorial => TutorialScript.OnTutorialLevel;

    private void Subscribe()
    {
        subscribed = true;
        if (BannerClickPause) PauseRequests.StandardBannerCloseButtonClicked += HandleBannerClick;
        if (FullscreenShowPause) PauseRequests.onShowInterstitial += HandleInterstitialImpression;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        // Both handlers are removed whatever the content flags say; removing one that was not
        // added does nothing.
        PauseRequests.StandardBannerCloseButtonClicked -= HandleBannerClick;
        PauseRequests.onShowInterstitial -= HandleInterstitialImpression;
    }

    private void HideAllControls()
    {
        SetShown(pauseButton, false);
        SetShown(menuButton, false);
        SetShown(restartButton, false);
        SetShown(playBackButton, false);
        SetShown(nextLevelButton, false);
        SetShown(winLabel, false);
        SetShown(controlWidget, false);
    }

    private void ShowAllControls()
    {
        SetShown(pauseButton, showPauseButton);
        SetShown(menuButton, true);
        SetShown(restartButton, true);
        SetShown(playBackButton, true);
        SetShown(nextLevelButton, true);
        SetShown(winLabel, true);
        SetShown(controlWidget, true);
    }

    private void NormalView()
    {
        HideAllControls();
        SetShown(CanvasUI, true);
        if (InTutorial) SetShown(TutorialUI, true);
        SetShown(pauseButton, showPauseButton);
        SetShown(controlWidget, true);
        var values = GlobalValues.Instance;
        // The start window comes back after a pause only while the drive has not begun:
        // `StartGamePanel.StartDrive` clears the flag.
        if (!InTutorial && values.Alive() && values!.startWindowGOBool) SetShown(values.startWindowGO, true);
    }

    private void PauseView()
    {
        // A visible win label marks a finished level, so its buttons are left as they are.
        if (Showing(winLabel)) return;
        HideAllControls();
        SetShown(CanvasUI, false);
        SetShown(menuButton, true);
        SetShown(restartButton, true);
        SetShown(playBackButton, true);
        var values = GlobalValues.Instance;
        if (!InTutorial && values.Alive() && values!.startWindowGOBool) SetShown(values.startWindowGO, false);
    }

    private void WinView()
    {
        HideAllControls();
        SetShown(menuButton, true);
        SetShown(restartButton, true);
        SetShown(nextLevelButton, true);
        SetShown(winLabel, true);
    }

    private void LossView()
    {
        HideAllControls();
        SetShown(menuButton, true);
        SetShown(restartButton, true);
    }

    private static void MuteGameEffects()
    {
        if (TrainSoundController.Instance.Alive()) TrainSoundController.Instance.MuteGameEffects();
    }

    private static void UnmuteGameEffects()
    {
        if (TrainSoundController.Instance.Alive()) TrainSoundController.Instance.UnmuteGameEffects();
    }

    private static bool Showing(SceneObject? obj) => obj.Alive() && obj!.activeSelf;

    private static void SetShown(SceneObject? obj, bool shown)
    {
        // Content may leave references unset, and an object already in the wanted state gets no
        // `SetActive` call.
        if (obj.Alive() && obj!.activeSelf != shown) obj.SetActive(shown);
    }
}
