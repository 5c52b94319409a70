namespace Commuter.NativePlugins;

/// Puts the desktop stand-ins behind the phone class names the game opens.
public static class StandIns
{
    public static void Register()
    {
        VelmAnalytic.Register();
    }
}
