using System.Globalization;

namespace Roomsweep.Content.Events;

/// <summary>The seasonal events in start-up order, each giving the foot of its season while it runs.</summary>
public static class SeasonalEvents
{
    public const string Winter = "Winter";
    public const string Spring = "Spring";
    public const string Autumn = "Autumn";

    /// <summary>Start and end as (month, day); the end day itself is already outside the event.</summary>
    internal static readonly EventRow[] Rows =
    [
        new(Winter, (12, 20), (1, 10), "boot6"),
        new(Spring, (3, 1), (3, 15), "boot10"),
        new(Autumn, (10, 25), (11, 4), "boot11"),
    ];

    // Any year without 29 February: a date must exist in every year.
    private const int CommonYear = 2001;

    /// <summary>
    /// New event assets whose gifts are the very feet of <paramref name="feet"/>, the list the feet start-up step
    /// registers, so that a given gift is the foot the shop and the save know.
    /// </summary>
    public static List<GameEventInfo> CreateEvents(IReadOnlyList<FootData> feet)
    {
        var events = new List<GameEventInfo>(Rows.Length);
        foreach (var row in Rows)
        {
            var gameEvent = new GameEventInfo
            {
                Name = row.Name,
                footGift = FootOf(feet, row.GiftId),
                StartDate = new GameEventDate { month = row.Start.Month, day = row.Start.Day },
                EndDate = new GameEventDate { month = row.End.Month, day = row.End.Day },
            };
            var problems = Problems(gameEvent);
            if (problems.Count > 0)
                throw new InvalidOperationException($"The event '{row.Name}' is not valid: {string.Join("; ", problems)}.");
            events.Add(gameEvent);
        }
        return events;
    }

    /// <summary>What is wrong with an event's dates, in words; empty when it can run.</summary>
    public static List<string> Problems(GameEventInfo gameEvent)
    {
        var problems = new List<string>();
        var startValid = CheckDate("start", gameEvent.StartDate, problems);
        var endValid = CheckDate("end", gameEvent.EndDate, problems);
        if (startValid && endValid && gameEvent.StartDate.month == gameEvent.EndDate.month &&
            gameEvent.EndDate.day <= gameEvent.StartDate.day)
        {
            problems.Add($"it ends on {Describe(gameEvent.EndDate)}, not after its start on {Describe(gameEvent.StartDate)} " +
                         "in the same month, so it would never run");
        }
        return problems;
    }

    private static bool CheckDate(string which, GameEventDate date, List<string> problems)
    {
        if (date.month is < 1 or > 12)
        {
            problems.Add($"the {which} month {date.month} is not 1 to 12");
            return false;
        }
        if (date.day < 1 || date.day > DateTime.DaysInMonth(CommonYear, date.month))
        {
            problems.Add($"the {which} day {date.day} is not a day every year has in month {date.month}");
            return false;
        }
        return true;
    }

    private static string Describe(GameEventDate date) =>
        new DateTime(CommonYear, date.month, date.day).ToString("d MMMM", CultureInfo.InvariantCulture);

    private static FootData FootOf(IReadOnlyList<FootData> feet, string id)
    {
        foreach (var foot in feet)
            if (foot.ID == id) return foot;
        throw new InvalidOperationException($"The feet list has no '{id}' to give as a seasonal gift.");
    }
}
