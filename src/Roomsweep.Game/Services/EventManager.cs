using Roomsweep.Engine;

/// <summary>
/// Builds analytics-style events: a name and an ordered map of parameters, completed with the version.
/// No event goes anywhere.
/// </summary>
public static class EventManager
{
    private const string VersionKey = "version";

    private static bool isInit;

    /// <summary>Sees every completed event; nothing in the game listens, tests do.</summary>
    internal static Action<string, OrderedDictionary<string, object>>? Sent;

    /// <summary>Adds "version" last, in place. A map that already holds it keeps its own entry.</summary>
    public static void Send(string eventName, OrderedDictionary<string, object> keys)
    {
        keys.TryAdd(VersionKey, AppInfo.Version);
        Sent?.Invoke(eventName, keys);
    }

    public static void Send(string eventName) => Send(eventName, new OrderedDictionary<string, object>());

    /// <summary>Subscribes the event builders to the game's notifications, once per process.</summary>
    public static void Init()
    {
        if (isInit) return;
        GameManager.OnFinish += Game_OnFinish;
        FootManager.OnAdRandom += Ad_FootRandom;
        isInit = true;
    }

    private static void Game_OnFinish()
    {
        var level = LevelManager.CurrentLevel;
        if (level is null) return;
        var finish = GameManager.GetFinishData();
        Send("game_level_finish", new OrderedDictionary<string, object>
        {
            ["level"] = level.Number,
            ["time"] = (int)finish.currentGameTime,
            ["stars"] = finish.stars,
            ["killed"] = finish.killedEntity,
        });
    }

    private static void Ad_FootRandom() => Send("ad_foot_random");

    internal static void ResetForTests()
    {
        if (isInit)
        {
            GameManager.OnFinish -= Game_OnFinish;
            FootManager.OnAdRandom -= Ad_FootRandom;
        }
        isInit = false;
        Sent = null;
    }
}
