/*
 * Checks the game's state machine as a full table of five starting states and eight operations.
 * Each row enters level 2 in pre-run, moves to the starting state through GameStates.Enter, sets a
 * known clock value, starts a GameEvents recorder and applies one operation. Flags, time scale,
 * clock and notifications are then compared with the row. A new state or operation needs its own
 * rows as well as a case in GameStates.Enter or Apply.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>Every operation of the game state from every state: flags, time scale, clock and notifications.</summary>
public sealed class GameStateTableTests : IDisposable
{
    /// <summary>
    /// Any value other than 0 would do: it lets a row tell a clock that was reset from one left
    /// untouched.
    /// </summary>
    private const float ClockBefore = 5f;

    private readonly RunScenes run = new();

    public GameStateTableTests() => run.EnterLevel(2);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The two resurrect entries differ only in whether the advert grants its reward. Granted leads
    /// to a running game from every state, even pre-run and finished, while withheld leaves flags,
    /// time scale and clock as they were.
    /// </summary>
    public enum Operation
    {
        ToPreRun,
        Run,
        Pause,
        Unpause,
        PlayDead,
        ResurrectGranted,
        ResurrectWithheld,
        Finish,
    }

    // Columns: running flag, time scale, IsGame, IsPause, clock after the operation, notifications in order.
    [Theory]
    [InlineData(GameState.PreRun, Operation.ToPreRun, false, 0f, false, true, 0f, "ChangedTime")]
    [InlineData(GameState.PreRun, Operation.Run, true, 1f, true, false, 0f, "Unpause,ChangedTime,Run")]
    [InlineData(GameState.PreRun, Operation.Pause, false, 0f, false, true, ClockBefore, "Pause")]
    [InlineData(GameState.PreRun, Operation.Unpause, false, 1f, false, false, ClockBefore, "Unpause")]
    [InlineData(GameState.PreRun, Operation.PlayDead, false, 0f, false, true, ClockBefore, "PlayerDeath")]
    [InlineData(GameState.PreRun, Operation.ResurrectGranted, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.PreRun, Operation.ResurrectWithheld, false, 0f, false, true, ClockBefore, "")]
    [InlineData(GameState.PreRun, Operation.Finish, false, 0f, false, true, ClockBefore, "Finish")]
    [InlineData(GameState.Running, Operation.ToPreRun, false, 0f, false, true, 0f, "ChangedTime")]
    [InlineData(GameState.Running, Operation.Run, true, 1f, true, false, 0f, "Unpause,ChangedTime,Run")]
    [InlineData(GameState.Running, Operation.Pause, true, 0f, false, true, ClockBefore, "Pause")]
    [InlineData(GameState.Running, Operation.Unpause, true, 1f, true, false, ClockBefore, "Unpause")]
    [InlineData(GameState.Running, Operation.PlayDead, false, 1f, false, false, ClockBefore, "PlayerDeath")]
    [InlineData(GameState.Running, Operation.ResurrectGranted, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.Running, Operation.ResurrectWithheld, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.Running, Operation.Finish, false, 0f, false, true, ClockBefore, "Finish")]
    [InlineData(GameState.Paused, Operation.ToPreRun, false, 0f, false, true, 0f, "ChangedTime")]
    [InlineData(GameState.Paused, Operation.Run, true, 1f, true, false, 0f, "Unpause,ChangedTime,Run")]
    [InlineData(GameState.Paused, Operation.Pause, true, 0f, false, true, ClockBefore, "Pause")]
    [InlineData(GameState.Paused, Operation.Unpause, true, 1f, true, false, ClockBefore, "Unpause")]
    [InlineData(GameState.Paused, Operation.PlayDead, false, 0f, false, true, ClockBefore, "PlayerDeath")]
    [InlineData(GameState.Paused, Operation.ResurrectGranted, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.Paused, Operation.ResurrectWithheld, true, 0f, false, true, ClockBefore, "")]
    [InlineData(GameState.Paused, Operation.Finish, false, 0f, false, true, ClockBefore, "Finish")]
    [InlineData(GameState.PlayerDead, Operation.ToPreRun, false, 0f, false, true, 0f, "ChangedTime")]
    [InlineData(GameState.PlayerDead, Operation.Run, true, 1f, true, false, 0f, "Unpause,ChangedTime,Run")]
    [InlineData(GameState.PlayerDead, Operation.Pause, false, 0f, false, true, ClockBefore, "Pause")]
    [InlineData(GameState.PlayerDead, Operation.Unpause, false, 1f, false, false, ClockBefore, "Unpause")]
    [InlineData(GameState.PlayerDead, Operation.PlayDead, false, 1f, false, false, ClockBefore, "PlayerDeath")]
    [InlineData(GameState.PlayerDead, Operation.ResurrectGranted, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.PlayerDead, Operation.ResurrectWithheld, false, 1f, false, false, ClockBefore, "")]
    [InlineData(GameState.PlayerDead, Operation.Finish, false, 0f, false, true, ClockBefore, "Finish")]
    [InlineData(GameState.Finished, Operation.ToPreRun, false, 0f, false, true, 0f, "ChangedTime")]
    [InlineData(GameState.Finished, Operation.Run, true, 1f, true, false, 0f, "Unpause,ChangedTime,Run")]
    [InlineData(GameState.Finished, Operation.Pause, false, 0f, false, true, ClockBefore, "Pause")]
    [InlineData(GameState.Finished, Operation.Unpause, false, 1f, false, false, ClockBefore, "Unpause")]
    [InlineData(GameState.Finished, Operation.PlayDead, false, 0f, false, true, ClockBefore, "PlayerDeath")]
    [InlineData(GameState.Finished, Operation.ResurrectGranted, true, 1f, true, false, ClockBefore, "")]
    [InlineData(GameState.Finished, Operation.ResurrectWithheld, false, 0f, false, true, ClockBefore, "")]
    [InlineData(GameState.Finished, Operation.Finish, false, 0f, false, true, ClockBefore, "Finish")]
    public void Each_operation_leads_from_each_state_to_its_flags_time_scale_and_notifications(
        GameState from, Operation operation, bool running, float timeScale, bool isGame, bool isPause, float clock,
        string notifications)
    {
        GameStates.Enter(from);
        // The clock is set after Enter, because Run inside it resets the clock to 0 and would wipe
        // the value.
        GameManager.GameTime = ClockBefore;
        // Subscribing only now keeps the notifications raised on the way to the starting state out
        // of the comparison.
        var events = new GameEvents();

        Apply(operation);

        // Pausing stops time without clearing this flag, and Unpause restores time without setting
        // it. Unpausing from pre-run therefore gives time scale 1 with the flag still false.
        Assert.Equal(running, GameManager.IsRunning);
        // PlayDead leaves the time scale as it found it: 1 from running, but 0 from paused or
        // pre-run.
        Assert.Equal(timeScale, Time.TimeScale);
        // IsGame needs both the running flag and moving time. A dead player has time scale 1 but
        // no flag, and a paused game has the flag but time scale 0, so both read false.
        Assert.Equal(isGame, GameManager.IsGame);
        // IsPause follows the time scale alone, so pre-run and finished read as paused too,
        // although Pause was not called.
        Assert.Equal(isPause, GameManager.IsPause);
        // Only ToPreRun and Run bring the clock back to 0; the other operations must keep the 5
        // set above.
        Assert.Equal(clock, GameManager.GameTime);
        // Removing empty entries turns "" into an empty list, meaning no notification. A plain
        // Split would give one empty string and fail those rows. For the others the order counts:
        // Run raises Unpause, ChangedTime and then Run.
        Assert.Equal(notifications.Split(',', StringSplitOptions.RemoveEmptyEntries), events.Raised);
    }

    [Fact]
    public void The_running_flag_can_be_set_without_touching_time()
    {
        // The setter and getter are not symmetric: setting IsGame changes the running flag only.
        // In pre-run the time scale stays 0, so IsGame still reads false straight after being set
        // to true.
        GameManager.IsGame = true;

        Assert.True(GameManager.IsRunning);
        Assert.False(GameManager.IsGame);
        Assert.Equal(0f, Time.TimeScale);
    }

    private void Apply(Operation operation)
    {
        switch (operation)
        {
            case Operation.ToPreRun: GameManager.ToPreRun(); break;
            case Operation.Run: GameManager.Run(); break;
            case Operation.Pause: GameManager.Pause(); break;
            case Operation.Unpause: GameManager.Unpause(); break;
            case Operation.PlayDead: GameManager.PlayDead(); break;
            // Both resurrect cases go through the advert path rather than a direct call on
            // GameManager, so they also cover what happens when no reward arrives.
            case Operation.ResurrectGranted: run.ResurrectThroughAdvert(granted: true); break;
            case Operation.ResurrectWithheld: run.ResurrectThroughAdvert(granted: false); break;
            case Operation.Finish: GameManager.Finish(); break;
        }
    }
}
