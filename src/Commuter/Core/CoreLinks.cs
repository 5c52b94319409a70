using Commuter.Platform.Hosting;
using Commuter.Platform.Scenes;

namespace Commuter.Core;

/// Calls from the core into subsystems built beside it. Each owner points its link at its own code in
/// `GameSetup.Install` (links go back to these stand-ins with every new host); a link whose owner exists
/// on main is replaced by a direct call.
public static class CoreLinks
{
    /// Analytics funnel event (`Voronki.Message`).
    public static Action<string> funnelEvent = DefaultFunnel;

    /// The reward funnel event with the growing bonus (`Voronki.ShowReward`).
    public static Action<int> funnelShowReward = DefaultShowReward;

    /// The start-up barrier (`OrvResourcesManager.isInitPlugin`); without one, start-up counts as done.
    public static Action<Action> afterStartup = DefaultAfterStartup;

    /// The build type read from "app_config.json" (`PlixAppParamsInside.build_type`).
    public static Func<string> buildType = DefaultBuildType;

    /// Full-screen ad request behind its throttle (`AdController.ShowAd`).
    public static Action showAd = DefaultNothing;

    /// Reward video request (`AdController.ShowReward`).
    public static Action showRewardVideo = DefaultNothing;

    /// A pop-up trigger point (`CustomMark.SendCustomMark`); the argument is the scene's mark.
    public static Action<object?> sendMark = DefaultSendMark;

    /// Scene change through the loading scene (`CustomLevelLoader.LoadLevel`).
    public static Action<string> loadLevel = DefaultLoadLevel;

    /// Localized text of a key (`Localizator.GetString`).
    public static Func<string, string> getString = DefaultGetString;

    /// Passengers who boarded the train this drive (`TrainController.allPassTrain`).
    public static Func<int> trainPassengers = DefaultTrainPassengers;

    [ResetOnNewHost]
    public static void Reset()
    {
        funnelEvent = DefaultFunnel;
        funnelShowReward = DefaultShowReward;
        afterStartup = DefaultAfterStartup;
        buildType = DefaultBuildType;
        showAd = DefaultNothing;
        showRewardVideo = DefaultNothing;
        sendMark = DefaultSendMark;
        loadLevel = DefaultLoadLevel;
        getString = DefaultGetString;
        trainPassengers = DefaultTrainPassengers;
    }

    private static void DefaultFunnel(string name) { }
    private static void DefaultShowReward(int value) { }
    private static void DefaultAfterStartup(Action callback) => callback();
    private static string DefaultBuildType() => "";
    private static void DefaultNothing() { }
    private static void DefaultSendMark(object? mark) { }
    private static void DefaultLoadLevel(string name) => SceneManager.LoadScene(name);
    private static string DefaultGetString(string key) => key;
    private static int DefaultTrainPassengers() => 0;
}
