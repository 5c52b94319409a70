using Commuter.Core;
using System.Collections;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using CustomCode;
using PlixConfigsParser;

namespace Commuter.Depot;

/// The depot menu. Here: its start-up, which finishes once localization is ready.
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

    public static NMenu? Instance;
    public static bool InitComplete;
    public static event Action OnInitComplete = delegate { };

    // Content switches.
    public bool DebugMode;
    public bool NeedToCheckBuildParams;
    public string placeholderBundleId = "com.company.product";

    public NMenuState st;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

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
    }
}
