namespace Roomsweep.Content.Levels;

/// <summary>The two places the levels are set in: the depot (levels 1–30) and the sewer (31–60).</summary>
public enum LevelLocation
{
    Depot,
    Sewer,
}
