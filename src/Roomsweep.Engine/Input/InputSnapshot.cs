using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>What the devices report for one frame. Screen points have their origin bottom left, y up.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];

    public Vector2 MousePosition;

    /// <summary>Mouse movement since the last frame, y up.</summary>
    public Vector2 MouseDelta;

    public float Wheel;

    public bool HasMouse = true;

    public bool HasGamepad;

    /// <summary>The sticks as the pad reports them, y up, before any dead zone.</summary>
    public Vector2 LeftStick;

    public Vector2 RightStick;

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.Wheel = Wheel;
        other.HasMouse = HasMouse;
        other.HasGamepad = HasGamepad;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
    }
}
