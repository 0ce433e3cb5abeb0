using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>
/// The static state of one level or arena run: whether play runs, the level clock, and the finish or death
/// that stops it. The time scale is the pause switch: 0 while play stands, 1 while it runs.
/// </summary>
public static class GameManager
{
    // Made once, so every rewarded offer hands the advert service the same callback.
    private static readonly Action<bool> ResurrectCallback = OnResurrectAdCompleted;
    private static readonly List<Entity> FinishEntities = new();

    public static event Action? OnRun;
    public static event Action? OnFinish;
    public static event Action? OnPause;
    public static event Action? OnUnpause;
    public static event Action? OnChangedTime;
    public static event Action? OnPlayerDeath;

    /// <summary>The number of the level last entered in pre-run.</summary>
    private static int _lastLevel;

    /// <summary>The current level differs from the one entered before it in this process.</summary>
    public static bool IsFirstPlay;

    private static bool _isGame;
    private static GameFinishData _gameFinishData;
    private static float _time;

    /// <summary>Registered by the player's installer when the scene is set up.</summary>
    public static Player? Player;

    /// <summary>The current scene is the arena.</summary>
    public static bool IsArena;

    /// <summary>Play runs and is not paused.</summary>
    public static bool IsGame
    {
        get => _isGame && Time.TimeScale != 0f;
        set => _isGame = value;
    }

    /// <summary>The running flag on its own: a pause leaves it set; pre-run, a finish and death clear it.</summary>
    public static bool IsRunning => _isGame;

    /// <summary>Time stands: paused, but also in pre-run and after a finish.</summary>
    public static bool IsPause => Time.TimeScale == 0f;

    /// <summary>The level clock in seconds; every write is announced.</summary>
    public static float GameTime
    {
        get => _time;
        set
        {
            _time = value;
            OnChangedTime?.Invoke();
        }
    }

    /// <summary>Stands the new scene still until the player starts it, and notes whether the level is new.</summary>
    public static void ToPreRun()
    {
        if (!IsArena)
        {
            var number = RequireCurrentLevel().Number;
            if (_lastLevel == number)
            {
                IsFirstPlay = false;
            }
            else
            {
                IsFirstPlay = true;
                _lastLevel = number;
            }
        }
        _isGame = false;
        GameTime = 0f;
        Time.TimeScale = 0f;
    }

    public static void Run()
    {
        Unpause();
        GameTime = 0f;
        _isGame = true;
        OnRun?.Invoke();
    }

    public static void Pause()
    {
        Time.TimeScale = 0f;
        OnPause?.Invoke();
    }

    public static void Unpause()
    {
        Time.TimeScale = 1f;
        OnUnpause?.Invoke();
    }

    /// <summary>Stops play but not time, so the world moves on behind the death screen.</summary>
    public static void PlayDead()
    {
        _isGame = false;
        OnPlayerDeath?.Invoke();
    }

    /// <summary>Offers a rewarded advert; only a granted reward brings the player back, with the clock going on.</summary>
    public static void ResurrectAd() => AdManager.ShowRewardedVideo(ResurrectCallback);

    /// <summary>
    /// Stops play and time. In a level it counts the living entities (the player is one of them), has the level
    /// scored and keeps the result; the arena keeps nothing. Both tell the finish listeners last.
    /// </summary>
    public static void Finish()
    {
        _isGame = false;
        Time.TimeScale = 0f;
        if (IsArena)
        {
            OnFinish?.Invoke();
            return;
        }

        var level = RequireCurrentLevel();
        SceneObject.FindObjectsOfType(FinishEntities, includeInactive: true);
        var total = FinishEntities.Count;
        var alive = 0;
        for (var i = 0; i < total; i++)
            if (FinishEntities[i].Health > 0f) alive++;
        FinishEntities.Clear();

        var isKilledAll = alive - 1 == 0;
        LevelManager.FinishCurrentLevel(GameTime, isKilledAll, out var stars, out var coins);
        CompleteFinish(new GameFinishData
        {
            stars = stars,
            coins = coins,
            killedEntity = total - alive,
            maxEntity = total - 1,
            currentGameTime = GameTime,
            requiredGameTime = level.GameTime,
        });
    }

    public static GameFinishData GetFinishData() => _gameFinishData;

    /// <summary>Keeps the record of a level finish and tells the finish listeners, in that order.</summary>
    internal static void CompleteFinish(GameFinishData finishData)
    {
        _gameFinishData = finishData;
        OnFinish?.Invoke();
    }

    private static void OnResurrectAdCompleted(bool complete)
    {
        if (!complete) return;
        var player = SceneObject.FindFirstObjectOfType<Player>();
        if (player is null)
        {
            // A reward can arrive after its level has gone; there is no one left to bring back.
            Log.Warning("A resurrection was granted, but no active player is in the scene.");
            return;
        }
        _isGame = true;
        player.Resurrect();
        Time.TimeScale = 1f;
    }

    private static LevelInfo RequireCurrentLevel() =>
        LevelManager.CurrentLevel ??
        throw new InvalidOperationException("A level run needs a current level, and none is chosen.");

    internal static void ResetForTests()
    {
        OnRun = null;
        OnFinish = null;
        OnPause = null;
        OnUnpause = null;
        OnChangedTime = null;
        OnPlayerDeath = null;
        _lastLevel = 0;
        IsFirstPlay = false;
        _isGame = false;
        _gameFinishData = default;
        _time = 0f;
        Player = null;
        IsArena = false;
        FinishEntities.Clear();
    }
}
