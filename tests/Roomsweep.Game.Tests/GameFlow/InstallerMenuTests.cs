/*
 * Checks what entering the menu scene does to time, music and seasonal gifts. The constructor
 * fixes the clock, fills GameEventManager with five events and records the id of each foot that
 * FootManager gives. Tests then load the menu, sometimes repeatedly, and run it for parts of a
 * second around the 0.2 s delay. Feet stay opened between visits, so one visit's gift decides the
 * next.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The menu step: normal time, the menu music and at most one seasonal gift foot per visit.</summary>
public sealed class InstallerMenuTests : IDisposable
{
    /// <summary>
    /// Lies inside the winter events, which run over the turn of the year, and outside the spring
    /// one, so both kinds of date range are tried.
    /// </summary>
    private static readonly DateTime ChristmasEve = new(2027, 12, 24, 20, 0, 0, DateTimeKind.Local);

    private readonly InstallerScenes scenes = new();
    private readonly List<string> given = new();
    private readonly Dictionary<string, FootData> feet;

    public InstallerMenuTests()
    {
        scenes.Game.Clock.Now = ChristmasEve;
        feet = new[] { "past", "owned", "winter", "lights" }.ToDictionary(id => id, id => new FootData { ID = id });
        feet["owned"].IsOpened = true;
        // The order matters, since the first suitable event wins. On this date "past" is not
        // running, "owned" is already opened and "Giftless" has no foot, which leaves "winter" and
        // then "lights".
        GameEventManager.Init(
        [
            WithGift(SeasonalEventTests.Event("Spring fair", 1, 3, 15, 3), "past"),
            WithGift(SeasonalEventTests.Event("Old winter", 1, 12, 10, 1), "owned"),
            SeasonalEventTests.Event("Giftless", 1, 12, 31, 12),
            WithGift(SeasonalEventTests.Event("Winter", 20, 12, 10, 1), "winter"),
            WithGift(SeasonalEventTests.Event("Lights", 22, 12, 2, 1), "lights"),
        ]);
        FootManager.OnGiven += foot => given.Add(foot.ID);
    }

    public void Dispose() => scenes.Dispose();

    private GameEventInfo WithGift(GameEventInfo gameEvent, string foot)
    {
        gameEvent.footGift = feet[foot];
        return gameEvent;
    }

    [Fact]
    public void The_menu_runs_at_normal_time_with_its_music()
    {
        Time.TimeScale = 0f;

        scenes.Game.LoadScene(InstallerScenes.MenuScene);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["Menu music"], scenes.Playing);
    }

    [Fact]
    public void Each_visit_gives_the_first_running_events_gift_not_yet_owned_a_fifth_of_a_second_in()
    {
        scenes.Game.LoadScene(InstallerScenes.MenuScene);
        // Stops at 0.15 s, just short of the delay; the next 0.1 s passes it, and the further
        // second shows that a visit gives no second gift.
        scenes.Game.RunSeconds(0.15f);
        Assert.Empty(given);
        scenes.Game.RunSeconds(0.1f);
        Assert.Equal(["winter"], given);
        scenes.Game.RunSeconds(1f);
        Assert.Equal(["winter"], given);

        // "winter" is opened by now, so this visit moves on to "lights", and the third finds
        // nothing left to give.
        scenes.Game.LoadScene(InstallerScenes.MenuScene);
        scenes.Game.RunSeconds(0.25f);
        Assert.Equal(["winter", "lights"], given);

        scenes.Game.LoadScene(InstallerScenes.MenuScene);
        scenes.Game.RunSeconds(0.25f);
        Assert.Equal(["winter", "lights"], given);
        Assert.True(feet["winter"].IsOpened && feet["lights"].IsOpened);
        Assert.False(feet["past"].IsOpened);
    }

    [Fact]
    public void The_gift_waits_while_time_stands()
    {
        scenes.Game.LoadScene(InstallerScenes.MenuScene);
        // Has to follow the load, because entering the menu sets the time scale back to 1.
        Time.TimeScale = 0f;
        scenes.Game.RunSeconds(1f);
        Assert.Empty(given);

        Time.TimeScale = 1f;
        scenes.Game.RunSeconds(0.25f);

        Assert.Equal(["winter"], given);
    }
}
