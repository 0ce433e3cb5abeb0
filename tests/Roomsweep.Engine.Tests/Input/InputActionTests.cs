/*
 * Tests how actions turn device state into values, phases and notifications. Each test sets up the
 * scripted device, runs frames on its `ActionStage`, and reads the action or the journal. xUnit
 * builds and disposes the class around each test, so each begins with an enabled map whose first
 * frame has passed. The second class measures allocations on a stage without journal listeners.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.InputActions;

public sealed class InputActionTests : IDisposable
{
    private readonly ActionStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// W and D together point to (1, 1), which is cut to length one: 1 / √2 = 0.7071 on each axis.
    /// W and S cancel out to zero.
    /// </summary>
    public static TheoryData<Key[], float, float> HeldKeys => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.A], -1f, 0f },
        { [Key.W, Key.D], 0.70710677f, 0.70710677f },
        { [Key.Down, Key.Left], -0.70710677f, -0.70710677f },
        { [Key.W, Key.S], 0f, 0f },
        // Two keys of one direction are one press of it.
        { [Key.D, Key.Right], 1f, 0f },
        { [Key.W, Key.Right, Key.Up], 0.70710677f, 0.70710677f },
    };

    [Theory]
    [MemberData(nameof(HeldKeys))]
    public void Keys_of_the_four_part_composite_give_pressed_or_not_directions_and_a_diagonal_of_length_one(
        Key[] keys, float x, float y)
    {
        // All keys go down before the frame runs, so the action sees them at once and not one
        // after another.
        foreach (var key in keys) stage.Device.Press(key);
        stage.Frame();

        var move = stage.Move.ReadVector2();
        Assert.Equal(x, move.X, 5);
        Assert.Equal(y, move.Y, 5);
    }

    /// <summary>
    /// The rows fit a dead zone from 0.125 to 0.925, with the length between them stretched to
    /// 0..1: (0.525 - 0.125) / 0.8 = 0.5, and 0.95 is cut to 1. In the last row 0.3712 on both axes
    /// is a length of 0.525, so it becomes 0.5, or 0.3536 on each axis.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { 0.1f, 0f, 0f, 0f },
        { 0f, -0.125f, 0f, 0f },
        { 0.525f, 0f, 0.5f, 0f },
        { 0f, -0.605f, 0f, -0.6f },
        { 0.95f, 0f, 1f, 0f },
        // Radial: a diagonal is cut and stretched along its own length.
        { 0.6f, 0.8f, 0.6f, 0.8f },
        { 0.37123106f, 0.37123106f, 0.35355338f, 0.35355338f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_reads_through_a_radial_dead_zone(float rawX, float rawY, float x, float y)
    {
        stage.Device.SetStick(GamepadStick.Left, new Vector2(rawX, rawY));
        stage.Frame();

        var move = stage.Move.ReadVector2();
        Assert.Equal(x, move.X, 4);
        Assert.Equal(y, move.Y, 4);
    }

    [Fact]
    public void Of_several_bindings_the_most_actuated_one_gives_the_value()
    {
        stage.Device.SetStick(GamepadStick.Left, new Vector2(0.4f, 0f));
        stage.Device.Press(Key.W);
        stage.Frame();
        // The key has length 1 and the stick about 0.34, so the key wins. The values are not
        // added, or X would not be 0.
        Assert.Equal(new Vector2(0f, 1f), stage.Move.ReadVector2());

        stage.Device.Release(Key.W);
        stage.Frame();
        // The stick was held all along and takes over again: (0.4 - 0.125) / 0.8 = 0.34375.
        Assert.Equal(0.34375f, stage.Move.ReadVector2().X, 5);
    }

    [Fact]
    public void Mouse_movement_looks_scaled_by_its_processor_only_while_the_cursor_is_locked()
    {
        stage.Device.MoveMouse(new Vector2(400, 300));
        stage.Frame();
        stage.Device.MoveMouse(new Vector2(420, 300));
        stage.Frame();
        Assert.Equal(Vector2.Zero, stage.Look.ReadVector2());

        stage.Device.CursorLocked = true;
        stage.Device.MoveMouse(new Vector2(440, 300));
        stage.Frame();
        // 20 pixels times the processor's 0.05 give 1. The 20 pixels moved before the lock are not
        // added on.
        Assert.Equal(new Vector2(1f, 0f), stage.Look.ReadVector2());

        // Screen y grows upwards, so moving the mouse up looks up.
        stage.Device.MoveMouse(new Vector2(440, 310));
        stage.Frame();
        Assert.Equal(0.5f, stage.Look.ReadVector2().Y, 5);

        // The mouse did not move in this frame, so the look falls back to zero without a release.
        stage.Frame();
        Assert.Equal(Vector2.Zero, stage.Look.ReadVector2());
    }

    [Fact]
    public void A_held_button_performs_once_per_press_and_a_second_key_of_it_adds_no_press()
    {
        stage.Device.Press(Key.Escape);
        stage.Frame(5);
        stage.Device.Press(Key.Tab);
        stage.Frame(3);
        // Tab still holds the action, so letting go of Escape must not cancel it.
        stage.Device.Release(Key.Escape);
        stage.Frame(3);

        Assert.Equal(["Pause:started", "Pause:performed"], stage.Journal);
        Assert.True(stage.Pause.IsPressed());

        stage.Device.Release(Key.Tab);
        stage.Frame();
        stage.Device.Press(Key.Tab);
        stage.Frame(2);

        Assert.Equal(["Pause:started", "Pause:performed", "Pause:canceled", "Pause:started", "Pause:performed"],
            stage.Journal);
    }

    [Fact]
    public void A_value_starts_performs_on_each_change_and_cancels_at_rest()
    {
        stage.Device.Press(Key.W);
        stage.Frame(3);
        stage.Device.Press(Key.D);
        stage.Frame();
        // Both keys are let go before the same frame, so the value goes from the diagonal straight
        // to rest, with no `performed` for D alone in between.
        stage.Device.Release(Key.W);
        stage.Device.Release(Key.D);
        stage.Frame(2);

        Assert.Equal(["Move:started", "Move:performed", "Move:performed", "Move:canceled"], stage.Journal);
        Assert.Equal(InputActionPhase.Waiting, stage.Move.Phase);
    }

    /// <summary>
    /// Going by the raw stick values, the button goes down somewhere between 0.5 and 0.6 and lets
    /// go between 0.45 and 0.4. So 0.45 keeps a held button down although 0.5 was not enough to
    /// press it.
    /// </summary>
    [Fact]
    public void A_pressed_button_lets_go_only_below_its_release_point()
    {
        (float Raw, bool Pressed)[] steps = [(0.5f, false), (0.6f, true), (0.45f, true), (0.4f, false), (0.6f, true)];
        var pressed = new List<bool>();
        foreach (var (raw, _) in steps)
        {
            stage.Device.SetStick(GamepadStick.Left, new Vector2(0f, raw));
            stage.Frame();
            pressed.Add(stage.Lean.IsPressed());
        }

        Assert.Equal(steps.Select(s => s.Pressed), pressed);
        Assert.Equal(2, stage.Count("Lean:performed"));
        // The stick never comes back to rest: at 0.4 the button is up but the action is still
        // actuated, so nothing is cancelled.
        Assert.Equal(0, stage.Count("Lean:canceled"));
    }

    [Fact]
    public void The_gamepad_west_button_and_the_mouse_attack()
    {
        stage.Device.Press(GamepadButton.West);
        stage.Frame();
        Assert.True(stage.Attack.IsPressed());

        // The mouse button takes over in the frame in which the gamepad button goes up, so the
        // action stays pressed and performs just once overall.
        stage.Device.Release(GamepadButton.West);
        stage.Device.Press(MouseButton.Left);
        stage.Frame();
        Assert.True(stage.Attack.IsPressed());

        stage.Device.DisconnectGamepad();
        stage.Device.Release(MouseButton.Left);
        stage.Frame();
        Assert.False(stage.Attack.IsPressed());
        Assert.Equal(1, stage.Count("Attack:performed"));
    }

    [Fact]
    public void While_the_world_is_suspended_nothing_is_raised_and_a_press_made_then_is_used_up()
    {
        stage.Host.Runtime.WorldSuspended = true;
        stage.Device.Press(Key.Escape);
        stage.Frame(2);
        // Reading goes on during suspension; it is the notifications that are held back.
        Assert.True(stage.Pause.IsPressed());

        stage.Host.Runtime.WorldSuspended = false;
        // The key is still down, but its press is not announced late.
        stage.Frame(3);
        Assert.Empty(stage.Journal);

        stage.Device.Release(Key.Escape);
        stage.Frame();
        stage.Device.Press(Key.Escape);
        stage.Frame();
        // There is no "Pause:canceled" from the release either, since the press it ended was never
        // announced.
        Assert.Equal(["Pause:started", "Pause:performed"], stage.Journal);
    }

    [Fact]
    public void A_disabled_map_reads_nothing_and_cancels_what_was_actuated()
    {
        stage.Device.Press(Key.W);
        stage.Device.Press(Key.Escape);
        stage.Frame();
        // Takes effect at once: the values are zero and the cancels are journalled before another
        // frame runs.
        stage.Player.Disable();

        Assert.Equal(Vector2.Zero, stage.Move.ReadVector2());
        Assert.False(stage.Pause.IsPressed());
        Assert.Equal(InputActionPhase.Disabled, stage.Move.Phase);
        Assert.Equal(1, stage.Count("Move:canceled"));
        Assert.Equal(1, stage.Count("Pause:canceled"));

        // W is still held down, yet a frame does not bring the value back while the map is
        // disabled.
        stage.Frame();
        Assert.Equal(Vector2.Zero, stage.Move.ReadVector2());
    }

    [Fact]
    public void On_enable_a_held_value_is_announced_but_a_held_button_waits_for_a_new_press()
    {
        stage.Player.Disable();
        stage.Journal.Clear();
        stage.Device.Press(Key.W);
        stage.Device.Press(Key.Escape);
        stage.Frame();

        stage.Player.Enable();
        // The JSON sets `initialStateCheck` for `Move` and not for `Pause`. The held W is
        // therefore announced, while Escape reads as pressed without performing.
        stage.Frame(2);
        Assert.Equal(new Vector2(0f, 1f), stage.Move.ReadVector2());
        Assert.Equal(1, stage.Count("Move:performed"));
        Assert.True(stage.Pause.IsPressed());
        Assert.Equal(0, stage.Count("Pause:performed"));

        stage.Device.Release(Key.Escape);
        stage.Frame();
        stage.Device.Press(Key.Escape);
        stage.Frame();
        Assert.Equal(1, stage.Count("Pause:performed"));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var sink = new CapturingLogSink();
        stage.Pause.Performed += _ => throw new InvalidOperationException("boom");
        stage.Device.Press(Key.Escape);
        // Pressed in the same frame as Escape, so the exception from the `Pause` listener has
        // another action it could have kept from being raised.
        stage.Device.Press(MouseButton.Left);
        stage.Frame();

        Assert.Contains(sink.Entries, e => e.Message.Contains("boom"));
        Assert.True(stage.Attack.IsPressed());
        Assert.Equal(1, stage.Count("Attack:performed"));
    }
}

/// <summary>
/// Kept apart because it needs a stage without the journal, whose listeners build strings and would
/// show up in the count.
/// </summary>
public sealed class InputActionAllocationTests : IDisposable
{
    private readonly ActionStage quiet = new(journal: false);

    public void Dispose() => quiet.Dispose();

    [Fact]
    public void Reading_the_actions_allocates_nothing_per_frame()
    {
        var performed = 0;
        // The closure is made here, before the first measurement, so it is not counted.
        quiet.Move.Performed += _ => performed++;
        quiet.Device.CursorLocked = true;
        // Warms up, so that work done once on the first frames does not count as an allocation per
        // frame.
        quiet.Frame(5);
        // Counts this thread only, so tests running beside this one do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            // Changing the key each round makes `Move` start and cancel over and over, so raising
            // notifications is measured along with reading.
            if (i % 2 == 0) quiet.Device.Press(Key.W);
            else quiet.Device.Release(Key.W);
            quiet.Device.SetStick(GamepadStick.Right, new Vector2(0.5f, i % 3 * 0.2f));
            quiet.Device.MoveMouse(new Vector2(i, i));
            quiet.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the loop did raise something; a stage that did nothing would allocate
        // nothing too.
        Assert.True(performed > 0);
    }
}
