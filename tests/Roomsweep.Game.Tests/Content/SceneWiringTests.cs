/*
 * Checks what start-up and the authored scenes pass to the managers: build indices, the opening
 * level, seasonal events, menu props and looping music. The tests set the game clock through At
 * before a scene opens, because the running season decides which props and gift the menu gives.
 * OpenMenu then goes through the loader and runs one more frame, after which the static managers
 * and the recording audio device are inspected.
 */
using System.Globalization;
using Roomsweep.Content;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>What the authored scenes hand the game's systems: the start-up list, the menu's music, gift and props, the arena's music.</summary>
public sealed class SceneWiringTests : IDisposable
{
    private readonly TestGame game = TestGame.FromContent();
    private readonly RecordingAudioDevice audio = new();

    public SceneWiringTests()
    {
        game.Platform.Audio = audio;
        // Outside every event unless a test says otherwise, whatever the machine's calendar says.
        At("2027-07-01 12:00");
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(RoomsweepContent.LoaderScene, 0)]
    [InlineData(RoomsweepContent.MenuScene, 1)]
    [InlineData(RoomsweepContent.GameScene, 2)]
    [InlineData(RoomsweepContent.DeveloperScene, 3)]
    [InlineData(RoomsweepContent.ArenaScene, 4)]
    [InlineData(RoomsweepContent.TestLevelScene, 5)]
    public void Each_scene_keeps_its_build_index(string scene, int index)
    {
        Assert.Equal(index, RoomsweepContent.BuildIndexOf(scene));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_level_asked_for_at_start_opens_in_the_level_scene_as_the_current_level(int number)
    {
        // With a level number and no scene name, the start goes to the level scene even though the
        // save is empty and level 3 has not been earned.
        RoomsweepContent.Start(game.Runtime, levelNumber: number);
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 90));

        Assert.Equal(number, LevelManager.CurrentLevel?.Number);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Start_up_registers_the_events_with_the_registered_feet_as_gifts_and_the_hard_mode_enemies()
    {
        OpenMenu();

        Assert.Equal(["Winter", "Spring", "Autumn"], GameEventManager.GameEvents.Select(e => e.Name));
        // Each event must hold the very object registered in FootManager, since opening an equal
        // copy would leave the registered foot shut. Single also fails when an ID is missing or
        // registered twice.
        foreach (var gameEvent in GameEventManager.GameEvents)
            Assert.Same(FootManager.Foots.Single(f => f.ID == gameEvent.footGift!.ID), gameEvent.footGift);
        Assert.Equal(EnemyTemplates.HardModeList, LevelManager.EntityPrefabs);
    }

    /// <summary>
    /// The January row checks that Winter runs on over the turn of the year. The rows of 31 October
    /// and 4 November lie on either side of Autumn's end.
    /// </summary>
    [Theory]
    [InlineData("2027-07-01 12:00", "")]
    [InlineData("2026-12-24 20:00", "Winter")]
    [InlineData("2027-01-09 08:00", "Winter")]
    [InlineData("2027-03-05 14:07", "Spring")]
    [InlineData("2027-10-31 21:00", "Autumn")]
    [InlineData("2027-11-04 09:00", "")]
    public void The_menu_shows_the_running_seasons_props_in_place_of_its_everyday_ones(string now, string season)
    {
        At(now);
        OpenMenu();

        // All six groups are checked on each date. With no season, the three decorations must be
        // hidden and the three everyday groups shown.
        foreach (var name in new[] { "Winter", "Spring", "Autumn" })
        {
            Assert.Equal(name == season, Find(name + "Decorations").ActiveInHierarchy);
            Assert.Equal(name != season, Find(name + "Everyday").ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_menu_plays_its_music_and_gives_the_running_seasons_foot()
    {
        At("2026-12-24 20:00");
        OpenMenu();
        var snowBoot = FootManager.Foots.Single(f => f.ID == "boot6");
        // The gift is not yet given after the menu's first frame, so the check after 0.3 seconds
        // proves that the menu opened it.
        Assert.False(snowBoot.IsOpened);

        game.RunSeconds(0.3f);

        Assert.True(snowBoot.IsOpened);
        var music = Assert.Single(audio.Playing, v => v.Loop);
        Assert.Equal("menu", music.Clip.Name);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_arena_plays_the_arena_music()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.ArenaScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.ArenaScene, 90));
        game.Frame();

        var music = Assert.Single(audio.Playing, v => v.Loop);
        Assert.Equal("arena", music.Clip.Name);
    }

    /// <summary>
    /// The invariant culture keeps the dates from being read differently on machines with other
    /// regional settings.
    /// </summary>
    private void At(string now) => game.Clock.Now = DateTime.Parse(now, CultureInfo.InvariantCulture);

    private void OpenMenu()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.MenuScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        game.Frame();
    }

    /// <summary>
    /// Inactive objects are included because the props of a season that is not running are switched
    /// off. The name must be unique among the loaded objects, or Single throws.
    /// </summary>
    private static SceneObject Find(string name) =>
        SceneObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;
}
