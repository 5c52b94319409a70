/*
 * Carries a scene request across the change to "loading" and performs it there. LoadLevel stores
 * the target in statics, since the calling scene goes away, and LoadStatic opens the loading
 * scene. There Awake picks the target, puts the tutorial first if it is unfinished, and runs Do
 * now or when OrvResourcesManager raises EndInit. DoRoutine prepares localization, frees unused
 * assets and starts the load. Hold publishes the blocked operation in levelAsync, where
 * LoadProgressBar finds it and allows activation.
 */
using System.Collections;
using Commuter.Depot;
using Commuter.Localization;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Time;
using CustomCode;

namespace Commuter.Startup;

/// The loading scene's loader: every scene change goes through "loading", which sends a first start to the tutorial
/// and loads the target with its activation held until the progress bar releases it.
public sealed class CustomLevelLoader : Behaviour
{
    public const string LoadingScene = "loading";
    public const string EndTutorKey = "endTutor";

    // Content.
    public string StartScene = "menu";
    public string TutorialScene = "game_2";
    public bool HandleBannerClick = true;
    public bool HandleFullscreenImpression = true;

    public string SceneName = "";
    public int SceneIndex = -1;
    public int tutorComplete;
    public AsyncOperation? levelAsync;

    private static CustomLevelLoader? instance;
    public static CustomLevelLoader? Instance => instance;
    public static string SceneNameToLoad = "";
    public static int SceneIndexToLoad = -1;
    public static bool IsSameScene;
    public static bool NeedPause;
    public static bool AppPause;

    public static void LoadLevel(string scene_name)
    {
        // Name and index exclude each other: each overload clears the other's value, because
        // ChooseTarget prefers a name and a stale one would win.
        SceneNameToLoad = scene_name;
        SceneIndexToLoad = -1;
        LoadStatic();
    }

    public static void LoadLevel(int index)
    {
        SceneNameToLoad = "";
        SceneIndexToLoad = index;
        LoadStatic();
    }

    public static void LoadStatic()
    {
        var active = SceneManager.GetActiveScene();
        // Must be worked out before LoadScene, while the caller's scene is still active.
        // LoadLevel("menu") from "menu" gives true, and DoRoutine then skips the asset unload.
        IsSameScene = active.name == SceneNameToLoad || active.buildIndex == SceneIndexToLoad;
        SceneManager.LoadScene(LoadingScene);
    }

    public static void SetNeedPause() => NeedPause = true;

    public static void UnsetNeedPause() => NeedPause = false;

    public static void SetNeedAppPause()
    {
        NeedPause = true;
        AppPause = true;
    }

    /// <summary>
    /// Clears both flags, whereas UnsetNeedPause leaves AppPause standing.
    /// </summary>
    public static void UnsetNeedAppPause()
    {
        NeedPause = false;
        AppPause = false;
    }

    protected override void Awake()
    {
        if (!instance.Alive()) instance = this;
        // Clears pauses left from the previous level; requests that arrive after Do has subscribed
        // set the flag again.
        NeedPause = false;
        AppPause = false;
        ChooseTarget();
        CoreGame.Initialization();
        tutorComplete = PlayerPrefsHelper.GetInt(EndTutorKey, 0);
        // A missing key also reads as 0. The tutorial name overrides a target chosen by index too,
        // since LoadAsync looks at the name first.
        if (tutorComplete == 0)
        {
            CoreGame.tutorial = true;
            SceneName = TutorialScene;
        }
        GameTime.timeScale = 1f;
        // InitComplete is set by an earlier pass through DoRoutine, so later loads do not wait for
        // the barrier.
        if (NMenu.InitComplete || OrvResourcesManager.isInit) Do();
        else OrvResourcesManager.EndInit += Do;
    }

    private void ChooseTarget()
    {
        // With nothing requested the start scene is used. LoadLevel(4) leaves SceneName empty and
        // SceneIndex at 4.
        if (SceneNameToLoad.Length == 0 && SceneIndexToLoad == -1) SceneName = StartScene;
        else if (SceneNameToLoad.Length > 0) SceneName = SceneNameToLoad;
        else SceneIndex = SceneIndexToLoad;
    }

    protected override void OnDestroy()
    {
        // These events are static and outlive the object, so a handler left behind would run on a
        // destroyed loader. Removing one that was not added does nothing.
        OrvResourcesManager.EndInit -= Do;
        PauseRequests.StandardBannerCloseButtonClicked -= SetNeedPause;
        PauseRequests.onShowInterstitial -= SetNeedPause;
    }

    /// A banner closed or a pop-up asked for while loading pauses the level once it is there.
    public void Do()
    {
        // Removed before being added, so running Do again does not subscribe the handler twice.
        PauseRequests.StandardBannerCloseButtonClicked -= SetNeedPause;
        PauseRequests.onShowInterstitial -= SetNeedPause;
        if (HandleBannerClick) PauseRequests.StandardBannerCloseButtonClicked += SetNeedPause;
        if (HandleFullscreenImpression) PauseRequests.onShowInterstitial += SetNeedPause;
        StartRoutine(DoRoutine());
    }

    public IEnumerator DoRoutine()
    {
        if (!Localizator.isInited) Localizator.Init();
        NMenu.InitComplete = true;
        if (!IsSameScene)
        {
            var unload = Resources.UnloadUnusedAssets();
            while (!unload.isDone) yield return null;
        }
        // The tutorial load starts a second later. Invoke finds Load by name, so it has to stay
        // free of parameters.
        if (SceneName == TutorialScene) Invoke(nameof(Load), 1f);
        else LoadAsync();
    }

    public void Load() => LoadAsync();

    public void LoadAsync()
    {
        if (SceneName.Length > 0) StartRoutine(loadAsync(SceneName));
        else StartRoutine(loadAsync(SceneIndex));
    }

    private IEnumerator loadAsync(string name) => Hold(SceneManager.LoadSceneAsync(name));

    private IEnumerator loadAsync(int index) => Hold(SceneManager.LoadSceneAsync(index));

    private IEnumerator Hold(AsyncOperation? operation)
    {
        // With no operation levelAsync stays as it was, and the progress bar gets nothing new to
        // release.
        if (operation is null) yield break;
        // Blocked before it is published, because the bar acts only on an operation whose
        // activation is still off.
        operation.allowSceneActivation = false;
        levelAsync = operation;
        while (!operation.isDone) yield return null;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        instance = null;
        SceneNameToLoad = "";
        SceneIndexToLoad = -1;
        IsSameScene = false;
        NeedPause = false;
        AppPause = false;
    }
}
