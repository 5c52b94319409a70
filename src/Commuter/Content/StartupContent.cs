using Commuter.Content.Localization;
using Commuter.Content.Scenes;

namespace Commuter.Content;

/// Everything start-up needs before the first scene: the build list, the string tables and the plug-in markers.
public static class StartupContent
{
    public static void Install()
    {
        BuildList.Register();
        LocalizationTables.Register();
        CustomCodeMarkers.Register();
    }
}
