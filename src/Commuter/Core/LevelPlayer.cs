namespace Commuter.Core;

/// One row of the level table: the experience needed to leave that level.
public sealed class LevelPlayer
{
    public string Name = "";
    public int Point;

    public LevelPlayer() { }

    public LevelPlayer(string name, int point)
    {
        Name = name;
        Point = point;
    }
}
