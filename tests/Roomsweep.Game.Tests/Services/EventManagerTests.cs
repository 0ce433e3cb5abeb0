/*
 * Checks what EventManager puts into an event and when a finished level produces one. The
 * constructor points the static Sent hook at a list, so a test sends an event or completes a level
 * and then reads the list. A test game with empty scenes is created first and disposed after each
 * test.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Services;

public sealed class EventManagerTests : IDisposable
{
    private readonly TestGame game = LevelFixtures.GameWithEmptyScenes();
    private readonly List<(string Name, OrderedDictionary<string, object> Keys)> sent = new();

    public EventManagerTests() => EventManager.Sent = (name, keys) => sent.Add((name, keys));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Send_completes_the_callers_map_in_place_with_the_version_last()
    {
        var keys = new OrderedDictionary<string, object> { ["stars"] = 4, ["level"] = 7 };

        EventManager.Send("review_send", keys);

        Assert.Equal(["stars", "level", "version"], keys.Keys);
        Assert.Equal(AppInfo.Version, keys["version"]);
        // The very map the caller passed reaches the hook, so a caller that keeps its map will
        // find the version added to it.
        Assert.Same(keys, Assert.Single(sent).Keys);
    }

    [Fact]
    public void Send_keeps_a_version_the_map_already_holds()
    {
        var keys = new OrderedDictionary<string, object> { ["version"] = "mine", ["level"] = 1 };

        EventManager.Send("x", keys);
        // The second send meets a map that already has a version: the value is neither replaced,
        // moved to the end nor rejected as a duplicate key.
        EventManager.Send("x", keys);

        Assert.Equal(["version", "level"], keys.Keys);
        Assert.Equal("mine", keys["version"]);
    }

    [Fact]
    public void An_event_without_parameters_carries_only_the_version()
    {
        EventManager.Send("game_open_shop");

        var (name, keys) = Assert.Single(sent);
        Assert.Equal("game_open_shop", name);
        Assert.Equal(["version"], keys.Keys);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 is reported as 59, where rounding would give 60.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 59)]
    [InlineData(60f, 60)]
    [InlineData(0.4f, 0)]
    public void A_level_finish_event_reports_whole_seconds(float time, int reported)
    {
        LevelFixtures.InitLevels(5);
        LevelManager.CurrentLevel = LevelFixtures.Level(4);
        EventManager.Init();
        // Initialised twice on purpose: a second subscription would send the event twice and fail
        // the Single check below.
        EventManager.Init();

        GameManager.CompleteFinish(new GameFinishData
        {
            stars = 2, coins = 30, killedEntity = 3, maxEntity = 6, currentGameTime = time, requiredGameTime = 60f,
        });

        var (name, keys) = Assert.Single(sent);
        Assert.Equal("game_level_finish", name);
        Assert.Equal(["level", "time", "stars", "killed", "version"], keys.Keys);
        // Coins, the entity total and the required time are given above but are not part of the
        // event.
        Assert.Equal<object>([4, reported, 2, 3, AppInfo.Version], keys.Values);
    }

    [Fact]
    public void A_finish_without_a_current_level_builds_no_event()
    {
        LevelFixtures.InitLevels(2);
        // Level 8 is not among the two listed levels, and the finish then sends nothing at all,
        // not even a partly filled event.
        LevelManager.CurrentLevel = new LevelInfo { Number = 8 };
        EventManager.Init();

        GameManager.CompleteFinish(new GameFinishData { stars = 1 });

        Assert.Empty(sent);
    }
}
