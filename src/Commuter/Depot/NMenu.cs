using System.Collections;
using System.Globalization;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;
using Commuter.Startup;
using DeraZaz.UserInterfaceManager;
using CustomCode;
using PlixConfigsParser;

namespace Commuter.Depot;

/// The depot menu: its start-up once localization is ready, its state and buttons, the next level, and the panel
/// switcher back on the main panel after every scene change.
public sealed class NMenu : Behaviour
{
    public enum NMenuState
    {
        Normal = 0,
        Settings = 1,
        Select = 2,
        Statistic = 3,
        Loading = 4,
        Exit = 5,
    }

    public const string LevelUnlockedKey = "Level_unlocked_";

    public static NMenu? Instance;
    public static bool InitComplete;
    public static event Action OnInitComplete = delegate { };

    private static int _nextLevel = 1;
    private static string _nextLevelName = "";

    // Content switches.
    public bool DebugMode;
    public bool NeedToCheckBuildParams;
    public string placeholderBundleId = "com.company.product";
    public bool HasStatisticMenu;
    public bool CustomUI;
    public bool ShowExitButton;
    public bool HasSelectLevelMenu;
    public bool UseKeyboardEvents = true;

    public NMenuState st;
    public bool hidden;

    public static bool LockedLevels { get; set; }
    public static bool AutoUnlock { get; set; }

    /// The build-index step from the active scene to the next level; an index that names no scene is refused.
    public static int NextLevel
    {
        get => _nextLevel;
        set
        {
            if (SceneManager.CanLoad(SceneManager.GetActiveScene().buildIndex + value)) _nextLevel = value;
            else NotFound(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// The next level by name; empty goes back to the build-index step.
    public static string NextLevelName
    {
        get => _nextLevelName;
        set
        {
            if (string.IsNullOrEmpty(value) || SceneManager.CanLoad(value)) _nextLevelName = value ?? "";
            else NotFound(value);
        }
    }

    public NMenuState state
    {
        get => st;
        set
        {
            GameTime.timeScale = 1f;
            st = value;
        }
    }

    public NMenuState State
    {
        get => state;
        set => state = value;
    }

    private static void NotFound(string level) => AppLog.Error(string.Format(CultureInfo.InvariantCulture, "Level {0} not found!", level));

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnEnable() => SceneManager.activeSceneChanged += ChangeScene;

    protected override void OnDisable() => SceneManager.activeSceneChanged -= ChangeScene;

    private void ChangeScene(SceneInfo previous, SceneInfo next) => InterfaceManager.NotifyObservers(InterfaceState.Main);

    protected override void Start()
    {
        UserSettings.ReadPrefs();
        GameTime.timeScale = 1f;
        st = NMenuState.Loading;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (InitComplete)
        {
            ContinueLoad(false);
            return;
        }
        StartRoutine(WaitForLocalization());
        if (DebugMode) AppLog.Info("NMenu: Wait for CustomCode");
        OrvResourcesManager.isInitPlugin(OnCustomCodeLoaded);
    }

    private IEnumerator WaitForLocalization()
    {
        while (!Localizator.isInited) yield return null;
        GameTime.timeScale = 1f;
        st = NMenuState.Normal;
    }

    private void OnCustomCodeLoaded()
    {
        if (DebugMode) AppLog.Info("NMenu: CustomCode loaded");
        if (NeedToCheckBuildParams) CheckBuildParams();
        Localizator.Init();
        ContinueLoad(true);
        OnInitComplete();
        InitComplete = true;
    }

    private void ContinueLoad(bool first)
    {
        if (DebugMode) AppLog.Info(first ? "NMenu: Continue First Load" : "NMenu: Continue Next Load");
        if (!Localizator.isInited) return;
        GameTime.timeScale = 1f;
        st = NMenuState.Normal;
    }

    public void OnPlayButton_Click()
    {
        if (HasSelectLevelMenu && st == NMenuState.Normal)
        {
            state = NMenuState.Select;
            return;
        }
        state = NMenuState.Loading;
        LoadNewLevel();
    }

    public void OnSettingsButton_Click() => state = NMenuState.Settings;

    public void OnStatisticButton_Click() => state = NMenuState.Statistic;

    public void OnBackButton_Click() => state = NMenuState.Normal;

    public void OnExitButton_Click() => Application.Quit();

    // The button shown while a sound is on switches it off.
    public void OnSoundEnabledButton_Click() => UserSettings.SetSoundEnabled(false);

    public void OnSoundDisabledButton_Click() => UserSettings.SetSoundEnabled(true);

    public void OnMusicEnabledButton_Click() => UserSettings.SetMusicEnabled(false);

    public void OnMusicDisabledButton_Click() => UserSettings.SetMusicEnabled(true);

    public void LoadNewLevel()
    {
        if (_nextLevelName.Length > 0) CustomLevelLoader.LoadLevel(_nextLevelName);
        else CustomLevelLoader.LoadLevel(SceneManager.GetActiveScene().buildIndex + _nextLevel);
    }

    public void HideAll() => hidden = true;

    public void Hide() => hidden = true;

    public void ShowAll() => hidden = false;

    public void Show() => hidden = false;

    public void ShowSettings() { }

    public void CheckMusic() { }

    public void SwitchSoundButton() { }

    public void SwitchMusicButton() { }

    public static void UnlockLevel(int number) => UnlockLevel(number.ToString(CultureInfo.InvariantCulture));

    public static void UnlockLevel(string name) => PlayerPrefsHelper.SetInt(LevelUnlockedKey + name, 1);

    /// True once the level has been unlocked.
    public static bool isLevelLocked(int number) => isLevelLocked(number.ToString(CultureInfo.InvariantCulture));

    public static bool isLevelLocked(string name) => PlayerPrefsHelper.GetInt(LevelUnlockedKey + name, 0) > 0;

    private void CheckBuildParams()
    {
        var buildType = (PlixAppParamsInside.build_type ?? "").Trim().ToLowerInvariant();
        if (buildType == placeholderBundleId || buildType == "test.test.test")
            AppLog.Error("FATAL ERROR: You need to provide valid kv_builds.txt!");
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        Instance = null;
        InitComplete = false;
        OnInitComplete = delegate { };
        _nextLevel = 1;
        _nextLevelName = "";
    }
}
