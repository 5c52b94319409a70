using Commuter.Platform.Resources;
using CustomCode;

namespace Commuter.Content;

/// The plug-in markers of the resource folder "CustomCode": a text asset per native plug-in the game starts with.
public static class CustomCodeMarkers
{
    // Markers of the ad, consent, reachability and console plug-ins join when those components exist.
    public static readonly string[] Names = { "EventManager" };

    public static void Register()
    {
        foreach (var name in Names)
            Resources.Register(OrvResourcesManager.CUSTOM_ITEM_PATH + "/" + name, new TextAsset(name, ""));
    }
}
