/// <summary>The static state of one level or arena run and its notifications.</summary>
public static class GameManager
{
    private static GameFinishData _gameFinishData;

    public static event Action? OnFinish;

    /// <summary>The current scene is the arena.</summary>
    public static bool IsArena;

    public static GameFinishData GetFinishData() => _gameFinishData;

    /// <summary>Keeps the record of a level finish and tells the finish listeners, in that order.</summary>
    internal static void CompleteFinish(GameFinishData finishData)
    {
        _gameFinishData = finishData;
        OnFinish?.Invoke();
    }

    internal static void ResetForTests()
    {
        OnFinish = null;
        IsArena = false;
        _gameFinishData = default;
    }
}
