using Commuter.Game;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// The in-game menu's state as the sounds read it; a scene without the menu reads as no menu, which plays as normal.
internal static class SoundMenu
{
    public static bool exists => NGameMenu.Instance.Alive();

    public static bool isNormal => NGameMenu.IsNormal;

    public static bool isPause => Is(NGameMenu.NGameMenuState.Pause);

    /// Win or Loss.
    public static bool isResult => Is(NGameMenu.NGameMenuState.Win) || Is(NGameMenu.NGameMenuState.Loss);

    private static bool Is(NGameMenu.NGameMenuState state) => NGameMenu.Instance.Alive() && NGameMenu.Instance.State == state;
}
