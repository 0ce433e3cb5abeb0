/*
 * Checks the on-screen joystick, look area and buttons by moving a simulated pointer over them.
 * Each test creates a PlayerInputStage for touch or desktop, presses at a control's centre or a
 * chosen point, drags, and reads the control's value and drawn state. A drag is delivered in one
 * frame and its effect is read after another, which is why many drags are followed by an extra
 * Frame. Pixel distances equal canvas units on the default screen.
 */
using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Controls;

public sealed class TouchControlsTests
{
    private const float Dt = TestGame.DefaultDelta;

    [Fact]
    public void The_joystick_follows_half_the_finger_within_its_radius_with_a_dead_zone()
    {
        using var stage = new PlayerInputStage(desktop: false);
        var joystick = stage.Input.Joystick;
        stage.PressAt(PlayerInputStage.CenterOf(joystick));

        // Finger movement in pixels, then the output and where the knob is drawn.
        (float Move, float Output, float Knob)[] steps =
        [
            (10f, 0f, 5f),
            (20f, 0.3f, 15f),
            (370f, 1f, 50f),
            (-200f, 1f, 50f),
            (-150f, 0.5f, 25f),
        ];
        // The knob moves half the finger's total distance, up to 50 units, and the output is knob
        // / 50. After 10 + 20 pixels the knob is at 15 and the output is 0.3. At 400 and then 200
        // pixels it stays at 50, because the finger's full distance is kept, and at 50 pixels it
        // is 25. The first step, a knob of 5, lies in the dead zone and gives 0.
        foreach (var (move, output, knob) in steps)
        {
            stage.DragBy(new Vector2(move, 0f));
            stage.Frame();
            Assert.Equal(output, joystick.AxesValue.X, 4);
            Assert.Equal(0f, joystick.AxesValue.Y);
            Assert.Equal(knob, joystick.joystick.AnchoredPosition.X, 4);
        }
        Assert.True(joystick.frame.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_released_knob_returns_by_a_tenth_of_its_way_per_second_and_goes_quiet_inside_the_dead_zone()
    {
        using var stage = new PlayerInputStage(desktop: false);
        var joystick = stage.Input.Joystick;
        stage.PressAt(PlayerInputStage.CenterOf(joystick));
        stage.DragBy(new Vector2(300f, 0f));
        stage.Lift();
        Assert.False(joystick.frame.SceneObject.ActiveSelf);

        // 300 pixels would put the knob at 150, so it is held at 50. Lift's own frame does not
        // move it, and the return starts with the first frame of the loop.
        var knob = 50f;
        for (var frame = 1; frame <= 20; frame++)
        {
            stage.Frame();
            // Each frame removes 10 * Dt of the distance left, so the knob slows as it nears the
            // centre. The output turns to zero once the knob is within 10 units.
            knob *= 1f - 10f * Dt;
            Assert.Equal(knob, joystick.joystick.AnchoredPosition.X, 3);
            Assert.Equal(knob > 10f, joystick.AxesValue != Vector2.Zero);
        }
    }

    [Fact]
    public void A_new_drag_goes_on_from_where_the_knob_is_drawn()
    {
        using var stage = new PlayerInputStage(desktop: false);
        var joystick = stage.Input.Joystick;
        var start = PlayerInputStage.CenterOf(joystick);
        stage.PressAt(start);
        stage.DragBy(new Vector2(300f, 0f));
        stage.Lift();
        // Moving and pressing take two frames, during which the knob is still on its way back.
        stage.PressAt(start + new Vector2(-200f, 50f));
        stage.DragBy(new Vector2(2f, 0f));
        var returning = joystick.joystick.AnchoredPosition.X;
        stage.Frame();

        // Makes sure the knob was caught part way, neither at rest nor back in the dead zone. The
        // 2 pixel drag then adds 1 unit to that position instead of starting from the centre.
        Assert.InRange(returning, 10f, 50f);
        Assert.Equal(returning + 1f, joystick.joystick.AnchoredPosition.X, 3);
        // The base is drawn where the drag began, as an offset from the joystick's centre.
        Assert.Equal(new Vector2(-200f, 50f) + new Vector2(2f, 0f), joystick.frame.AnchoredPosition);
    }

    [Fact]
    public void On_the_desktop_the_base_never_shows_but_a_drag_still_moves_the_value()
    {
        using var stage = new PlayerInputStage(desktop: true);
        var joystick = stage.Input.Joystick;
        // Play has not been started, so the cursor is free and the pointer can reach the joystick.
        stage.PressAt(PlayerInputStage.CenterOf(joystick));
        stage.DragBy(new Vector2(400f, 0f));
        stage.Frame();

        Assert.False(joystick.frame.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1f, 0f), joystick.AxesValue);
    }

    /// <summary>
    /// The impulse is 20 * pixels / screen width: 54 / 1080 * 20 = 1. The vertical case gives 1 as
    /// well, so the height of 2340 plays no part.
    /// </summary>
    [Theory]
    [InlineData(54f, 0f, 1f, 0f)]
    [InlineData(0f, 54f, 0f, 1f)]
    [InlineData(-27f, 0f, -0.5f, 0f)]
    public void A_look_drag_gives_an_impulse_scaled_by_the_screen_width_on_both_axes(float dx, float dy, float x, float y)
    {
        using var stage = new PlayerInputStage(desktop: false, width: 1080, height: 2340);
        var area = stage.Input.LookArea;
        stage.PressAt(new Vector2(800f, 1800f));
        stage.DragBy(new Vector2(dx, dy));
        stage.Frame();

        Assert.Equal(x, area.AxesValue.X, 5);
        Assert.Equal(y, area.AxesValue.Y, 5);

        // Without further movement the impulse fades by the same 10 * Dt per frame as the
        // joystick's return.
        stage.Frame();
        Assert.Equal(new Vector2(x, y) * (1f - 10f * Dt), area.AxesValue);
    }

    [Fact]
    public void In_touch_mode_a_drag_on_the_look_area_turns_the_camera_once_and_the_mouse_itself_adds_nothing()
    {
        using var stage = new PlayerInputStage(desktop: false);
        GameManager.Run();
        stage.Frame();
        Assert.False(stage.Game.Runtime.Input.CursorLocked);

        stage.PressAt(new Vector2(1200f, 600f));
        // 96 / 1920 * 20 = 1, so a camera value of exactly 1 means the drag was counted once.
        stage.DragBy(new Vector2(96f, 0f));
        stage.Frame();

        Assert.Equal(Vector2.Zero, InputManager.Look);
        Assert.Equal(new Vector2(1f, 0f), stage.Handler.GetVector2("Camera"));
    }

    [Fact]
    public void On_the_desktop_the_buttons_are_invisible_and_let_the_pointer_through()
    {
        using var stage = new PlayerInputStage(desktop: true);
        var kick = stage.Input.KickButton;

        Assert.Equal(0f, kick.canvasGroup.Alpha);
        Assert.False(kick.canvasGroup.BlocksRaycasts);
        // The look area lies behind the button and must receive the pointer, otherwise an
        // invisible button would block part of the screen.
        Assert.Same(stage.Input.LookArea.SceneObject, UiSystem.For(stage.Game.Runtime).Raycast(PlayerInputStage.CenterOf(kick)));
        stage.PressAt(PlayerInputStage.CenterOf(kick));
        Assert.False(kick.ButtonValue);
    }

    [Fact]
    public void On_a_touch_device_a_button_is_held_from_finger_down_to_finger_up()
    {
        using var stage = new PlayerInputStage(desktop: false);
        var fire = stage.Input.ShootButton;
        Assert.Equal(1f, fire.canvasGroup.Alpha);

        stage.PressAt(PlayerInputStage.CenterOf(fire));
        stage.Frame(3);
        Assert.True(fire.ButtonValue);
        Assert.False(stage.Input.KickButton.ButtonValue);

        stage.Lift();
        Assert.False(fire.ButtonValue);
    }

    [Fact]
    public void While_the_cursor_is_locked_no_pointer_reaches_the_controls()
    {
        using var stage = new PlayerInputStage(desktop: true);
        // The pointer is placed over the joystick while the cursor is still free, so the later
        // silence comes from the lock and not from a miss.
        stage.MouseTo(PlayerInputStage.CenterOf(stage.Input.Joystick));
        GameManager.Run();
        stage.Frame();

        // The press shares its frame with the movement that follows. The controls get neither, yet
        // the same mouse button still counts as an attack.
        stage.Device.Press(MouseButton.Left);
        stage.DragBy(new Vector2(300f, 0f));
        stage.Frame();

        Assert.Equal(Vector2.Zero, stage.Input.Joystick.AxesValue);
        Assert.Equal(Vector2.Zero, stage.Input.LookArea.AxesValue);
        Assert.True(InputManager.IsAttacking);
    }
}
