using Roomsweep.Engine;

/// <summary>The root component of a level template; it carries the level's record.</summary>
public class LevelMap : Behaviour
{
    public LevelInfo levelInfo = new();
}
