/*
 * Gives game code static access to the input state of whichever runtime is current. Every member
 * forwards to that one InputState and nothing is kept here, so answers change only as that state
 * does.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>The current runtime's input, as game code reads it: this frame's device state and its edges.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access rather than cached, so calls follow a change of
    /// GameRuntime.Current.
    /// </summary>
    private static InputState State => GameRuntime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseDelta => State.MouseDelta;

    public static float MouseWheel => State.MouseWheel;

    public static bool HasMouse => State.HasMouse;

    public static bool HasGamepad => State.HasGamepad;

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    public static Vector2 GetStick(GamepadStick stick) => State.GetStick(stick);

    public static bool CursorLocked
    {
        get => State.CursorLocked;
        // This also affects input actions: a binding to mouse movement reads zero while the cursor
        // is not locked.
        set => State.CursorLocked = value;
    }
}
