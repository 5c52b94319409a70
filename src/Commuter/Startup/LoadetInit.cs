using System.Collections;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using CustomCode;

namespace Commuter.Startup;

/// The start screen: readies localization, shows itself for a while, then goes on to "loading" once start-up is over.
public sealed class LoadetInit : Behaviour
{
    public float waitTime = 5f;

    protected override void Start()
    {
        // The start screen's music already follows the stored settings; the depot reads them again.
        UserSettings.ReadPrefs();
        StartRoutine(ShowThenLoad());
    }

    private IEnumerator ShowThenLoad()
    {
        Localizator.Init();
        yield return Wait.RealSeconds(waitTime);
        // Straight to the loading scene: asking the loader for "loading" would make it its own target.
        if (OrvResourcesManager.isInit) LoadLoading();
        else OrvResourcesManager.isInitPlugin(LoadLoading);
    }

    private static void LoadLoading() => SceneManager.LoadScene(CustomLevelLoader.LoadingScene);
}
