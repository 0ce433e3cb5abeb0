using System.Numerics;

namespace Roomsweep.Engine;

internal enum ControlKind
{
    Key,
    MouseButton,
    MouseDelta,
    MousePosition,
    MouseScroll,
    GamepadButton,
    GamepadStick,
    GamepadStickUp,
    GamepadStickDown,
    GamepadStickLeft,
    GamepadStickRight,
    GamepadDpad,
}

/// <summary>One control of a device, read from a frame's input state.</summary>
internal readonly record struct InputControl(ControlKind Kind, int Index = 0)
{
    /// <summary>The control's value: a scalar in x, or a two-axis value; true for two-axis controls.</summary>
    public bool Read(InputState input, out Vector2 value)
    {
        switch (Kind)
        {
            case ControlKind.Key:
                value = new Vector2(input.GetKey((Key)Index) ? 1f : 0f, 0f);
                return false;
            case ControlKind.MouseButton:
                // On a touch device the mouse is the finger: its buttons press what lies under it, they do not
                // fire or kick.
                value = new Vector2(AppInfo.IsDesktop && input.GetMouseButton((MouseButton)Index) ? 1f : 0f, 0f);
                return false;
            case ControlKind.MouseDelta:
                // A free cursor is a pointer (on a touch build, the finger), not a look device.
                value = input.CursorLocked ? input.MouseDelta : Vector2.Zero;
                return true;
            case ControlKind.MousePosition:
                value = input.HasMouse ? input.MousePosition : Vector2.Zero;
                return true;
            case ControlKind.MouseScroll:
                value = new Vector2(0f, input.MouseWheel);
                return true;
            case ControlKind.GamepadButton:
                value = new Vector2(input.GetGamepadButton((GamepadButton)Index) ? 1f : 0f, 0f);
                return false;
            case ControlKind.GamepadStick:
                value = input.GetStick((GamepadStick)Index);
                return true;
            case ControlKind.GamepadStickUp:
                value = new Vector2(Math.Max(0f, input.GetStick((GamepadStick)Index).Y), 0f);
                return false;
            case ControlKind.GamepadStickDown:
                value = new Vector2(Math.Max(0f, -input.GetStick((GamepadStick)Index).Y), 0f);
                return false;
            case ControlKind.GamepadStickLeft:
                value = new Vector2(Math.Max(0f, -input.GetStick((GamepadStick)Index).X), 0f);
                return false;
            case ControlKind.GamepadStickRight:
                value = new Vector2(Math.Max(0f, input.GetStick((GamepadStick)Index).X), 0f);
                return false;
            case ControlKind.GamepadDpad:
                value = Digital2D.Combine(
                    input.GetGamepadButton(GamepadButton.DpadUp), input.GetGamepadButton(GamepadButton.DpadDown),
                    input.GetGamepadButton(GamepadButton.DpadLeft), input.GetGamepadButton(GamepadButton.DpadRight));
                return true;
            default:
                value = Vector2.Zero;
                return false;
        }
    }
}

/// <summary>Four pressed-or-not directions as one two-axis value; a diagonal has length 1.</summary>
internal static class Digital2D
{
    private static readonly float Diagonal = 1f / MathF.Sqrt(2f);

    public static Vector2 Combine(bool up, bool down, bool left, bool right)
    {
        var x = (right ? 1f : 0f) - (left ? 1f : 0f);
        var y = (up ? 1f : 0f) - (down ? 1f : 0f);
        return x != 0f && y != 0f ? new Vector2(x * Diagonal, y * Diagonal) : new Vector2(x, y);
    }
}
