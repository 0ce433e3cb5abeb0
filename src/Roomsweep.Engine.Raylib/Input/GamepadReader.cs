/*
 * Copies the state of one gamepad into the snapshot that RaylibInput.Poll passes in. Buttons go
 * through a table built once at type initialisation, indexed by the engine's button value and
 * holding raylib's button. Sticks are read straight from raylib's axes, and with no gamepad the
 * buttons and sticks are reset instead.
 */
using System.Numerics;
using static Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Roomsweep.Engine.Raylib;

/// <summary>The first gamepad, in the engine's terms: buttons by place, sticks y up.</summary>
internal static class GamepadReader
{
    private const int Pad = 0;

    private static readonly RlButton[] Buttons = BuildButtons();

    public static void Poll(InputSnapshot into)
    {
        into.HasGamepad = IsGamepadAvailable(Pad);
        if (!into.HasGamepad)
        {
            // The snapshot can still hold an earlier poll's values; without this, a button held as
            // the pad is unplugged would stay down.
            Array.Clear(into.GamepadButtons);
            into.LeftStick = Vector2.Zero;
            into.RightStick = Vector2.Zero;
            return;
        }
        // The index is the engine's button value, so the snapshot's array needs at least
        // GamepadButton.Count slots or this throws.
        for (var i = 0; i < Buttons.Length; i++) into.GamepadButtons[i] = IsGamepadButtonDown(Pad, Buttons[i]);
        // Raylib's stick y grows downwards.
        into.LeftStick = new Vector2(GetGamepadAxisMovement(Pad, RlAxis.LeftX), -GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        into.RightStick = new Vector2(GetGamepadAxisMovement(Pad, RlAxis.RightX), -GetGamepadAxisMovement(Pad, RlAxis.RightY));
    }

    private static RlButton[] BuildButtons()
    {
        // An engine button given no entry below keeps the zero value, raylib's unknown button.
        var table = new RlButton[(int)GamepadButton.Count];
        table[(int)GamepadButton.South] = RlButton.RightFaceDown;
        table[(int)GamepadButton.East] = RlButton.RightFaceRight;
        table[(int)GamepadButton.West] = RlButton.RightFaceLeft;
        table[(int)GamepadButton.North] = RlButton.RightFaceUp;
        table[(int)GamepadButton.DpadUp] = RlButton.LeftFaceUp;
        table[(int)GamepadButton.DpadDown] = RlButton.LeftFaceDown;
        table[(int)GamepadButton.DpadLeft] = RlButton.LeftFaceLeft;
        table[(int)GamepadButton.DpadRight] = RlButton.LeftFaceRight;
        table[(int)GamepadButton.Start] = RlButton.MiddleRight;
        table[(int)GamepadButton.Select] = RlButton.MiddleLeft;
        table[(int)GamepadButton.LeftShoulder] = RlButton.LeftTrigger1;
        table[(int)GamepadButton.RightShoulder] = RlButton.RightTrigger1;
        table[(int)GamepadButton.LeftTrigger] = RlButton.LeftTrigger2;
        table[(int)GamepadButton.RightTrigger] = RlButton.RightTrigger2;
        table[(int)GamepadButton.LeftStickPress] = RlButton.LeftThumb;
        table[(int)GamepadButton.RightStickPress] = RlButton.RightThumb;
        return table;
    }
}
