/// <summary>The static state of one level or arena run and its notifications.</summary>
public static class GameManager
{
    private static GameFinishData _gameFinishData;
    private static float _time;

    // Run, pause and unpause raise these; they arrive with the level loop.
#pragma warning disable CS0414
    public static event Action? OnRun;
    public static event Action? OnPause;
    public static event Action? OnUnpause;
#pragma warning restore CS0414

    public static event Action? OnFinish;
    public static event Action? OnChangedTime;

    /// <summary>The current scene is the arena.</summary>
    public static bool IsArena;

    /// <summary>The level clock in seconds; every write notifies, changed or not.</summary>
    public static float GameTime
    {
        get => _time;
        set
        {
            _time = value;
            OnChangedTime?.Invoke();
        }
    }

    public static GameFinishData GetFinishData() => _gameFinishData;

    /// <summary>Keeps the record of a level finish and tells the finish listeners, in that order.</summary>
    internal static void CompleteFinish(GameFinishData finishData)
    {
        _gameFinishData = finishData;
        OnFinish?.Invoke();
    }

    internal static void ResetForTests()
    {
        OnRun = null;
        OnFinish = null;
        OnPause = null;
        OnUnpause = null;
        OnChangedTime = null;
        IsArena = false;
        _time = 0f;
        _gameFinishData = default;
    }
}
