using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// One runtime's view of its input device: this frame's snapshot and the last one, so pressed and released
/// edges belong to the runtime that polled them.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot now = new();
    private readonly InputSnapshot before = new();

    internal InputState(IInputDevice device)
    {
        Device = device;
    }

    public IInputDevice Device { get; }

    public bool GetKey(Key key) => now.Keys[(int)key];

    public bool GetKeyDown(Key key) => now.Keys[(int)key] && !before.Keys[(int)key];

    public bool GetKeyUp(Key key) => !now.Keys[(int)key] && before.Keys[(int)key];

    public bool GetMouseButton(MouseButton button) => now.MouseButtons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) =>
        now.MouseButtons[(int)button] && !before.MouseButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) =>
        !now.MouseButtons[(int)button] && before.MouseButtons[(int)button];

    public Vector2 MousePosition => now.MousePosition;

    public Vector2 MouseDelta => now.MouseDelta;

    public float MouseWheel => now.Wheel;

    public bool HasMouse => now.HasMouse;

    public bool HasGamepad => now.HasGamepad;

    public bool GetGamepadButton(GamepadButton button) => now.HasGamepad && now.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        GetGamepadButton(button) && !(before.HasGamepad && before.GamepadButtons[(int)button]);

    public bool GetGamepadButtonUp(GamepadButton button) =>
        !GetGamepadButton(button) && before.HasGamepad && before.GamepadButtons[(int)button];

    /// <summary>A stick of the gamepad, y up, through the radial dead zone; zero without a gamepad.</summary>
    public Vector2 GetStick(GamepadStick stick) =>
        now.HasGamepad ? StickDeadZone.Apply(stick == GamepadStick.Left ? now.LeftStick : now.RightStick) : Vector2.Zero;

    public bool CursorLocked
    {
        get => Device.CursorLocked;
        set => Device.CursorLocked = value;
    }

    /// <summary>Keeps this frame's state as the last one and reads the device for the new frame.</summary>
    internal void Poll()
    {
        now.CopyTo(before);
        now.MouseDelta = Vector2.Zero;
        now.Wheel = 0f;
        Device.Poll(now);
    }
}
