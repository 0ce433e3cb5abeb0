/*
 * Tests the next-level button and the two advert overlays on bare objects, without the authored
 * screens. The constructor loads a scene and sets up three levels, so level 3 is the last. Button
 * tests set the mode and current level in LevelManager before creating the button, since its state
 * is read straight after creation. Overlay tests step frames by hand to follow a countdown, or to
 * let a duplicate screen remove itself.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Screens;

/// <summary>The next-level button's rules and the two advert overlays, on plain screens built by the test.</summary>
public sealed class OverlayAndButtonTests : IDisposable
{
    private readonly TestGame game = LevelFixtures.GameWithEmptyScenes();

    public OverlayAndButtonTests()
    {
        game.LoadScene(2);
        LevelFixtures.InitLevels(3);
    }

    public void Dispose() => game.Dispose();

    private static Button NextLevelButton()
    {
        var face = SceneObject.CreateUi("Next");
        var button = face.AddComponent<Button>();
        face.AddComponent<LoadNextLevelButton>();
        return button;
    }

    [Theory]
    [InlineData(false, 2, 0, true)]
    [InlineData(false, 3, 0, true)]
    [InlineData(true, 1, 1, true)]
    [InlineData(true, 1, 0, false)]
    [InlineData(true, 3, 3, false)]
    public void In_hard_mode_the_next_level_button_needs_a_next_level_with_normal_stars(bool hard, int current,
        int nextStars, bool interactable)
    {
        LevelManager.IsHard = hard;
        LevelManager.CurrentLevel = LevelFixtures.Level(current);
        // Level 3 has no successor, so its star count is not applied. The last case shows this:
        // its 3 stars change nothing, and hard mode still disables the button.
        if (current < 3) LevelFixtures.Level(current + 1).Stars = nextStars;

        Assert.Equal(interactable, NextLevelButton().Interactable);
    }

    [Fact]
    public void The_next_level_button_never_gives_back_what_it_took()
    {
        LevelManager.IsHard = true;
        LevelManager.CurrentLevel = LevelFixtures.Level(3);
        var button = NextLevelButton();

        // A new button on level 3 in normal mode would be enabled, as the theory above shows, yet
        // a refresh must not enable one that hard mode has disabled.
        LevelManager.IsHard = false;
        button.GetComponent<LoadNextLevelButton>()!.RefreshView();

        Assert.False(button.Interactable);
    }

    [Fact]
    public void After_the_last_normal_level_the_next_level_button_starts_hard_mode_at_level_1()
    {
        LevelManager.CurrentLevel = LevelFixtures.Level(3);

        NextLevelButton().OnClick.Invoke();
        game.Frame();

        Assert.True(LevelManager.IsHard);
        Assert.Same(LevelFixtures.Level(1), LevelManager.CurrentLevel);
        Assert.Equal("1_Game", game.ActiveScene.Name);
    }

    [Theory]
    [InlineData(3, new[] { "3", "2", "1", "0" })]
    [InlineData(0, new[] { "0" })]
    [InlineData(-2, new[] { "-2" })]
    public void The_countdown_shows_each_whole_second_of_real_time_and_closes_on_the_last(int delay, string[] shown)
    {
        // With game time stopped, the countdown can advance only on real time.
        Time.TimeScale = 0f;
        var root = SceneObject.CreateUi("DelayAdScreen");
        var content = SceneObject.CreateUi("Content", root.Transform);
        var timer = SceneObject.CreateUi("Timer", content.Transform).AddComponent<Text>();
        var screen = root.AddComponent<DelayAdScreen>(s =>
        {
            s.delay = delay;
            s.timerText = timer;
        });

        var seen = new List<string>();
        screen.Open();
        seen.Add(timer.Value);
        // Twenty quarter-second frames cap the wait at five seconds, so a screen that never closes
        // ends the loop instead of hanging the test.
        for (var frame = 0; frame < 20 && screen.IsOpened; frame++)
        {
            // With a delay of 3, the first three frames still show "3", the fourth gives index 4 /
            // 4 = 1 and so "2", and the twelfth gives "0". A screen still open after the sixteenth
            // would run past the array and fail.
            game.Frame(0.25f);
            if (seen[^1] != timer.Value) seen.Add(timer.Value);
            // Each count lasts one real second: four frames of a quarter.
            if (screen.IsOpened) Assert.Equal(shown[(frame + 1) / 4], timer.Value);
        }

        Assert.Equal(shown, seen);
        Assert.False(screen.IsOpened);
        Assert.Same(screen, DelayAdScreen.Instance);
    }

    [Fact]
    public void A_second_wait_screen_removes_itself_and_the_first_lives_on_across_scene_loads()
    {
        // The first is open and the second closed, so the first staying open shows that the
        // duplicate did not pass its own state on.
        var first = WaitScreenWith(isOpen: true);
        var second = WaitScreenWith(isOpen: false);
        game.Frame();

        Assert.Same(first, WaitScreen.Instance);
        Assert.False(second.IsAlive);
        Assert.True(first.IsOpened);

        game.LoadScene(1);
        game.Frame();
        Assert.True(first.IsAlive);
        Assert.Same(first, WaitScreen.Instance);
        Assert.True(first.IsOpened);
    }

    private static WaitScreen WaitScreenWith(bool isOpen)
    {
        var root = SceneObject.CreateUi("WaitScreen");
        SceneObject.CreateUi("Content", root.Transform).SetActive(isOpen);
        // IsOpenStart is set opposite to the content's state, so the first screen must stay open
        // although its IsOpenStart is false.
        return root.AddComponent<WaitScreen>(w => w.IsOpenStart = !isOpen);
    }
}
