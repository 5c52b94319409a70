namespace Commuter.Audio;

/// The in-game menu's state as the sounds read it; a scene without the menu reads as no menu, which plays as normal.
internal static class SoundMenu
{
    // TODO(menu): answer from NGameMenu.Instance and its State once the in-game menu lands.
    public static bool exists => false;

    public static bool isNormal => true;

    public static bool isPause => false;

    /// Win or Loss.
    public static bool isResult => false;
}
