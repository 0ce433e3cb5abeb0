/*
 * Checks when a yearly event counts as running, how the registry takes events, and how observers
 * switch decorations to match. Events hold only days and months, so the year comes from the
 * current time, which tests set in one of three ways: the Now hook, a fixed Clock.Source, or the
 * clock of a TestGame. The registry, the hook and the clock source are static, so they are reset
 * around the tests. Observer builds a decoration with its everyday counterpart, and Shows reads
 * the pair back as text.
 */
using System.Globalization;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Levels;

/// <summary>When a yearly event runs by the local clock, the registry of events, and the decorations that follow one.</summary>
public sealed class SeasonalEventTests : IDisposable
{
    /// <summary>
    /// Clears whatever registry or Now hook an earlier test left; Init ignores a second fill, so a
    /// leftover registry would hide the new one.
    /// </summary>
    public SeasonalEventTests() => GameEventManager.ResetForTests();

    public void Dispose()
    {
        GameEventManager.ResetForTests();
        // The time zone test replaces the clock source, and later tests need the real one back.
        Clock.Source = new SystemClock();
    }

    public static GameEventInfo Event(string name, int startDay, int startMonth, int endDay, int endMonth) => new()
    {
        Name = name,
        StartDate = new GameEventDate { day = startDay, month = startMonth },
        EndDate = new GameEventDate { day = endDay, month = endMonth },
    };

    /// <summary>
    /// Exact format and invariant culture keep the parse independent of the machine's settings.
    /// AssumeLocal marks the value as local time without shifting the hours.
    /// </summary>
    private static DateTime At(string local) =>
        DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>
    /// The end is the midnight that begins the end day, and that instant still counts: 15 March
    /// 00:00:00 is in, one second later is out. A window wraps over New Year when its end month
    /// comes before its start month, so 5 January is inside 20 December to 10 January. Reversed
    /// days within one month do not wrap and match nothing.
    /// </summary>
    [Theory]
    // Winter, over New Year: 20 December up to 10 January.
    [InlineData(20, 12, 10, 1, "2027-01-05 18:00:00", true)]
    [InlineData(20, 12, 10, 1, "2027-01-10 12:00:00", false)]
    [InlineData(20, 12, 10, 1, "2027-01-10 00:00:00", true)]
    [InlineData(20, 12, 10, 1, "2027-12-20 00:00:00", true)]
    [InlineData(20, 12, 10, 1, "2027-12-19 23:59:59", false)]
    [InlineData(20, 12, 10, 1, "2027-12-31 23:59:59", true)]
    [InlineData(20, 12, 10, 1, "2028-01-01 00:00:00", true)]
    [InlineData(20, 12, 10, 1, "2027-06-15 12:00:00", false)]
    // Within one year: 1 March up to 15 March.
    [InlineData(1, 3, 15, 3, "2027-03-01 00:00:00", true)]
    [InlineData(1, 3, 15, 3, "2027-02-28 23:59:59", false)]
    [InlineData(1, 3, 15, 3, "2027-03-15 00:00:00", true)]
    [InlineData(1, 3, 15, 3, "2027-03-15 00:00:01", false)]
    // A single instant: 1 June to 1 June.
    [InlineData(1, 6, 1, 6, "2027-06-01 00:00:00", true)]
    [InlineData(1, 6, 1, 6, "2027-06-01 00:00:01", false)]
    [InlineData(1, 6, 1, 6, "2027-05-31 23:59:59", false)]
    // The end before the start within one month is an empty window, not a year-long one.
    [InlineData(20, 5, 5, 5, "2027-05-20 00:00:00", false)]
    [InlineData(20, 5, 5, 5, "2027-05-04 12:00:00", false)]
    [InlineData(20, 5, 5, 5, "2027-05-12 12:00:00", false)]
    public void An_event_runs_from_its_start_day_up_to_the_first_instant_of_its_end_day(
        int startDay, int startMonth, int endDay, int endMonth, string now, bool active)
    {
        GameEventManager.Now = () => At(now);

        Assert.Equal(active, GameEventManager.IsEvent(Event("Event", startDay, startMonth, endDay, endMonth)));
    }

    /// <summary>
    /// Noon UTC on 28 February is 02:00 on 1 March at +14, so the fair has begun, but 01:00 on 28
    /// February at -11. Likewise 11:30 UTC on 14 March is 01:30 on the 15th at +14, past the end,
    /// and 00:30 on the 14th at -11, still inside.
    /// </summary>
    [Theory]
    // 14 hours ahead of UTC and 11 behind: the same instant falls on different days.
    [InlineData("2027-02-28 12:00:00", 14, true)]
    [InlineData("2027-02-28 12:00:00", -11, false)]
    [InlineData("2027-03-14 11:30:00", 14, false)]
    [InlineData("2027-03-14 11:30:00", -11, true)]
    public void The_device_clock_decides_in_its_own_time_zone(string utc, int offsetHours, bool active)
    {
        // A zone built this way has a fixed offset and no daylight saving, so the result does not
        // depend on the zones installed on the machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test " + offsetHours, TimeSpan.FromHours(offsetHours),
            "Test " + offsetHours, "Test " + offsetHours);
        // At returns a local time, which ConvertTimeFromUtc rejects; SpecifyKind relabels it as
        // UTC and leaves the digits alone.
        var instant = DateTime.SpecifyKind(At(utc), DateTimeKind.Utc);
        // Now is left at its default here, so the event check has to reach the device clock by
        // itself.
        Clock.Source = new FixedClock(TimeZoneInfo.ConvertTimeFromUtc(instant, zone));

        Assert.Equal(active, GameEventManager.IsEvent(Event("Spring fair", 1, 3, 15, 3)));
    }

    /// <summary>
    /// A date can only be judged against a year, so the error comes from the query and not from
    /// creating the event. 2027 is no leap year and lacks 29 February; month 13 exists in no year.
    /// </summary>
    [Theory]
    [InlineData(29, 2, "2027-03-01 00:00:00", "'Leap party' has the date 29/2 (day/month), which 2027 does not have")]
    [InlineData(1, 13, "2027-03-01 00:00:00", "'Leap party' has the date 1/13 (day/month), which 2027 does not have")]
    public void A_date_the_year_lacks_is_named_with_its_event(int day, int month, string now, string message)
    {
        GameEventManager.Now = () => At(now);
        var gameEvent = Event("Leap party", day, month, 3, 3);

        var error = Assert.Throws<InvalidOperationException>(() => GameEventManager.IsEvent(gameEvent));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_registry_takes_each_event_once_in_order_and_ignores_a_second_fill()
    {
        var (a, b, c) = (Event("A", 1, 1, 2, 1), Event("B", 1, 2, 2, 2), Event("C", 1, 3, 2, 3));
        var given = new List<GameEventInfo> { a, b, a, c, b };

        // Repeats are dropped and first appearances keep their order, so A, B, A, C, B becomes A,
        // B, C.
        GameEventManager.Init(given);
        // Emptying the source list shows that the registry keeps a list of its own.
        given.Clear();
        GameEventManager.Init([c]);

        Assert.True(GameEventManager.IsInit);
        Assert.Equal([a, b, c], GameEventManager.GameEvents);
    }

    /// <summary>
    /// On 24 December winter runs and spring does not; on 2 March it is the reverse. Moving the
    /// clock alone changes nothing, because an observer decides once, in its first frame. Only
    /// reloading the scene, which builds new observers, flips the decorations.
    /// </summary>
    [Fact]
    public void Observers_switch_decorations_once_by_the_clock_of_their_first_frame()
    {
        var winter = Event("Winter", 20, 12, 10, 1);
        var spring = Event("Spring", 1, 3, 15, 3);
        var observers = new List<GameEventObserver>();
        using var game = new TestGame([new SceneDefinition("Menu", _ =>
        {
            // The scene is built again on every load, so the observers of the previous load have
            // to be dropped.
            observers.Clear();
            observers.Add(Observer("Tree", winter));
            observers.Add(Observer("Lights", winter));
            observers.Add(Observer("Blossom", spring));
            // This observer has an event but nothing to switch; empty lists must not cause an
            // error.
            new SceneObject("Bare").AddComponent<GameEventObserver>(o => o.gameEventInfo = winter);
        })]);
        game.Clock.Now = At("2027-12-24 20:00:00");
        game.LoadScene(0);
        game.Frame();

        Assert.Equal(["Tree shown", "Lights shown", "Blossom hidden"], observers.Select(Shows));

        game.Clock.Now = At("2028-03-02 09:00:00");
        game.Frame();
        Assert.Equal(["Tree shown", "Lights shown", "Blossom hidden"], observers.Select(Shows));

        game.LoadScene(0);
        game.Frame();
        Assert.Equal(["Tree hidden", "Lights hidden", "Blossom shown"], observers.Select(Shows));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The fault is logged with the object's name, and the frame itself still completes.
    /// </summary>
    [Fact]
    public void An_observer_without_an_event_says_so()
    {
        using var game = new TestGame([new SceneDefinition("Menu", _ =>
            new SceneObject("Stray decoration").AddComponent<GameEventObserver>())]);
        game.LoadScene(0);
        game.Frame();

        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("'Stray decoration' follows no event"));
    }

    /// <summary>An observer with one decoration and one everyday counterpart, both shown before it looks.</summary>
    private static GameEventObserver Observer(string name, GameEventInfo gameEvent)
    {
        var decoration = new SceneObject(name);
        var everyday = new SceneObject(name + " everyday");
        return new SceneObject(name + " observer").AddComponent<GameEventObserver>(o =>
        {
            o.gameEventInfo = gameEvent;
            o.sceneObjects.Add(decoration);
            o.reverseSceneObjects.Add(everyday);
        });
    }

    private static string Shows(GameEventObserver observer)
    {
        var decoration = Assert.Single(observer.sceneObjects);
        var everyday = Assert.Single(observer.reverseSceneObjects);
        // Both objects start active, so this fails if the observer has done nothing, as well as
        // when it switches the two alike.
        Assert.NotEqual(decoration.ActiveSelf, everyday.ActiveSelf);
        return decoration.Name + (decoration.ActiveSelf ? " shown" : " hidden");
    }
}
