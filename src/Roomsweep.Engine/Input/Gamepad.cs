namespace Roomsweep.Engine;

/// <summary>Gamepad buttons by place, whatever the pad prints on them.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    LeftStickPress,
    RightStickPress,
    Count,
}

public enum GamepadStick
{
    Left,
    Right,
}
