using Roomsweep.Engine;

/// <summary>
/// The level list, the current level and hard mode; scores a finished level and unlocks what follows it.
/// </summary>
public static class LevelManager
{
    private const string GameScene = "1_Game";
    private const string ArenaScene = "2_Arena";
    private const string MenuScene = "0_Menu";

    // The second location opens once level 10 is open; its first level is level 31.
    private const int TenthLevelIndex = 9;
    private const int SecondLocationIndex = 30;
    private const int SecondLocationNumber = 31;

    public static event Action? OnCompleted_31Level;

    /// <summary>Index i holds level i + 1.</summary>
    public static List<LevelInfo> Levels = new();

    /// <summary>The enemies hard-mode spawners draw from.</summary>
    public static List<Template> EntityPrefabs = new();

    /// <summary>Not saved: every process starts in normal mode.</summary>
    public static bool IsHard;

    public static event Action? OnNextLevel;

    private static int _currentLevelIndex;

    /// <summary>The first level until something else is chosen; null for a level not in the list.</summary>
    public static LevelInfo? CurrentLevel
    {
        get => _currentLevelIndex >= 0 && _currentLevelIndex < Levels.Count ? Levels[_currentLevelIndex] : null;
        set => _currentLevelIndex = value is null ? -1 : Levels.IndexOf(value);
    }

    /// <summary>
    /// Builds the lists from the templates' records, read without creating the levels, and re-opens the level
    /// after every level with normal-mode stars.
    /// </summary>
    public static void Init(List<Template> levelsPrefabs, List<Template> entityPrefabs)
    {
        Levels = new List<LevelInfo>();
        EntityPrefabs = new List<Template>(entityPrefabs);
        foreach (var template in levelsPrefabs)
        {
            var map = template.Preview.GetComponent<LevelMap>() ??
                      throw new InvalidOperationException($"Level template '{template.Name}' has no LevelMap.");
            Levels.Add(map.levelInfo);
        }
        for (var i = 0; i < Levels.Count - 1; i++)
            if (Levels[i].Stars > 0) Levels[i + 1].IsOpened = true;
    }

    public static void LoadLevel(LevelInfo levelInfo)
    {
        CurrentLevel = levelInfo;
        SceneManager.LoadScene(GameScene);
    }

    public static void LoadArena() => SceneManager.LoadScene(ArenaScene);

    /// <summary>
    /// Scores the current level: a star for finishing, one for the par time in whole seconds, one for killing
    /// all. Coins pay only for star tiers not reached before in this mode. Nothing is saved here: the finish
    /// notification that follows saves.
    /// </summary>
    public static void FinishCurrentLevel(float gameTime, bool isKilledAll, out int newStars, out int coins)
    {
        var level = CurrentLevel ?? throw new InvalidOperationException("There is no current level to finish.");
        newStars = 1;
        if (MathF.Truncate(level.GameTime) >= MathF.Truncate(gameTime)) newStars++;
        if (isKilledAll) newStars++;

        var old = IsHard ? level.Stars_Hard : level.Stars;
        var factor = RemoteConfigManager.game_complete_level_prize_factor;
        coins = 0;
        if (old <= 2 && newStars >= 3) coins += (int)(factor * 30f);
        if (old <= 1 && newStars >= 2) coins += (int)(factor * 20f);
        if (old <= 0 && newStars >= 1) coins += (int)(factor * 10f);
        BalanceManager.AddWithoutSave(coins);

        var next = _currentLevelIndex + 1;
        if (IsHard)
        {
            if (level.Stars_Hard < newStars) level.Stars_Hard = newStars;
            if (next < Levels.Count)
            {
                Levels[next].IsOpened_Hard = true;
                if (IsSecondLocationDue()) Levels[SecondLocationIndex].IsOpened_Hard = true;
            }
        }
        else
        {
            if (level.Stars < newStars) level.Stars = newStars;
            if (next < Levels.Count)
            {
                Levels[next].IsOpened = true;
                if (IsSecondLocationDue()) Open9Level();
            }
        }
        if (level.Number == SecondLocationNumber) OnCompleted_31Level?.Invoke();
    }

    /// <summary>In hard mode a next level needs normal-mode stars.</summary>
    public static bool CanLoadNextLevel()
    {
        var next = _currentLevelIndex + 1;
        if (next >= Levels.Count) return false;
        return !IsHard || Levels[next].Stars > 0;
    }

    /// <summary>The next level; at the end of the normal list hard mode from level 1; in hard mode, the menu.</summary>
    public static void LoadNextLevel()
    {
        if (CanLoadNextLevel())
        {
            LoadLevel(Levels[_currentLevelIndex + 1]);
        }
        else if (IsHard)
        {
            SceneManager.LoadScene(MenuScene);
            return;
        }
        else
        {
            IsHard = true;
            LoadLevel(Levels[0]);
        }
        OnNextLevel?.Invoke();
    }

    // A list shorter than two locations has no level 31 to open.
    private static bool IsSecondLocationDue() =>
        Levels.Count > SecondLocationIndex && Levels[TenthLevelIndex].IsOpened;

    private static void Open9Level() => Levels[SecondLocationIndex].IsOpened = true;

    internal static void ResetForTests()
    {
        OnCompleted_31Level = null;
        OnNextLevel = null;
        Levels = new List<LevelInfo>();
        EntityPrefabs = new List<Template>();
        IsHard = false;
        _currentLevelIndex = 0;
    }
}
