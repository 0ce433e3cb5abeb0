using Roomsweep.Engine;

/// <summary>The registered seasonal events and whether one runs at the device's local date and time.</summary>
public static class GameEventManager
{
    public static List<GameEventInfo> GameEvents;
    public static bool IsInit;

    static GameEventManager() => GameEvents = new List<GameEventInfo>();

    /// <summary>The local clock; the engine's unless a test sets another.</summary>
    internal static Func<DateTime> Now = EngineClock;

    public static void Init(List<GameEventInfo> gameEvents)
    {
        if (IsInit) return;
        GameEvents = new List<GameEventInfo>();
        foreach (var gameEvent in gameEvents)
            if (!GameEvents.Contains(gameEvent)) GameEvents.Add(gameEvent);
        IsInit = true;
    }

    /// <summary>From the first instant of the start day to the first instant of the end day, both included.</summary>
    public static bool IsEvent(GameEventInfo gameEventInfo)
    {
        var now = Now();
        var year = now.Year;
        var start = gameEventInfo.StartDate;
        var end = gameEventInfo.EndDate;
        if (!gameEventInfo.IsYearDif())
            return Midnight(gameEventInfo, year, start) <= now && now <= Midnight(gameEventInfo, year, end);
        return (Midnight(gameEventInfo, year, start) <= now && now <= Midnight(gameEventInfo, year + 1, end)) ||
               (Midnight(gameEventInfo, year - 1, start) <= now && now <= Midnight(gameEventInfo, year, end));
    }

    private static DateTime Midnight(GameEventInfo gameEvent, int year, GameEventDate date)
    {
        if (date.month is < 1 or > 12 || date.day < 1 || date.day > DateTime.DaysInMonth(year, date.month))
            throw new InvalidOperationException(
                $"The event '{gameEvent.Name}' has the date {date.day}/{date.month} (day/month), which {year} does not have.");
        return new DateTime(year, date.month, date.day);
    }

    private static DateTime EngineClock() => Clock.Now;

    internal static void ResetForTests()
    {
        GameEvents = new List<GameEventInfo>();
        IsInit = false;
        Now = EngineClock;
    }
}
