using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>The current frame's device state, with pressed and released edges against the last frame.</summary>
public static class Input
{
    private static readonly InputSnapshot Now = new();
    private static readonly InputSnapshot Before = new();
    private static IInputDevice? device;

    internal static void Attach(IInputDevice inputDevice)
    {
        device = inputDevice;
        Array.Clear(Now.Keys);
        Array.Clear(Now.MouseButtons);
        Now.CopyTo(Before);
    }

    internal static void Poll()
    {
        if (device is null) return;
        Now.CopyTo(Before);
        Now.MouseDelta = Vector2.Zero;
        Now.Wheel = 0f;
        device.Poll(Now);
    }

    public static bool GetKey(Key key) => Now.Keys[(int)key];

    public static bool GetKeyDown(Key key) => Now.Keys[(int)key] && !Before.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !Now.Keys[(int)key] && Before.Keys[(int)key];

    public static bool GetMouseButton(MouseButton button) => Now.MouseButtons[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) =>
        Now.MouseButtons[(int)button] && !Before.MouseButtons[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) =>
        !Now.MouseButtons[(int)button] && Before.MouseButtons[(int)button];

    public static Vector2 MousePosition => Now.MousePosition;

    public static Vector2 MouseDelta => Now.MouseDelta;

    public static float MouseWheel => Now.Wheel;

    public static bool HasMouse => Now.HasMouse;

    public static bool CursorLocked
    {
        get => device?.CursorLocked ?? false;
        set
        {
            if (device is not null) device.CursorLocked = value;
        }
    }
}
