/*
 * Checks how LevelManager moves between levels, modes and scenes, and how stars and open flags are
 * kept in the save data. Tests run over empty scenes with numbered templates from LevelFixtures,
 * so nothing but the progression logic acts. InitLevels comes before any use of Level, which
 * indexes the list it fills. Scene loads take effect in a frame, so a Frame call precedes the
 * check of the active scene.
 */
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Levels.LevelFixtures;

namespace Roomsweep.Game.Tests.Levels;

public sealed class LevelProgressionTests : IDisposable
{
    private readonly TestGame game = GameWithEmptyScenes();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// In normal mode the next level loads without needing stars, and after level 5 play goes on to
    /// level 1 in hard mode. In hard mode the next level needs normal stars. Without them, or after
    /// the last level, the menu loads and level and mode stay as they were.
    /// </summary>
    public static TheoryData<bool, int, bool, bool, string, int, bool, bool> NextLevelCases => new()
    {
        // hard, current, next has normal stars -> can load, scene, current after, hard after, OnNextLevel raised
        { false, 2, false, true, RoomsweepContent.GameScene, 3, false, true },
        { false, 5, false, false, RoomsweepContent.GameScene, 1, true, true },
        { true, 2, true, true, RoomsweepContent.GameScene, 3, true, true },
        { true, 2, false, false, RoomsweepContent.MenuScene, 2, true, false },
        { true, 5, true, false, RoomsweepContent.MenuScene, 5, true, false },
    };

    [Theory]
    [MemberData(nameof(NextLevelCases))]
    public void The_next_level_action_follows_mode_and_progress(bool hard, int current, bool nextHasStars,
        bool canLoad, string scene, int currentAfter, bool hardAfter, bool raised)
    {
        InitLevels(5);
        game.LoadScene(RoomsweepContent.LoaderScene);
        LevelManager.IsHard = hard;
        LevelManager.CurrentLevel = Level(current);
        // The last case has current 5 and nextHasStars true. The bound keeps it from asking for a
        // sixth level that is not in the list.
        if (nextHasStars && current < 5) Level(current + 1).Stars = 1;
        var nextLevelEvents = 0;
        LevelManager.OnNextLevel += () => nextLevelEvents++;

        // Asked before LoadNextLevel, which changes the current level. It is false for the last
        // normal level even though the call below goes on to hard mode.
        Assert.Equal(canLoad, LevelManager.CanLoadNextLevel());
        LevelManager.LoadNextLevel();
        game.Frame();

        Assert.Equal(scene, game.ActiveScene.Name);
        Assert.Equal(currentAfter, LevelManager.CurrentLevel!.Number);
        Assert.Equal(hardAfter, LevelManager.IsHard);
        Assert.Equal(raised ? 1 : 0, nextLevelEvents);
    }

    [Fact]
    public void The_first_level_is_current_until_one_is_chosen_and_a_foreign_record_is_none()
    {
        InitLevels(3);
        Assert.Same(Level(1), LevelManager.CurrentLevel);

        // Number 2 exists in the list, but this is another object. The current level is matched by
        // identity, so it reads as null.
        LevelManager.CurrentLevel = new LevelInfo { Number = 2 };
        Assert.Null(LevelManager.CurrentLevel);

        LevelManager.LoadLevel(Level(3));
        game.Frame();
        Assert.Same(Level(3), LevelManager.CurrentLevel);
        Assert.Equal(RoomsweepContent.GameScene, game.ActiveScene.Name);
    }

    [Fact]
    public void The_arena_loads_without_touching_mode_or_level()
    {
        InitLevels(3);
        LevelManager.CurrentLevel = Level(2);
        LevelManager.IsHard = true;

        LevelManager.LoadArena();
        game.Frame();

        Assert.Equal(RoomsweepContent.ArenaScene, game.ActiveScene.Name);
        Assert.Same(Level(2), LevelManager.CurrentLevel);
        Assert.True(LevelManager.IsHard);
    }

    [Fact]
    public void Level_1_is_open_without_an_entry_and_reading_it_writes_one()
    {
        InitLevels(3);

        // Reading a closed level leaves no entry behind, whereas reading level 1 stores true under
        // its number.
        Assert.False(Level(2).IsOpened);
        Assert.False(SaveManager.SaveData.LevelsOpened.ContainsKey("2"));
        Assert.True(Level(1).IsOpened);
        Assert.True(SaveManager.SaveData.LevelsOpened["1"]);
    }

    [Fact]
    public void Hard_mode_opens_with_normal_stars_whatever_its_own_flag_says()
    {
        InitLevels(3);
        // Writing the flag does not open the level by itself: the answer follows the normal stars,
        // which are still 0.
        Level(2).IsOpened_Hard = true;
        Assert.False(Level(2).IsOpened_Hard);

        Level(2).Stars = 1;
        Assert.True(Level(2).IsOpened_Hard);
        Assert.True(SaveManager.SaveData.LevelsOpened_Hard["2"]);
    }

    [Fact]
    public void Every_write_of_an_open_flag_notifies_changed_or_not()
    {
        InitLevels(3);
        var first = 0;
        var second = 0;
        Level(1).OnChangeIsOpened += () => first++;
        Level(2).OnChangeIsOpened += () => second++;

        // The first read of level 1 creates its entry and so notifies; the second finds it and
        // does not.
        _ = Level(1).IsOpened;
        _ = Level(1).IsOpened;
        Level(2).IsOpened = true;
        Level(2).IsOpened = true;
        // Hard-mode writes raise the same event. With the two normal writes above that makes 3,
        // and setting the stars adds none.
        Level(2).IsOpened_Hard = false;
        Level(2).Stars = 3;

        Assert.Equal(1, first);
        Assert.Equal(3, second);
    }

    [Fact]
    public void Start_up_reopens_the_level_after_every_level_with_normal_stars()
    {
        var save = SaveManager.SaveData;
        // Level 2 should open 3. Level 5 is the last, so no entry 6 may appear, and the hard stars
        // of level 3 must not open 4.
        save.LevelsStars["2"] = 2;
        save.LevelsStars["5"] = 3;
        save.LevelsStars_Hard["3"] = 3;
        SaveManager.Save();
        // The restart makes InitLevels work from what was saved. The save data is therefore
        // fetched again below instead of using the earlier reference.
        game.RestartProcess();

        InitLevels(5);

        var opened = SaveManager.SaveData.LevelsOpened;
        Assert.True(opened["3"]);
        Assert.False(opened.ContainsKey("4"));
        Assert.False(opened.ContainsKey("6"));
    }

    [Fact]
    public void The_list_reads_each_record_without_creating_the_level()
    {
        var awakened = 0;
        // Each template carries a component that counts Awake, so a count of 0 and an empty scene
        // show that the records were read without creating the levels.
        var templates = LevelTemplates(2, (_, root) => root.AddComponent<AwakeCounter>(c => c.OnAwake = () => awakened++));
        var enemy = new Template("Enemy", _ => { });

        LevelManager.Init(templates, [enemy]);

        Assert.Equal([1, 2], LevelManager.Levels.Select(l => l.Number));
        Assert.Equal([enemy], LevelManager.EntityPrefabs);
        Assert.Equal(0, awakened);
        Assert.Empty(game.ActiveScene.Roots);
    }

    [Fact]
    public void A_level_template_without_its_map_stops_the_list_with_its_name()
    {
        // The template has no LevelMap to read a record from. The message must name it, so that
        // the broken level can be found in a long list.
        var error = Assert.Throws<InvalidOperationException>(() =>
            LevelManager.Init([new Template("Broken_Level", _ => { })], []));

        Assert.Contains("Broken_Level", error.Message);
    }

    /// <summary>
    /// Numbers repeat in blocks of 30 that start at 1, not 0: 30 stays 30, 31 becomes 1 and 60
    /// becomes 30.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 30)]
    [InlineData(31, 1)]
    [InlineData(60, 30)]
    public void Number30_counts_within_the_location(int number, int expected) =>
        Assert.Equal(expected, new LevelInfo { Number = number }.Number30);

    private sealed class AwakeCounter : Behaviour
    {
        public Action? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke();
    }
}
