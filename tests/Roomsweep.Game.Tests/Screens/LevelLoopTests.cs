/*
 * Plays through a level's run to check the start, pause and death screens. LevelStage builds the
 * scenes and enters a level in pre-run, with time stopped and the start screen open. The tests
 * then move the game on through GameManager, button clicks, simulated devices or a raised pause
 * event. What they check is which screens are open, the time scale, the GameManager flags and the
 * active scene. Rewarded adverts are scripted, so a test raises their callbacks by hand in the
 * order it wants.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Content;
using Roomsweep.Game.Tests.GameFlow;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Screens.LevelStage;

namespace Roomsweep.Game.Tests.Screens;

/// <summary>The start, pause and death screens and their buttons through a level's run, as a player meets them.</summary>
public sealed class LevelLoopTests : IDisposable
{
    private readonly LevelStage stage = new();
    private readonly GameEvents events = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Raises the input manager's static event directly, so these tests do not depend on which key
    /// or button is bound to pause.
    /// </summary>
    private static void PressPause() => StaticEvents.Raise(typeof(InputManager), "OnPause");

    [Theory]
    [InlineData(GameState.PreRun)]
    [InlineData(GameState.Finished)]
    [InlineData(GameState.PlayerDead)]
    public void The_pause_input_does_nothing_while_play_does_not_run(GameState state)
    {
        stage.EnterLevel(2);
        GameStates.Enter(state);
        // The time scale is read and the events are cleared only after the state is entered, so
        // the checks below see the effect of the pause input alone.
        var timeScale = Time.TimeScale;
        events.Clear();

        PressPause();

        Assert.Equal(timeScale, Time.TimeScale);
        Assert.False(stage.Screens.Pause.IsOpened);
        Assert.Empty(events.Raised);
        // The start screen belongs to pre-run: it must still be open there, and closed in the
        // other two states.
        Assert.Equal(state == GameState.PreRun, stage.Screens.Start.IsOpened);
    }

    [Fact]
    public void The_run_closes_the_start_screen_and_the_pause_input_pauses_and_resumes_play()
    {
        stage.EnterLevel(2);
        Assert.True(stage.Screens.Start.IsOpened);
        Assert.Equal(0f, Time.TimeScale);

        stage.Game.Click(Find<Button>("Run"));
        Assert.False(stage.Screens.Start.IsOpened);
        Assert.True(GameManager.IsGame);

        PressPause();
        Assert.True(stage.Screens.Pause.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
        // Pausing stops time but does not end the run, so IsRunning stays true under the open
        // pause screen.
        Assert.True(GameManager.IsRunning);

        PressPause();
        Assert.False(stage.Screens.Pause.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_submit_input_runs_the_level_from_the_start_screen_only(string device)
    {
        stage.EnterLevel(2);
        var input = stage.Game.Platform.Input;
        // The press and the release each get a frame of their own, so the second call arrives as a
        // new press and not as a button still held.
        void Submit()
        {
            if (device == "keyboard") input.Press(Key.Enter);
            else input.Press(GamepadButton.South);
            stage.Game.Frame();
            input.Release(Key.Enter);
            input.Release(GamepadButton.South);
            stage.Game.Frame();
        }

        Submit();
        Assert.False(stage.Screens.Start.IsOpened);
        Assert.True(GameManager.IsGame);

        // With the pause screen open the Run button is inactive, so a submit that resumed play
        // here would have come by some other path.
        PressPause();
        Assert.True(stage.Screens.Pause.IsOpened);
        Assert.False(Find<Button>("Run").IsActiveAndEnabled);
        Submit();
        Assert.True(stage.Screens.Pause.IsOpened, "Submit did more than the start screen's run.");
    }

    [Fact]
    public void The_resume_button_of_the_pause_screen_closes_it_and_play_goes_on()
    {
        stage.EnterLevel(2);
        GameManager.Run();
        PressPause();

        stage.Game.Click(Find<Button>("Resume"));

        Assert.False(stage.Screens.Pause.IsOpened);
        Assert.True(GameManager.IsGame);
    }

    [Fact]
    public void No_pause_opens_behind_an_advert_card()
    {
        stage.EnterLevel(2);
        GameManager.Run();
        // Sets the suspension directly instead of showing an advert. The time scale must stay 1,
        // which shows that the pause was refused and not just hidden.
        stage.Game.Runtime.WorldSuspended = true;

        PressPause();

        Assert.False(stage.Screens.Pause.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_pre_run_the_start_screen_keeps_the_pause_button_from_the_pointer_and_the_button_itself_only_unpauses()
    {
        stage.EnterLevel(2);
        var pause = Find<Button>("Pause");

        // Click acts as the pointer and is stopped by the start screen above, so time stays at 0.
        // Invoking OnClick below bypasses the pointer and reaches the button's own handler, which
        // restarts time without starting the run.
        stage.Game.Click(pause);
        Assert.Equal(0f, Time.TimeScale);

        pause.OnClick.Invoke();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("Unpause", events.Raised);
        Assert.DoesNotContain("Run", events.Raised);
        Assert.False(GameManager.IsRunning);
        Assert.True(stage.Screens.Start.IsOpened);
    }

    [Fact]
    public void The_key_hints_show_only_on_a_device_with_a_keyboard()
    {
        stage.EnterLevel(2);
        Assert.All(stage.Screens.Start.tutorials, hint => Assert.False(hint.ActiveSelf));

        PlatformManager.Refresh(isDesktop: true, hasKeyboard: true);
        stage.EnterLevel(2);
        // The count matters because a check over an empty list would pass without looking at a
        // single hint.
        Assert.Equal(6, stage.Screens.Start.tutorials.Count);
        Assert.All(stage.Screens.Start.tutorials, hint => Assert.True(hint.ActiveSelf));
    }

    [Fact]
    public void Death_in_a_level_opens_the_death_screen_with_its_music_and_a_granted_resurrection_closes_it()
    {
        stage.EnterLevel(2);
        AdManager.Init();
        // The rewarded advert has to be loaded before the Resurrect click; the test keeps it in
        // order to raise its callbacks later.
        var advert = stage.Adverts.Rewarded.CompleteLoad();
        GameManager.Run();

        // Health is emptied first, so that finding it equal to MaxHealth afterwards proves a
        // refill.
        stage.Player.Health = 0f;
        stage.Player.OnDead();
        GameManager.PlayDead();
        Assert.True(stage.Screens.Dead.IsOpened);
        Assert.Equal(1, stage.Plays("dead"));

        stage.Game.Click(Find<Button>("Resurrect"));
        advert.RaiseShown();
        advert.RaiseRewarded();
        advert.RaiseDismissed();

        Assert.False(stage.Screens.Dead.IsOpened);
        Assert.Equal(stage.Player.MaxHealth, stage.Player.Health);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GameManager.IsGame);
    }

    [Fact]
    public void A_withheld_resurrection_leaves_the_death_screen_open()
    {
        stage.EnterLevel(2);
        AdManager.Init();
        var advert = stage.Adverts.Rewarded.CompleteLoad();
        GameManager.Run();
        stage.Player.OnDead();
        GameManager.PlayDead();

        stage.Game.Click(Find<Button>("Resurrect"));
        // The advert is shown and dismissed with no reward in between, which is the only
        // difference from a granted resurrection.
        advert.RaiseShown();
        advert.RaiseDismissed();

        Assert.True(stage.Screens.Dead.IsOpened);
        Assert.False(GameManager.IsRunning);
    }

    [Fact]
    public void Death_in_the_arena_leaves_the_death_screen_closed_and_silent()
    {
        stage.EnterArena();
        GameManager.Run();

        stage.Player.OnDead();

        Assert.False(stage.Screens.Dead.IsOpened);
        Assert.Equal(0, stage.Plays("dead"));
    }

    [Fact]
    public void The_menu_button_of_a_paused_level_opens_the_loader_on_normal_time()
    {
        stage.EnterLevel(2);
        GameManager.Run();
        PressPause();

        // The button is looked up within the pause screen because other screens have one of the
        // same name. The loader scene is empty and pausing had set time to 0, so the 1 checked
        // below must come from leaving the level.
        stage.Game.Click(ButtonOf(stage.Screens.Pause, "Menu"));

        Assert.Equal(LoaderScene, stage.Game.ActiveScene.BuildIndex);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_restart_button_builds_the_level_again_in_pre_run()
    {
        stage.EnterLevel(2);
        GameManager.Run();
        stage.Player.OnDead();
        GameManager.PlayDead();
        var before = stage.Game.ActiveScene;

        stage.Game.Click(ButtonOf(stage.Screens.Dead, "Restart"));

        // A restart loads the same build index, so only a different scene object proves that the
        // level was built again. Building it also replaces stage.Screens, so the checks below look
        // at the new screens.
        Assert.NotSame(before, stage.Game.ActiveScene);
        Assert.Equal(LevelScene, stage.Game.ActiveScene.BuildIndex);
        Assert.True(stage.Screens.Start.IsOpened);
        Assert.False(stage.Screens.Dead.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
    }
}
