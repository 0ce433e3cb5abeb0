/*
 * Checks the level, player and hard-mode set-up steps by loading scenes that a real Initializer
 * builds. Each test configures its own InstallerScenes, enters a level or the arena, and then
 * inspects the created objects, the player's health and the music. Disposing the scenes also fails
 * a test that logged an error it had not announced with ExpectError, so the tests without such a
 * call prove a clean log as well.
 */
using System.Numerics;
using Roomsweep.Game.Tests.Combat;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The level step's world and music, the hard-mode rules, and why the steps come in the order they do.</summary>
public sealed class InstallerTests
{
    /// <summary>
    /// With music off the clip is still assigned to the source but nothing plays, hence separate
    /// columns for the clip and for what is heard. The arena row expects no level at all.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Level_02", "Level 2 music", "Level 2 music")]
    [InlineData(false, false, "Level_02", "Level 2 music", "")]
    [InlineData(true, true, "", "Arena music", "Arena music")]
    public void The_level_step_creates_the_current_level_in_its_own_pose_and_starts_its_music_or_the_arena_music(
        bool arena, bool musicOn, string created, string clip, string playing)
    {
        using var scenes = new InstallerScenes { MusicOn = musicOn };

        if (arena) scenes.EnterArena();
        else scenes.EnterLevel(2);
        scenes.Game.Frame();

        Assert.Equal(created, string.Join(" ", scenes.LevelsInScene.Select(map => map.Name)));
        foreach (var map in scenes.LevelsInScene)
        {
            // The level stands at the scene root and keeps the pose its template gave it, which
            // for level 2 is (2, 0, 4).
            Assert.Null(map.Transform.Parent);
            Assert.Equal(InstallerScenes.LevelPosition(2), map.Transform.Position);
        }
        Assert.Equal(clip, AudioManager.MusicAudioSource!.Clip!.Name);
        Assert.Equal(playing, string.Join(" ", scenes.Playing));
    }

    /// <summary>
    /// The index is (number - 1) modulo the weapon count, so the list starts again when levels
    /// outnumber weapons: level 7 of 5 weapons gives 6 % 5 = 1, and level 6 gives 5 % 5 = 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 1)]
    [InlineData(31, 30, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(5, 5, 4)]
    [InlineData(6, 5, 0)]
    public void Hard_mode_leaves_one_heart_and_the_weapon_of_the_level_number_at_the_players_feet(
        int number, int weapons, int index)
    {
        // 31 levels are made because the highest row enters level 31.
        using var scenes = new InstallerScenes(levels: 31) { WeaponCount = weapons };

        scenes.EnterLevel(number, hard: true);

        var player = scenes.Player!;
        // The second number is the count of health writes: the drop from 3 to 1 must come as a
        // single change.
        Assert.Equal((1f, 1), (player.Health, scenes.HealthWrites));
        var weapon = Assert.Single(scenes.Weapons);
        Assert.Equal(index, weapon.Index);
        Assert.Null(weapon.Transform.Parent);
        Assert.Equal(player.Position, weapon.Transform.Position, NearVectors.Instance);
        Assert.Equal(Quaternion.Identity, weapon.Transform.Rotation);
    }

    /// <summary>
    /// The last row shows that the hard flag has no effect in the arena.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Outside_a_hard_level_the_hard_mode_step_changes_nothing(bool hard, bool arena)
    {
        using var scenes = new InstallerScenes();

        if (arena) scenes.EnterArena(hard);
        else scenes.EnterLevel(2, hard);

        // Zero writes is stricter than an unchanged 3, as it also rules out writing the same value
        // again.
        Assert.Equal((3f, 0), (scenes.Player!.Health, scenes.HealthWrites));
        Assert.Empty(scenes.Weapons);
    }

    /// <summary>
    /// A failing step stops those after it: with the player first, the level is never made either,
    /// and with hard mode before the player, the level stands but no player follows.
    /// </summary>
    [Theory]
    [InlineData("Level Player HardMode", "", true, true, 1f)]
    [InlineData("Player Level HardMode", "neither a player nor a start point", false, false, 0f)]
    [InlineData("Level HardMode Player", "Hard mode needs the player", true, false, 0f)]
    public void The_level_comes_before_the_player_whose_start_it_holds_and_hard_mode_after_the_player(
        string steps, string error, bool levelMade, bool playerMade, float health)
    {
        using var scenes = new InstallerScenes { Steps = steps.Split(' ') };
        // Must be announced before the scenes are disposed, or the logged error would fail the
        // test there.
        if (error != "") scenes.ExpectError(error);

        scenes.EnterLevel(2, hard: true);

        if (error != "") Assert.Contains(scenes.Game.Messages(Roomsweep.Engine.LogLevel.Error), m => m.Contains(error));
        Assert.Equal(levelMade, scenes.LevelsInScene.Count == 1);
        Assert.Equal(playerMade, scenes.Player is not null);
        // Without a player there is no position or health to compare, so the 0 in those rows is
        // never read.
        if (!playerMade) return;
        Assert.Equal(InstallerScenes.LevelStart(2), scenes.Player!.Position);
        Assert.Equal(health, scenes.Player.Health);
    }

    [Fact]
    public void Hard_mode_without_starting_weapons_says_so_and_leaves_the_player_as_it_was()
    {
        using var scenes = new InstallerScenes { WeaponCount = 0 };
        scenes.ExpectError("Hard mode has no starting weapons");

        scenes.EnterLevel(2, hard: true);

        // Health was not written even once, so the missing weapons are noticed before the player
        // is touched.
        Assert.Equal((3f, 0), (scenes.Player!.Health, scenes.HealthWrites));
        Assert.Contains(scenes.Game.Messages(Roomsweep.Engine.LogLevel.Error), m => m.Contains("no starting weapons"));
    }
}
