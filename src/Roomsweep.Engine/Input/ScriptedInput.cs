using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>An input device driven by a test: hold keys, move and click the mouse between frames.</summary>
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

    public void Poll(InputSnapshot into)
    {
        state.CopyTo(into);
        state.MouseDelta = Vector2.Zero;
        state.Wheel = 0f;
    }
}
