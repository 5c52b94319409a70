namespace Commuter.Platform.App;

/// The desktop player the game runs on.
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
