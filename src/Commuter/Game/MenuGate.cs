using Commuter.Platform.Hosting;

namespace Commuter.Game;

/// Whether the in-game menu lets the level's clocks run. A level without the menu counts as its normal state.
public static class MenuGate
{
    // TODO: answer from NGameMenu's state (Normal) once the in-game menu lands.
    public static Func<bool> isNormal = NoMenu;

    public static bool IsNormal => isNormal();

    private static bool NoMenu() => true;

    [ResetOnNewHost]
    private static void ResetStatics() => isNormal = NoMenu;
}
