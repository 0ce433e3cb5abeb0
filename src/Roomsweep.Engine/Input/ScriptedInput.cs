using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// An input device driven by a test: hold keys, move and click the mouse, work a gamepad between frames.
/// Pressing a gamepad button or moving a stick plugs the gamepad in.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputSnapshot state = new();

    public bool CursorLocked { get; set; }

    public void Press(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    public void Press(MouseButton button) => state.MouseButtons[(int)button] = true;

    public void Release(MouseButton button) => state.MouseButtons[(int)button] = false;

    /// <summary>Moves the pointer to a screen point (origin bottom left), reporting the movement as delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        state.MouseDelta += position - state.MousePosition;
        state.MousePosition = position;
    }

    public void Scroll(float amount) => state.Wheel += amount;

    public void Press(GamepadButton button)
    {
        state.HasGamepad = true;
        state.GamepadButtons[(int)button] = true;
    }

    public void Release(GamepadButton button) => state.GamepadButtons[(int)button] = false;

    /// <summary>Holds a stick at a raw position, y up; the engine's dead zone applies when it is read.</summary>
    public void SetStick(GamepadStick stick, Vector2 raw)
    {
        state.HasGamepad = true;
        if (stick == GamepadStick.Left) state.LeftStick = raw;
        else state.RightStick = raw;
    }

    /// <summary>Unplugs the gamepad: its buttons and sticks go to rest.</summary>
    public void DisconnectGamepad()
    {
        state.HasGamepad = false;
        Array.Clear(state.GamepadButtons);
        state.LeftStick = Vector2.Zero;
        state.RightStick = Vector2.Zero;
    }

    public void Poll(InputSnapshot into)
    {
        state.CopyTo(into);
        state.MouseDelta = Vector2.Zero;
        state.Wheel = 0f;
    }
}
