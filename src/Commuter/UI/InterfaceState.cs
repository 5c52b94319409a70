/*
 * Names the states InterfaceManager passes to its observers for comparison.
 */
namespace DeraZaz.UserInterfaceManager;

public enum InterfaceState
{
    Main = 0,
    Setting = 1,
    Profile = 2,
    StartGame = 3,
    Game = 4,
    Pause = 5,
    Win = 6,
    Lose = 7,
    NoConnect = 8,
    Exit = 9,
}
