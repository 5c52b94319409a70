namespace Commuter.World;

/// How a stop at a station went; the number is the grade the HUD's banner shows.
public enum StopGrade
{
    Red = 0,
    Yellow = 1,
    Green = 2,
    Missed = 3,
}
