/// <summary>The registered seasonal events and whether one runs at the device's local date and time.</summary>
public static class GameEventManager
{
    public static List<GameEventInfo> GameEvents;
    public static bool IsInit;

    static GameEventManager() => GameEvents = new List<GameEventInfo>();

    /// <summary>The local clock; tests set another.</summary>
    internal static Func<DateTime> Now = () => DateTime.Now;

    public static void Init(List<GameEventInfo> gameEvents)
    {
        if (IsInit) return;
        GameEvents = new List<GameEventInfo>();
        foreach (var gameEvent in gameEvents)
            if (!GameEvents.Contains(gameEvent)) GameEvents.Add(gameEvent);
        IsInit = true;
    }

    public static bool IsEvent(GameEventInfo gameEventInfo)
    {
        var now = Now();
        var year = now.Year;
        if (!gameEventInfo.IsYearDif())
            return Midnight(year, gameEventInfo.StartDate) <= now && now <= Midnight(year, gameEventInfo.EndDate);
        return (Midnight(year, gameEventInfo.StartDate) <= now && now <= Midnight(year + 1, gameEventInfo.EndDate)) ||
               (Midnight(year - 1, gameEventInfo.StartDate) <= now && now <= Midnight(year, gameEventInfo.EndDate));
    }

    private static DateTime Midnight(int year, GameEventDate date) => new(year, date.month, date.day);

    internal static void ResetForTests()
    {
        GameEvents = new List<GameEventInfo>();
        IsInit = false;
        Now = () => DateTime.Now;
    }
}
