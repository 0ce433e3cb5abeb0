using System.Numerics;
using static Raylib_cs.Raylib;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Roomsweep.Engine.Raylib;

/// <summary>Keyboard, mouse and the first gamepad from the window, in the engine's terms: screen points bottom-left, y up.</summary>
public sealed class RaylibInput : IInputDevice
{
    // Raylib's pointer starts at 0,0 and jumps to where the pointer really is once the window's first events
    // arrive; capturing or freeing the cursor moves it too. Neither jump is the player's movement.
    private const int FramesOfJump = 2;

    private bool locked;
    private int deltaFramesToSkip = FramesOfJump;

    internal RaylibInput()
    {
    }

    public bool CursorLocked
    {
        get => locked;
        set
        {
            if (value == locked) return;
            locked = value;
            if (value) DisableCursor();
            else EnableCursor();
            deltaFramesToSkip = FramesOfJump;
        }
    }

    public void Poll(InputSnapshot into)
    {
        for (var key = Key.None + 1; key < Key.Count; key++) into.Keys[(int)key] = IsKeyDown(KeyMap.ToRaylib(key));
        // A tap shorter than a frame never shows as held; raylib still queues its press.
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key != Key.None) into.Keys[(int)key] = true;
        }

        var position = GetMousePosition();
        into.MousePosition = new Vector2(position.X, GetScreenHeight() - position.Y);
        var delta = GetMouseDelta();
        into.MouseDelta = deltaFramesToSkip > 0 ? Vector2.Zero : new Vector2(delta.X, -delta.Y);
        if (deltaFramesToSkip > 0) deltaFramesToSkip--;
        into.MouseButtons[(int)MouseButton.Left] = IsMouseButtonDown(RlMouseButton.Left);
        into.MouseButtons[(int)MouseButton.Right] = IsMouseButtonDown(RlMouseButton.Right);
        into.MouseButtons[(int)MouseButton.Middle] = IsMouseButtonDown(RlMouseButton.Middle);
        into.Wheel = GetMouseWheelMove();
        into.HasMouse = true;
        GamepadReader.Poll(into);
    }
}
