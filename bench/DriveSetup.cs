using Commuter.Tests.Shared;

namespace Commuter.Bench;

/// The "Game" level on its own as the first scene, for a player of a given level, optionally on a fixed route.
public static class DriveSetup
{
    public static void Install(int playerLevel, string? route = null, Action? extra = null) =>
        LevelAlone.Install(playerLevel, route, extra);
}
