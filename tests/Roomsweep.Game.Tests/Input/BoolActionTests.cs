/*
 * Feeds a BoolAction a scripted series of held states and checks its flags and timers after each
 * update. The test sets the value, calls Update with a fixed 0.1 s step and compares the result
 * with a table row. Rows build on each other, because the action accumulates time between updates.
 */
namespace Roomsweep.Game.Tests.Controls;

public sealed class BoolActionTests
{
    [Fact]
    public void Update_follows_a_press_a_hold_and_a_release_with_the_lengths_of_each()
    {
        var action = new BoolAction();
        action.Initialize();
        // Held state, then after Update: started, canceled, active, inactive, last active, last inactive.
        (bool Value, bool Started, bool Canceled, float Active, float Inactive, float LastActive, float LastInactive)[] steps =
        [
            (false, false, false, 0f, 0.1f, 0f, 0f),
            (true, true, false, 0.1f, 0f, 0f, 0.1f),
            (true, true, false, 0.2f, 0f, 0f, 0.1f),
            (false, true, true, 0f, 0.1f, 0.2f, 0f),
            (false, true, true, 0f, 0.2f, 0.2f, 0f),
        ];
        // Started and Canceled stay set once raised, so the last row still has both. On release
        // the 0.2 s of ActiveTime moves to LastActiveTime and ActiveTime returns to 0.
        foreach (var step in steps)
        {
            action.value = step.Value;
            action.Update(0.1f);
            Assert.Equal(step.Started, action.Started);
            Assert.Equal(step.Canceled, action.Canceled);
            Assert.Equal(step.Active, action.ActiveTime, 5);
            Assert.Equal(step.Inactive, action.InactiveTime, 5);
            Assert.Equal(step.LastActive, action.LastActiveTime, 5);
            Assert.Equal(step.LastInactive, action.LastInactiveTime, 5);
        }
        Assert.Equal(0f, action.StartedElapsedTime);
        Assert.Equal(0f, action.CanceledElapsedTime);

        // Reset clears both flags, and with the value still false the next update leaves them
        // clear. StartedElapsedTime, held at 0 while Started was set, now counts 0.1 s.
        action.Reset();
        action.Update(0.1f);
        Assert.False(action.Started);
        Assert.False(action.Canceled);
        Assert.Equal(0.1f, action.StartedElapsedTime, 5);
    }
}
