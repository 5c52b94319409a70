namespace Commuter.Platform.App;

/// Phone hardware the game asks about; a desktop has none of it.
public static class Device
{
    public static bool isIphoneX => false;
    public static bool isIpad => false;

    public static void Vibrate()
    {
    }
}
