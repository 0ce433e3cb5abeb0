/*
 * Checks UIInputHandler, which answers named actions for the player from keys, mouse and on-screen
 * controls. Tests set device or control state through PlayerInputStage and ask the handler by
 * name. Its answers depend on whether play is running, so most tests call GameManager.Run before
 * expecting a value. FixedBool replaces a real source where a test must know which handler was
 * asked.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Controls;

public sealed class UIInputHandlerTests : IDisposable
{
    private readonly PlayerInputStage stage = new(desktop: true);

    public void Dispose() => stage.Dispose();

    private sealed class FixedBool : BoolInputActionHandler
    {
        public bool Value;
        public int Asked;

        /// <summary>
        /// Counting the calls shows whether the handler was consulted, which its answer alone could
        /// not.
        /// </summary>
        public override bool GetValue()
        {
            Asked++;
            return Value;
        }
    }

    [Fact]
    public void Attack_held_before_the_run_answers_false_until_play_runs_then_true_at_once()
    {
        stage.Device.Press(MouseButton.Left);
        stage.Frame();
        for (var i = 0; i < 5; i++)
        {
            // The raw attack state is true throughout, so it is the handler that holds the answer
            // back before play.
            Assert.True(InputManager.IsAttacking);
            Assert.False(stage.Handler.GetBool("Fire"));
            stage.Frame();
        }

        GameManager.Run();
        // No frame runs between Run and this question, so the state of play is checked at the
        // moment of asking. The same holds for Pause below.
        Assert.True(stage.Handler.GetBool("Fire"));
        stage.Frame();
        Assert.True(stage.Handler.GetBool("Fire"));

        GameManager.Pause();
        Assert.False(stage.Handler.GetBool("Fire"));
    }

    [Fact]
    public void Every_value_is_silent_outside_play_and_unknown_names_answer_nothing()
    {
        stage.Device.Press(Key.W);
        stage.Device.Press(Key.E);
        stage.Frame();
        Assert.Equal(Vector2.Zero, stage.Handler.GetVector2("Movement"));
        Assert.False(stage.Handler.GetBool("Kick"));

        GameManager.Run();
        Assert.Equal(new Vector2(0f, 1f), stage.Handler.GetVector2("Movement"));
        Assert.True(stage.Handler.GetBool("Kick"));
        // Names are matched by case, and a name known for one value type gives nothing for
        // another: "Kick" as a float is 0.
        Assert.False(stage.Handler.GetBool("kick"));
        Assert.False(stage.Handler.GetBool("Jump"));
        Assert.Equal(Vector2.Zero, stage.Handler.GetVector2("Pitch"));
        Assert.Equal(0f, stage.Handler.GetFloat("Kick"));
        Assert.Equal(0f, stage.Handler.GetFloat("Roll"));
    }

    [Fact]
    public void Only_the_first_handler_of_a_name_is_asked_and_one_without_a_name_never_is()
    {
        var nameless = stage.Player.AddComponent<FixedBool>(h => h.Value = true);
        var first = stage.Player.AddComponent<FixedBool>(h => h.actionName = "Dash");
        var second = stage.Player.AddComponent<FixedBool>(h =>
        {
            h.actionName = "Dash";
            h.Value = true;
        });
        // Inserted at the front, so the search meets the nameless handler first and then both
        // named "Dash".
        stage.Handler.boolInputActionHandlers.InsertRange(0, [nameless, first, second]);
        GameManager.Run();

        // The first "Dash" says false and the second would say true. A false answer shows that the
        // search stops at the first match and does not combine them.
        Assert.False(stage.Handler.GetBool("Dash"));
        Assert.Equal(1, first.Asked);
        Assert.Equal(0, second.Asked);
        Assert.Equal(0, nameless.Asked);
    }

    /// <summary>
    /// The columns are action name, key held, kick button, fire button and expected answer. Either
    /// source is enough, and both together still give true.
    /// </summary>
    public static TheoryData<string, Key, bool, bool, bool> Presses => new()
    {
        { "Kick", Key.None, false, false, false },
        { "Kick", Key.E, false, false, true },
        { "Kick", Key.None, true, false, true },
        { "Kick", Key.Q, true, false, true },
        { "Fire", Key.None, false, false, false },
        { "Fire", Key.Enter, false, false, true },
        { "Fire", Key.None, false, true, true },
        { "Fire", Key.Enter, false, true, true },
        // Each name has its own button.
        { "Kick", Key.None, false, true, false },
        { "Fire", Key.None, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Kick_and_fire_are_a_key_or_the_on_screen_button(string name, Key key, bool kickButton, bool fireButton,
        bool expected)
    {
        GameManager.Run();
        // Key.None marks a case without a key, so nothing is pressed for it.
        if (key != Key.None) stage.Device.Press(key);
        stage.Input.KickButton.ButtonValue = kickButton;
        stage.Input.ShootButton.ButtonValue = fireButton;
        stage.Frame();

        Assert.Equal(expected, stage.Handler.GetBool(name));
    }

    [Fact]
    public void Movement_is_the_keys_plus_the_joystick_unclamped()
    {
        GameManager.Run();
        stage.Device.Press(Key.D);
        stage.Frame();
        // Set after the frame, so the joystick's own update cannot replace the value before it is
        // read. D gives (1, 0) and the stick another (1, 0), and the sum of 2 is not limited to
        // length 1.
        stage.Input.Joystick.vector2Action.value = new Vector2(1f, 0f);

        Assert.Equal(new Vector2(2f, 0f), stage.Handler.GetVector2("Movement"));
    }
}
