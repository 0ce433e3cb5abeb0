/*
 * Checks what finishing a level earns and unlocks: stars, coins, the open flags of later levels,
 * the level 31 event, and the error raised without a current level. A test fills the static
 * LevelManager through InitLevels, picks a current level, finishes it, then reads the out values
 * and the saved data. The time-star test calls FinishCurrentLevel directly because it needs exact
 * seconds; the others go through Finish, which turns a wanted star count into a time and a kill
 * flag.
 */
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Levels.LevelFixtures;

namespace Roomsweep.Game.Tests.Levels;

public sealed class LevelScoringTests : IDisposable
{
    /// <summary>
    /// A level's par must lie between these two values, or Finish cannot produce the star count
    /// asked of it.
    /// </summary>
    private const float InTime = 30f;
    private const float TooSlow = 90f;

    /// <summary>
    /// The tests work on static managers; xUnit builds a new instance of this class for each case,
    /// so each case starts with its own game and disposes it afterwards.
    /// </summary>
    private readonly TestGame game = GameWithEmptyScenes();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Columns are the stars held, the stars just earned and the coins due. The tiers pay 10, 20
    /// and 30, and only those above the old best count: going from 1 to 3 pays 20 + 30 = 50, while
    /// repeating or falling short pays 0.
    /// </summary>
    public static TheoryData<int, int, int> CoinsByOldAndNewStars => new()
    {
        { 0, 1, 10 }, { 0, 2, 30 }, { 0, 3, 60 },
        { 1, 1, 0 }, { 1, 2, 20 }, { 1, 3, 50 },
        { 2, 1, 0 }, { 2, 2, 0 }, { 2, 3, 30 },
        { 3, 1, 0 }, { 3, 2, 0 }, { 3, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(CoinsByOldAndNewStars))]
    public void Pays_only_new_star_tiers_silently_and_never_lowers_the_stars(int oldStars, int result, int coins)
    {
        InitLevels(3);
        var level = Level(2);
        LevelManager.CurrentLevel = level;
        level.Stars = oldStars;
        // A balance other than zero shows that the payment is added to it, not written over it.
        SaveManager.SaveData.Coins = 100;
        var coinEvents = 0;
        BalanceManager.OnChangedCoins += () => coinEvents++;
        BalanceManager.OnAdded += _ => coinEvents++;

        Finish(result, out var newStars, out var paid);

        Assert.Equal(result, newStars);
        Assert.Equal(coins, paid);
        Assert.Equal(100 + coins, BalanceManager.Coins);
        Assert.Equal(0, coinEvents);
        Assert.Equal(Math.Max(oldStars, result), level.Stars);
    }

    /// <summary>
    /// With kills left out, a finish is worth one star plus the time star. Fractions are dropped on
    /// both sides: 60.9 counts as 60 and still meets a par of 60, which rounding would deny, while
    /// 61.0 misses it.
    /// </summary>
    [Theory]
    [InlineData(60f, 60.9f, 2)]
    [InlineData(60f, 61.0f, 1)]
    [InlineData(60.7f, 60.2f, 2)]
    [InlineData(60f, 59.99f, 2)]
    public void The_time_star_compares_whole_seconds(float par, float time, int expectedStars)
    {
        InitLevels(3);
        LevelManager.CurrentLevel = Level(1);
        Level(1).GameTime = par;

        LevelManager.FinishCurrentLevel(time, isKilledAll: false, out var newStars, out _);

        Assert.Equal(expectedStars, newStars);
    }

    /// <summary>
    /// The level has no stars yet, so all three tiers are due: 30, 20 and 10, each multiplied by
    /// 1.25.
    /// </summary>
    [Fact]
    public void The_prize_factor_truncates_each_tier_on_its_own()
    {
        InitLevels(3);
        LevelManager.CurrentLevel = Level(1);
        RemoteConfigManager.game_complete_level_prize_factor = 1.25f;

        Finish(3, out _, out var coins);

        // 37.5 -> 37, 25, 12.5 -> 12; truncating the sum instead would pay 75.
        Assert.Equal(74, coins);
    }

    /// <summary>
    /// The first row pays 10 + 20 although the normal best is already 3. The second pays only the
    /// third tier, 30, where measuring from the normal best of 0 would give 60. The normal stars
    /// must come out unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 30, 2)]
    [InlineData(0, 2, 3, 30, 3)]
    [InlineData(3, 3, 1, 0, 3)]
    public void Hard_mode_is_measured_against_the_hard_best(int normalStars, int hardStars, int result, int coins,
        int hardAfter)
    {
        InitLevels(3);
        var level = Level(1);
        LevelManager.CurrentLevel = level;
        LevelManager.IsHard = true;
        level.Stars = normalStars;
        level.Stars_Hard = hardStars;

        Finish(result, out _, out var paid);

        Assert.Equal(coins, paid);
        Assert.Equal(hardAfter, level.Stars_Hard);
        Assert.Equal(normalStars, level.Stars);
    }

    [Fact]
    public void Finishing_level_9_opens_level_10_and_the_second_location_at_once()
    {
        InitLevels(60);
        LevelManager.CurrentLevel = Level(9);

        Finish(1, out _, out _);

        Assert.True(SaveManager.SaveData.LevelsOpened["10"]);
        Assert.True(SaveManager.SaveData.LevelsOpened["31"]);
        Assert.False(SaveManager.SaveData.LevelsOpened.ContainsKey("11"));
    }

    /// <summary>
    /// Level 10 is already open here, and finishing level 20 in hard mode opens 31 along with 21.
    /// The flags go to the hard dictionary, so the normal one must not gain 21.
    /// </summary>
    [Fact]
    public void Hard_mode_stores_its_own_open_flags_for_the_next_level_and_the_second_location()
    {
        InitLevels(60);
        Level(10).IsOpened = true;
        LevelManager.CurrentLevel = Level(20);
        LevelManager.IsHard = true;

        Finish(1, out _, out _);

        Assert.True(SaveManager.SaveData.LevelsOpened_Hard["21"]);
        Assert.True(SaveManager.SaveData.LevelsOpened_Hard["31"]);
        Assert.False(SaveManager.SaveData.LevelsOpened.ContainsKey("21"));
    }

    /// <summary>
    /// Level 31 does not exist in these lists, so opening the second location has to be skipped
    /// without an error. The row 10, 9 is the tightest: finishing 9 opens 10, the very step that
    /// opens 31 in a longer list.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(10, 9)]
    [InlineData(12, 11)]
    [InlineData(30, 29)]
    public void A_list_without_a_second_location_finishes_and_opens_the_next_level(int count, int finished)
    {
        InitLevels(count);
        // The shortest list has no level 10 to open.
        if (count >= 10) Level(10).IsOpened = true;
        LevelManager.CurrentLevel = Level(finished);

        Finish(3, out var stars, out _);

        Assert.Equal(3, stars);
        Assert.True(Level(finished + 1).IsOpened);
        Assert.False(SaveManager.SaveData.LevelsOpened.ContainsKey("31"));
    }

    [Fact]
    public void Finishing_the_last_level_opens_nothing()
    {
        InitLevels(31);
        LevelManager.CurrentLevel = Level(31);
        // The count is compared with its value after set-up, not with zero, so flags stored by the
        // set-up do not matter.
        var before = SaveManager.SaveData.LevelsOpened.Count;

        Finish(2, out _, out _);

        Assert.Equal(before, SaveManager.SaveData.LevelsOpened.Count);
        Assert.Equal(2, Level(31).Stars);
    }

    /// <summary>
    /// Both modes raise the event exactly once for level 31, and its neighbours 30 and 32 do not
    /// raise it.
    /// </summary>
    [Theory]
    [InlineData(31, false, 1)]
    [InlineData(31, true, 1)]
    [InlineData(30, false, 0)]
    [InlineData(32, false, 0)]
    public void Finishing_level_31_announces_it(int number, bool hard, int expected)
    {
        InitLevels(40);
        LevelManager.CurrentLevel = Level(number);
        LevelManager.IsHard = hard;
        var raised = 0;
        LevelManager.OnCompleted_31Level += () => raised++;

        Finish(1, out _, out _);

        Assert.Equal(expected, raised);
    }

    [Fact]
    public void Finishing_without_a_current_level_says_so()
    {
        InitLevels(3);
        // This level was assigned but is not among the three that InitLevels made, and finishing
        // it must fail as if none were current.
        LevelManager.CurrentLevel = new LevelInfo { Number = 7 };

        var error = Assert.Throws<InvalidOperationException>(() => Finish(1, out _, out _));
        Assert.Contains("no current level", error.Message);
    }

    /// <summary>Finishes the current level with 1, 2 or 3 stars: the time star first, then the kill star.</summary>
    private static void Finish(int stars, out int newStars, out int coins) =>
        LevelManager.FinishCurrentLevel(stars >= 2 ? InTime : TooSlow, isKilledAll: stars >= 3, out newStars, out coins);
}
