/*
 * Checks when the mouse cursor is locked to the game. Each case brings a PlayerInputStage to one
 * moment of play, runs frames so that the lock can follow, and reads CursorLocked from the runtime
 * input. The stage is created inside each test because the platform differs between cases.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Controls;

public sealed class MouseLookCursorTests
{
    public enum Moment
    {
        PreRun,
        Running,
        Paused,
        Dead,
        Finished,
        AdvertUp,
        AdvertGone,
    }

    [Theory]
    [InlineData(true, Moment.PreRun, false)]
    [InlineData(true, Moment.Running, true)]
    [InlineData(true, Moment.Paused, false)]
    [InlineData(true, Moment.Dead, false)]
    [InlineData(true, Moment.Finished, false)]
    [InlineData(true, Moment.AdvertUp, false)]
    [InlineData(true, Moment.AdvertGone, true)]
    [InlineData(false, Moment.Running, false)]
    public void The_cursor_is_locked_exactly_while_play_runs_on_the_desktop_with_no_advert_up(bool desktop, Moment moment,
        bool locked)
    {
        using var stage = new PlayerInputStage(desktop);
        // Every moment but PreRun starts from running play, so on the desktop the later states
        // must release a lock and not merely fail to take one.
        if (moment != Moment.PreRun) GameManager.Run();
        stage.Frame();
        switch (moment)
        {
            case Moment.Paused:
                GameManager.Pause();
                break;
            case Moment.Dead:
                GameManager.PlayDead();
                break;
            case Moment.Finished:
                // Finished play also has a time scale of 0, so the cursor must be freed even
                // though game time stands still.
                stage.Game.Runtime.Time.TimeScale = 0f;
                GameManager.IsGame = false;
                break;
            case Moment.AdvertUp:
            // Both advert cases suspend the world here, and AdvertGone resumes it further down.
            case Moment.AdvertGone:
                stage.Game.Runtime.WorldSuspended = true;
                break;
        }
        // These frames let the cursor go free during the suspension, so that AdvertGone tests
        // locking it again.
        stage.Frame(2);
        if (moment == Moment.AdvertGone)
        {
            stage.Game.Runtime.WorldSuspended = false;
            stage.Frame(2);
        }

        Assert.Equal(locked, stage.Game.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void Leaving_the_level_frees_the_cursor()
    {
        using var stage = new PlayerInputStage(desktop: true);
        GameManager.Run();
        stage.Frame();
        Assert.True(stage.Game.Runtime.Input.CursorLocked);

        // The player object carries the input components, so destroying it stands for leaving the
        // level. The lock must not outlive it.
        SceneObject.Destroy(stage.Player);
        stage.Frame();

        Assert.False(stage.Game.Runtime.Input.CursorLocked);
    }
}
