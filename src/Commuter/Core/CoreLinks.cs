using Commuter.Localization;
using Commuter.Platform.Hosting;
using Commuter.Services;
using Commuter.Startup;
using CustomCode;
using PlixConfigsParser;

namespace Commuter.Core;

/// The core's calls into other subsystems, one place to point them elsewhere in tests. Each starts at the
/// real call (or a stand-in where the subsystem is not built yet) and goes back to it with every new host.
public static class CoreLinks
{
    /// Analytics funnel event.
    public static Action<string> funnelEvent = DefaultFunnel;

    /// The reward funnel event with the growing bonus.
    public static Action<int> funnelShowReward = DefaultShowReward;

    /// The start-up barrier: runs the callback once start-up is over.
    public static Action<Action> afterStartup = DefaultAfterStartup;

    /// The build type read from "app_config.json".
    public static Func<string> buildType = DefaultBuildType;

    /// Scene change through the loading scene.
    public static Action<string> loadLevel = DefaultLoadLevel;

    /// Localized text of a key.
    public static Func<string, string> getString = DefaultGetString;

    // TODO(ads): `AdController.ShowAd`, `AdController.ShowReward` and `CustomMark.SendCustomMark` once the ads land.
    /// Full-screen ad request behind its throttle.
    public static Action showAd = DefaultNothing;

    /// Reward video request.
    public static Action showRewardVideo = DefaultNothing;

    /// A pop-up trigger point; the argument is the scene's mark.
    public static Action<object?> sendMark = DefaultSendMark;

    [ResetOnNewHost]
    public static void Reset()
    {
        funnelEvent = DefaultFunnel;
        funnelShowReward = DefaultShowReward;
        afterStartup = DefaultAfterStartup;
        buildType = DefaultBuildType;
        loadLevel = DefaultLoadLevel;
        getString = DefaultGetString;
        showAd = DefaultNothing;
        showRewardVideo = DefaultNothing;
        sendMark = DefaultSendMark;
    }

    private static void DefaultFunnel(string name) => Voronki.Message(name);
    private static void DefaultShowReward(int value) => Voronki.ShowReward(value);
    private static void DefaultAfterStartup(Action callback) => OrvResourcesManager.isInitPlugin(callback);
    private static string DefaultBuildType() => PlixAppParamsInside.build_type ?? "";
    private static void DefaultLoadLevel(string name) => CustomLevelLoader.LoadLevel(name);
    private static string DefaultGetString(string key) => Localizator.GetString(key);
    private static void DefaultNothing() { }
    private static void DefaultSendMark(object? mark) { }
}
