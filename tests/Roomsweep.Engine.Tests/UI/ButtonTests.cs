/*
 * Checks when a button clicks, how its image is tinted, and how a locked cursor affects pointer
 * events. The constructor builds a fresh screen for each test with a labelled button below the
 * centre and a plain image above it. Tests then move, press and release the scripted mouse and
 * look at the click count, the tint or the event log. PointerLog writes down the handler calls in
 * the order they arrive, so tests can compare whole sequences.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly UiScreen screen = new();
    private readonly Button button;
    private readonly RectTransform elsewhere;
    private int clicks;

    /// <summary>
    /// xUnit makes a new instance per test, so clicks starts at zero each time. The label is
    /// stretched over the whole button and lies above its image, so the pointer meets the text
    /// first.
    /// </summary>
    public ButtonTests()
    {
        var rect = UiScreen.Rect("Play", screen.Canvas, new Vector2(0, -200), new Vector2(320, 96));
        UiScreen.With<Image>(rect);
        var label = SceneObject.CreateUi("Label", rect).RectTransform;
        label.Stretch();
        UiScreen.With<Text>(label, t => t.Value = "PLAY");
        button = UiScreen.With<Button>(rect);
        button.OnClick.AddListener(() => clicks++);
        elsewhere = UiScreen.Rect("Elsewhere", screen.Canvas, new Vector2(0, 200), new Vector2(320, 96));
        UiScreen.With<Image>(elsewhere);
    }

    /// <summary>
    /// Worked out on each read, so it follows the button if a test moves it.
    /// </summary>
    private Vector2 OnButton => UiScreen.CenterOf(button.RectTransform);

    [Fact]
    public void Press_and_release_on_the_button_clicks_once()
    {
        screen.ClickAt(OnButton + new Vector2(100, 0)); // on the label, which hands the click to its button
        // Extra frames after the release show that one click is not delivered again.
        screen.Frame(5);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("cursor locked")]
    public void No_click(string situation)
    {
        // Both points start on the button, and each case spoils just one condition of an otherwise
        // valid click.
        var press = OnButton;
        var release = OnButton;
        switch (situation)
        {
            case "released elsewhere": release = UiScreen.CenterOf(elsewhere); break;
            case "pressed elsewhere": press = UiScreen.CenterOf(elsewhere); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable":
                // The group sits on the canvas, not on the button, so this case depends on the
                // flag reaching descendants.
                UiScreen.With<CanvasGroup>(screen.Canvas, g => g.Interactable = false);
                break;
            case "cursor locked": screen.Mouse.CursorLocked = true; break;
        }

        screen.MoveTo(press);
        screen.Press();
        screen.MoveTo(release);
        screen.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_covers_what_lies_under_it()
    {
        var under = 0;
        var lower = UiScreen.With<Button>(elsewhere);
        lower.OnClick.AddListener(() => under++);
        button.RectTransform.AnchoredPosition = elsewhere.AnchoredPosition;
        // The other rectangle was created later and would lie on top, so the button must become
        // the last sibling to cover it.
        button.RectTransform.SetAsLastSibling();
        button.Interactable = false;

        screen.ClickAt(UiScreen.CenterOf(elsewhere));

        // The disabled button takes the hit without clicking, and the hit does not fall through to
        // the enabled button below.
        Assert.Equal(0, under);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Target_graphic_is_tinted_for_hover_press_and_disabled()
    {
        var image = button.GetComponent<Image>()!;
        var colors = button.Colors;
        // The target graphic was not assigned in the constructor; the button is expected to find
        // the image on its own object.
        Assert.Same(image, button.TargetGraphic);

        screen.MoveTo(OnButton);
        // The tint is read after a frame has run, here and after each later change of state.
        screen.Frame();
        Assert.Equal(colors.Highlighted, image.StateTint);

        screen.Press();
        screen.Frame();
        Assert.Equal(colors.Pressed, image.StateTint);

        screen.Release();
        screen.MoveTo(UiScreen.CenterOf(elsewhere));
        screen.Frame();
        Assert.Equal(colors.Normal, image.StateTint);

        button.Interactable = false;
        screen.Frame();
        Assert.Equal(colors.Disabled, image.StateTint);
    }

    [Fact]
    public void Pointer_events_stop_while_the_cursor_is_locked_and_resume_after()
    {
        var log = UiScreen.With<PointerLog>(button.RectTransform);
        screen.Mouse.CursorLocked = true;
        screen.MoveTo(OnButton);
        screen.Press();
        screen.Release();
        Assert.Empty(log.Events);

        screen.Mouse.CursorLocked = false;
        // The mouse has not moved since the lock, so this frame alone must produce the "enter" for
        // the object already under it.
        screen.Frame();
        screen.Press();
        screen.Release();
        Assert.Equal(["enter", "down", "up", "click"], log.Events);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_held_when_the_cursor_locks_is_let_go_without_a_click()
    {
        var log = UiScreen.With<PointerLog>(button.RectTransform);
        screen.MoveTo(OnButton);
        screen.Press();
        screen.Mouse.CursorLocked = true;
        // The lock ends the press here with an "up" but no click; the real release that follows
        // must add nothing to the log.
        screen.Frame();
        screen.Release();

        Assert.Equal(["enter", "down", "up"], log.Events);
        Assert.Equal(0, clicks);
    }
}

/// <summary>Records the pointer events its object receives.</summary>
internal sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Kept in arrival order, since the tests compare the entire list and not just its contents.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin drag");

    /// <summary>
    /// Only the horizontal step is recorded, and a whole number prints without decimals, as in
    /// "drag 12".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Delta.X}");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end drag");
}
