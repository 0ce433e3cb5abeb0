/*
 * Checks the events that SeasonalEvents builds from the foot catalog, and the Problems method that
 * names bad dates in an event. Running days go through GameEventManager, whose static clock Now is
 * replaced with a fixed time; Dispose resets it after each case, so a later test does not inherit
 * that time. A window whose end month comes before its start month runs over new year, while
 * within one month the end day must come after the start day.
 */
using Roomsweep.Content.Events;
using Roomsweep.Content.Feet;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The seasonal event assets: their table, the days they run, and the dates they may not hold.</summary>
public sealed class EventAssetTests : IDisposable
{
    private readonly List<FootData> feet = FootCatalog.CreateFeet();

    public void Dispose() => GameEventManager.ResetForTests();

    [Fact]
    public void The_events_are_the_tables_in_start_up_order_with_the_very_feet_of_the_list_as_gifts()
    {
        var events = SeasonalEvents.CreateEvents(feet);

        Assert.Equal(
            ["Winter 12/20-1/10 boot6", "Spring 3/1-3/15 boot10", "Autumn 10/25-11/4 boot11"],
            events.Select(e => $"{e.Name} {e.StartDate.month}/{e.StartDate.day}-{e.EndDate.month}/{e.EndDate.day} {e.footGift!.ID}"));
        // A gift must be the same object as in the list passed in, not an equal copy; Single also
        // fails if two feet share an ID.
        foreach (var gameEvent in events)
            Assert.Same(feet.Single(f => f.ID == gameEvent.footGift!.ID), gameEvent.footGift);
        Assert.All(events, e => Assert.Empty(SeasonalEvents.Problems(e)));
    }

    /// <summary>The first and last active days of each event, and the days just outside them.</summary>
    [Theory]
    [InlineData("Winter", "2026-12-19 23:59", false)]
    [InlineData("Winter", "2026-12-20 00:00", true)]
    [InlineData("Winter", "2026-12-31 23:59", true)]
    [InlineData("Winter", "2027-01-01 00:00", true)]
    [InlineData("Winter", "2027-01-09 23:59", true)]
    [InlineData("Winter", "2027-01-10 12:00", false)]
    [InlineData("Spring", "2028-02-29 12:00", false)]
    [InlineData("Spring", "2028-03-01 00:00", true)]
    [InlineData("Spring", "2028-03-14 23:59", true)]
    [InlineData("Spring", "2028-03-15 00:01", false)]
    [InlineData("Autumn", "2027-10-24 23:59", false)]
    [InlineData("Autumn", "2027-10-31 18:00", true)]
    [InlineData("Autumn", "2027-11-03 23:59", true)]
    [InlineData("Autumn", "2027-11-04 00:01", false)]
    public void Each_event_runs_from_its_start_day_up_to_its_end_day(string name, string now, bool running)
    {
        var gameEvent = SeasonalEvents.CreateEvents(feet).Single(e => e.Name == name);
        // The end day itself is outside the window: Winter, ending 1/10, still runs on 9 January
        // at 23:59 but not on 10 January.
        GameEventManager.Now = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(running, GameEventManager.IsEvent(gameEvent));
    }

    /// <summary>
    /// A day must exist in every year, so 29 February is refused although leap years have it.
    /// </summary>
    [Theory]
    [InlineData(2, 29, 3, 10, "the start day 29 is not a day every year has in month 2")]
    [InlineData(4, 31, 5, 2, "the start day 31 is not a day every year has in month 4")]
    [InlineData(11, 20, 2, 30, "the end day 30 is not a day every year has in month 2")]
    [InlineData(0, 5, 1, 10, "the start month 0 is not 1 to 12")]
    [InlineData(12, 5, 13, 1, "the end month 13 is not 1 to 12")]
    [InlineData(5, 10, 5, 0, "the end day 0 is not a day")]
    [InlineData(5, 20, 5, 5, "it ends on 5 May, not after its start on 20 May in the same month, so it would never run")]
    [InlineData(6, 1, 6, 1, "it ends on 1 June, not after its start on 1 June")]
    public void A_date_no_year_can_hold_or_a_window_that_never_opens_is_named(int startMonth, int startDay, int endMonth,
        int endDay, string problem)
    {
        var gameEvent = new GameEventInfo
        {
            Name = "Broken",
            StartDate = new GameEventDate { month = startMonth, day = startDay },
            EndDate = new GameEventDate { month = endMonth, day = endDay },
        };

        // One bad date may raise several problems, so it is enough that one of them starts with
        // the expected text.
        Assert.Contains(SeasonalEvents.Problems(gameEvent), p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The end day being excluded, 12/31 to 1/1 is a window of one day, and 3/1 to 2/28 runs
    /// through new year for almost a whole year.
    /// </summary>
    [Theory]
    [InlineData(12, 31, 1, 1)]
    [InlineData(3, 1, 2, 28)]
    [InlineData(1, 1, 12, 31)]
    public void Windows_over_new_year_and_long_ones_are_accepted(int startMonth, int startDay, int endMonth, int endDay)
    {
        var gameEvent = new GameEventInfo
        {
            StartDate = new GameEventDate { month = startMonth, day = startDay },
            EndDate = new GameEventDate { month = endMonth, day = endDay },
        };

        Assert.Empty(SeasonalEvents.Problems(gameEvent));
    }

    [Fact]
    public void A_feet_list_without_a_gift_foot_is_refused_by_name()
    {
        // Only Winter's gift is taken out, yet the whole call must throw instead of returning the
        // other two events.
        var withoutSnowBoot = feet.Where(f => f.ID != "boot6").ToList();

        var error = Assert.Throws<InvalidOperationException>(() => SeasonalEvents.CreateEvents(withoutSnowBoot));

        Assert.Contains("'boot6'", error.Message);
    }
}
