/*
 * Checks which pointer events reach which objects, and in what order. The tests move and press a
 * scripted mouse over objects that carry a PointerLog and compare the logged sequence. They cover
 * the start of a drag, hovering through parent and child, and a handler that throws.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void Drag_begins_past_the_threshold_and_steps_once_per_moving_frame()
    {
        var screen = new UiScreen();
        var area = UiScreen.Rect("Area", screen.Canvas, Vector2.Zero, new Vector2(800, 400));
        UiScreen.With<Image>(area);
        var log = UiScreen.With<PointerLog>(area);
        var start = UiScreen.CenterOf(area);

        screen.MoveTo(start);
        screen.Press();
        screen.MoveTo(start + new Vector2(4, 0)); // within the threshold: not yet a drag
        screen.MoveTo(start + new Vector2(16, 0));
        screen.Frame(); // standing still sends nothing
        screen.MoveTo(start + new Vector2(36, 0));
        screen.Release();

        // Each drag step is measured from the previous frame, so the first reports 16 - 4 = 12 and
        // not the 16 since the press. Releasing over the same object still sends a click, ahead of
        // the end of the drag.
        Assert.Equal(["enter", "down", "begin drag", "drag 12", "drag 20", "up", "click", "end drag"], log.Events);
    }

    [Fact]
    public void Enter_and_exit_reach_the_hovered_object_and_its_ancestors_once()
    {
        var screen = new UiScreen();
        var panel = UiScreen.Rect("Panel", screen.Canvas, Vector2.Zero, new Vector2(600, 400));
        UiScreen.With<Image>(panel);
        var panelLog = UiScreen.With<PointerLog>(panel);
        var item = UiScreen.Rect("Item", panel, Vector2.Zero, new Vector2(100, 100));
        UiScreen.With<Image>(item);
        var itemLog = UiScreen.With<PointerLog>(item);

        screen.MoveTo(UiScreen.CenterOf(item));
        // 150 to the right is off the item but still on the panel, which is 300 wide to each side,
        // so the panel must not log a second "enter" or an early "exit".
        screen.MoveTo(UiScreen.CenterOf(item) + new Vector2(150, 0));
        screen.MoveTo(new Vector2(5, 5));

        Assert.Equal(["enter", "exit"], itemLog.Events);
        Assert.Equal(["enter", "exit"], panelLog.Events);
        Assert.Null(screen.Ui.Hovered);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var screen = new UiScreen();
        using var sink = new CapturingLogSink();
        var rect = UiScreen.Rect("Broken", screen.Canvas, Vector2.Zero, new Vector2(100, 100));
        UiScreen.With<Image>(rect);
        var button = UiScreen.With<Button>(rect);
        // Throws in the middle of click delivery; the log on the same object must still get its
        // click and the sink the message.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var log = UiScreen.With<PointerLog>(rect);

        screen.ClickAt(UiScreen.CenterOf(rect));

        Assert.Contains("click", log.Events);
        Assert.Contains(sink.Entries, e => e.Message.Contains("boom"));
    }
}
