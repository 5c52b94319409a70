using Commuter.Content.Localization;
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Services;
using Commuter.Startup;
using CustomCode;
using PlixConfigsParser;

namespace Commuter.Content;

/// Everything start-up needs before the first scene: the build list, the string tables, the plug-in markers,
/// and the core's links into start-up, analytics and localization.
public static class StartupContent
{
    public static void Install()
    {
        BuildList.Register();
        LocalizationTables.Register();
        CustomCodeMarkers.Register();
        LinkCore();
    }

    private static void LinkCore()
    {
        CoreLinks.funnelEvent = Voronki.Message;
        CoreLinks.funnelShowReward = reward => Voronki.ShowReward(reward);
        CoreLinks.afterStartup = OrvResourcesManager.isInitPlugin;
        CoreLinks.buildType = () => PlixAppParamsInside.build_type ?? "";
        CoreLinks.loadLevel = CustomLevelLoader.LoadLevel;
        CoreLinks.getString = Localizator.GetString;
    }
}
