using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>What the devices report for one frame. Screen points have their origin bottom left, y up.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];

    public Vector2 MousePosition;

    /// <summary>Mouse movement since the last frame, y up.</summary>
    public Vector2 MouseDelta;

    public float Wheel;

    public bool HasMouse = true;

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.Wheel = Wheel;
        other.HasMouse = HasMouse;
    }
}
