/*
 * Checks that key states, their down and up edges, the mouse and the cursor lock are kept per
 * runtime. Each host scripts its own device, and its Frame call brings those changes into its
 * runtime. The static Input answers for the runtime whose frame ran last, so the order of the
 * Frame calls matters.
 */
namespace Roomsweep.Engine.Tests.Core;

/// <summary>Two runtimes in one process, each over its own scripted device.</summary>
public sealed class RuntimeInputTests
{
    private readonly HeadlessHost first = HeadlessHost.ForScene(_ => { }, "First");
    private readonly HeadlessHost second = HeadlessHost.ForScene(_ => { }, "Second");

    [Fact]
    public void Each_runtime_sees_only_its_own_device_and_keeps_its_own_edges()
    {
        first.Input.Press(Key.Escape);
        first.Frame();

        Assert.True(first.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.Escape));

        // Moves the static Input to the second runtime. The first has had no new frame, so its
        // down edge still stands.
        second.Frame();

        Assert.False(second.Runtime.Input.GetKey(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(first.Runtime.Input.GetKeyDown(Key.Escape));

        // The key is still held, so GetKey stays true while the one-frame down edge ends.
        first.Frame();

        Assert.True(first.Runtime.Input.GetKey(Key.Escape));
        Assert.False(first.Runtime.Input.GetKeyDown(Key.Escape));

        // Opposite changes to the same key, so an edge leaking between the runtimes would show.
        first.Input.Release(Key.Escape);
        second.Input.Press(Key.Escape);
        first.Frame();
        second.Frame();

        Assert.True(first.Runtime.Input.GetKeyUp(Key.Escape));
        Assert.True(second.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.False(second.Runtime.Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void The_cursor_lock_and_the_mouse_belong_to_the_runtime_that_set_them()
    {
        first.Runtime.Input.CursorLocked = true;
        second.Input.MoveMouse(new(300f, 200f));
        second.Input.Press(MouseButton.Left);
        first.Frame();
        // Runs last, so the static Input reads this runtime's unlocked cursor.
        second.Frame();

        Assert.True(first.Input.CursorLocked);
        Assert.False(second.Input.CursorLocked);
        Assert.False(Input.CursorLocked);
        Assert.Equal(new(300f, 200f), second.Runtime.Input.MousePosition);
        Assert.True(second.Runtime.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(default, first.Runtime.Input.MousePosition);
        Assert.False(first.Runtime.Input.GetMouseButton(MouseButton.Left));
    }
}
