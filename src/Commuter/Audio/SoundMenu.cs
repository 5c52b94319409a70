using Commuter.Game;
using Commuter.Platform.Scene;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Audio;

/// The in-game menu's state as the sounds read it; a scene without the menu reads as no menu, which plays as normal.
internal static class SoundMenu
{
    public static bool exists => NGameMenu.Instance.Alive();

    public static bool isNormal => NGameMenu.IsNormal;

    public static bool isPause => exists && NGameMenu.Instance!.State == State.Pause;

    /// Win or Loss.
    public static bool isResult => exists && NGameMenu.Instance!.State is State.Win or State.Loss;
}
