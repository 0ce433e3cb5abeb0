namespace Roomsweep.Content.Scenes;

/// <summary>A level a host asked to open first: made current as "1_Game" is built, once the level list exists.</summary>
internal static class RequestedLevel
{
    private static int? number;

    public static void Set(int? levelNumber) => number = levelNumber;

    /// <summary>Makes the requested level current, once; a number the list does not have is refused by name.</summary>
    public static void Apply()
    {
        if (number is not { } wanted) return;
        number = null;
        LevelManager.CurrentLevel = LevelManager.Levels.Find(level => level.Number == wanted) ??
            throw new InvalidOperationException(
                $"There is no level {wanted}: the levels are numbered 1 to {LevelManager.Levels.Count}.");
    }
}
