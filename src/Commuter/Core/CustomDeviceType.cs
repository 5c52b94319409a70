namespace Commuter.Core;

/// Flags of phone models whose layouts need shifting; no desktop is one of them.
public static class CustomDeviceType
{
    public static bool GetIphoneX => false;
    public static bool GetIpad => false;
}
