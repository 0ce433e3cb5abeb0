/*
 * Opens the game scene on three small levels built in code and checks the player, music, pickup
 * and kick hint that the scene sets up. OpenLevel runs the real start-up to the menu, swaps in
 * levels made by Level, and loads one by number. The recording audio device is put in place by the
 * constructor, before a scene can play anything. Level numbers start at 1, while Cues and
 * LevelManager.Levels are indexed from 0.
 */
using System.Numerics;
using Roomsweep.Content;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Content.ContentPlay;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// "1_Game" as the real scene builds it, over small levels of the test's own: a floor and a start point off the
/// origin, each level with music of its own, so what the scene's set-up does shows on its own.
/// </summary>
public sealed class SceneLevelTests : IDisposable
{
    private static readonly Vector3 StartAt = new(2f, 0.05f, 3f);
    /// <summary>
    /// Level n plays the entry at n - 1, so level 2 plays "level_b1". The names differ, which shows
    /// up a level that plays another's music.
    /// </summary>
    private static readonly string[] Cues = ["level_a2", "level_b1", "level_a3"];

    private readonly TestGame game = TestGame.FromContent();
    private readonly RecordingAudioDevice audio = new();

    public SceneLevelTests() => game.Platform.Audio = audio;

    public void Dispose() => game.Dispose();

    /// <summary>Hard mode's weapon goes round the four weapons by level number.</summary>
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(1, true, "pistol")]
    [InlineData(2, true, "smg")]
    [InlineData(3, true, "shotgun")]
    public void The_level_is_built_the_player_stands_at_its_start_and_its_music_plays(int number, bool hard, string? weapon)
    {
        OpenLevel(number, hard);

        Assert.Equal(number, Assert.Single(SceneObject.FindObjectsOfType<LevelMap>()).levelInfo.Number);
        var player = GameManager.Player!;
        // Height is not compared: the start point is 0.05 above the floor, and the player may
        // settle.
        Assert.Equal(StartAt.X, player.Position.X, 1e-3f);
        Assert.Equal(StartAt.Z, player.Position.Z, 1e-3f);
        // Hard mode leaves the player a single point of health, whatever the maximum is.
        Assert.Equal(hard ? 1f : player.MaxHealth, player.Health);
        var music = Assert.Single(audio.Playing, v => v.Loop);
        Assert.Equal(Cues[number - 1], music.Clip.Name);

        // Objects without a parent are counted, so a child part whose name also starts with
        // "Pickup_" does not pass for a second pickup.
        var pickups = SceneObject.FindObjectsOfType<Transform>()
            .Where(t => t.Parent is null && t.SceneObject.Name.StartsWith("Pickup_", StringComparison.Ordinal)).ToList();
        if (weapon is null)
        {
            Assert.Empty(pickups);
        }
        else
        {
            var pickup = Assert.Single(pickups);
            Assert.StartsWith("Pickup_" + weapon, pickup.SceneObject.Name);
            Assert.True(Vector3.Distance(pickup.Position, StartAt) < 0.5f, $"The {weapon} lies at {pickup.Position}.");
        }
        Assert.Equal(EnemyTemplates.HardModeList, LevelManager.EntityPrefabs);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kick_hint_shows_in_play_only_where_there_is_a_keyboard(bool keyboard)
    {
        // Both answers about the device are set before the level opens, so they already hold when
        // the scene decides on the hint.
        GoogleDeviceUtilities.KeyboardQuery = () => keyboard;
        AppInfo.IsDesktop = keyboard;
        OpenLevel(1, hard: false);
        var hint = Find<Text>("KickHint");

        game.Click(Find<Button>("Run"));
        game.Frame();

        Assert.Equal(keyboard, hint.SceneObject.ActiveInHierarchy);
        Assert.Equal("Kick doors open!", hint.Value);
    }

    [Fact]
    public void Only_the_first_level_has_the_kick_hint()
    {
        OpenLevel(2, hard: false);

        // Inactive labels are searched too, so a hint that exists but is hidden also fails the
        // test.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Text>(includeInactive: true), text => text.SceneObject.Name == "KickHint");
    }

    private void OpenLevel(int number, bool hard)
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.MenuScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        // Comes after the start-up, which registers levels and enemies of its own; called earlier,
        // this list would be replaced. The hard flag must likewise be set before LoadLevel, as the
        // scene reads it while building.
        LevelManager.Init([Level(1), Level(2), Level(3)], [.. EnemyTemplates.HardModeList]);
        LevelManager.IsHard = hard;

        LevelManager.LoadLevel(LevelManager.Levels[number - 1]);
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 5));
        game.RunFrames(3);
    }

    private static Template Level(int number)
    {
        Template template = null!;
        // The builder captures the variable, not its value at this point. LevelPrefab therefore
        // refers to the finished template, provided the builder runs after this assignment and not
        // inside the constructor.
        template = new Template($"Level_{number:00}", root =>
        {
            root.AddComponent<LevelMap>(map => map.levelInfo = new LevelInfo
            {
                Number = number,
                GameTime = 30f,
                Music = MusicCues.Get(Cues[number - 1]),
                LevelPrefab = template,
            });
            var floor = new SceneObject("Room_floor", root.Transform);
            // A box 0.2 thick centred at -0.1 has its top at height 0, just under the start point.
            floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
            floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(30f, 0.2f, 30f));
            var start = new SceneObject("StartPoint", root.Transform);
            start.Transform.LocalPosition = StartAt;
            start.AddComponent<StartPoint>();
        });
        return template;
    }
}
