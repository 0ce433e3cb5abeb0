/*
 * Tests the toggle and the slider through a UiScreen, which supplies a canvas and a scripted
 * mouse. Each test builds its widget from rects and images, subscribes to OnValueChanged, then
 * changes the value from code or with the mouse. The tests compare the sequence of notices as well
 * as the final value, because a repeated or missing notice can leave the right value behind. Every
 * mouse helper runs a frame, so the input has been processed by the time the next line reads the
 * widget.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class ToggleAndSliderTests
{
    private readonly UiScreen screen = new();

    /// <summary>
    /// Two notices are expected from four changes of input: the first assignment and the click. The
    /// repeated assignment changes nothing, and SetIsOnWithoutNotify turns the toggle and its mark
    /// off silently, so the click turns it on again and adds the second true.
    /// </summary>
    [Fact]
    public void Toggle_notifies_every_change_of_its_state_from_code_or_a_click()
    {
        var rect = UiScreen.Rect("Music", screen.Canvas, Vector2.Zero, new Vector2(96, 96));
        UiScreen.With<Image>(rect);
        var mark = UiScreen.With<Image>(UiScreen.Rect("Mark", rect, Vector2.Zero, new Vector2(64, 64)));
        var toggle = UiScreen.With<Toggle>(rect, t => t.Checkmark = mark);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.IsOn = true;
        toggle.IsOn = true; // no change, no notice
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.Enabled);
        screen.ClickAt(UiScreen.CenterOf(rect));

        Assert.Equal([true, true], seen);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void Toggle_bound_both_ways_settles_after_one_round()
    {
        // A stored option that notifies on real changes, and a view refreshing the toggle from it.
        var option = false;
        // Counts rounds: the click stores true, and the write back to IsOn finds the toggle
        // already on, so it raises nothing. Setting IsOn to false makes the second and last round.
        var optionChanges = 0;
        var rect = UiScreen.Rect("Sound", screen.Canvas, Vector2.Zero, new Vector2(96, 96));
        UiScreen.With<Image>(rect);
        var toggle = UiScreen.With<Toggle>(rect);
        toggle.OnValueChanged.AddListener(value =>
        {
            if (option == value) return;
            option = value;
            optionChanges++;
            toggle.IsOn = option;
        });

        screen.ClickAt(UiScreen.CenterOf(rect));
        toggle.IsOn = false;

        Assert.Equal(2, optionChanges);
        Assert.False(option);
    }

    [Fact]
    public void Slider_drag_raises_a_change_per_step_and_clamps_to_its_range()
    {
        // The range of 2 lies over 400 pixels, so 200 pixels make one unit: pressing at 100 gives
        // 0.5 + 100 / 200 = 1.0, and each 40-pixel step adds 0.2.
        var (slider, track) = NewSlider(min: 0.5f, max: 2.5f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        var left = track.GetWorldRect().Min with { Y = track.GetWorldRect().Center.Y };

        screen.MoveTo(left + new Vector2(100, 0)); // a quarter of the 400-pixel track
        screen.Press();
        for (var step = 1; step <= 3; step++) screen.MoveTo(left + new Vector2(100 + step * 40, 0));
        screen.MoveTo(left + new Vector2(900, 0));
        screen.MoveTo(left + new Vector2(950, 0)); // still beyond the end: no change
        screen.Release();

        Assert.Equal([1.0f, 1.2f, 1.4f, 1.6f, 2.5f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(2.5f, slider.Value);
    }

    [Fact]
    public void Slider_value_from_code_is_clamped_rounded_and_shown()
    {
        var (slider, _) = NewSlider(min: 0f, max: 10f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 14f;
        // The value is already a whole 10 here, so switching the mode on adds no notice. After
        // that 3.4 is rounded to 3, and 7.6 becomes 8 without a notice.
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        slider.SetValueWithoutNotify(7.6f);
        screen.Frame();

        Assert.Equal([10f, 3f], seen);
        Assert.Equal(8f, slider.Value);
        // The fill ends and the handle sits at the value's share of the range, 8 / 10 = 0.8, which
        // puts the handle's centre 320 pixels from the left of the track.
        Assert.Equal(0.8f, slider.FillRect!.AnchorMax.X, 5);
        Assert.Equal(0.8f, slider.HandleRect!.AnchorMin.X, 5);
        var track = slider.HandleRect.Parent as RectTransform;
        Assert.Equal(track!.GetWorldRect().X + 0.8f * 400f, slider.HandleRect.GetWorldRect().Center.X, 3);
    }

    [Fact]
    public void Slider_ignores_the_pointer_while_not_interactable()
    {
        var (slider, track) = NewSlider(min: 0f, max: 1f);
        slider.Interactable = false;

        // A press at the centre of a working slider would give 0.5, so a value still at 0 shows
        // that both the press and the drag were ignored.
        screen.MoveTo(track.GetWorldRect().Center);
        screen.Press();
        screen.MoveTo(track.GetWorldRect().Max);
        screen.Release();

        Assert.Equal(0f, slider.Value);
    }

    /// <summary>A 400 x 40 slider with its fill and handle on a full-width track.</summary>
    private (Slider Slider, RectTransform Track) NewSlider(float min, float max)
    {
        var rect = UiScreen.Rect("Sensitivity", screen.Canvas, Vector2.Zero, new Vector2(400, 40));
        UiScreen.With<Image>(rect);
        // The track stretches over the slider's own rect and so takes its 400-pixel width, which
        // the pixel sums in the tests rely on.
        var track = SceneObject.CreateUi("Track", rect).RectTransform;
        track.Stretch();
        var fill = SceneObject.CreateUi("Fill", track).RectTransform;
        fill.Stretch();
        UiScreen.With<Image>(fill);
        var handle = UiScreen.Rect("Handle", track, Vector2.Zero, new Vector2(30, 50));
        UiScreen.With<Image>(handle);
        var slider = UiScreen.With<Slider>(rect, s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        return (slider, track);
    }
}
