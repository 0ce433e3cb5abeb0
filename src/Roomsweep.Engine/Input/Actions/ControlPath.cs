using System.Globalization;

namespace Roomsweep.Engine;

/// <summary>
/// Binding paths ("&lt;Keyboard&gt;/w", "&lt;Gamepad&gt;/leftStick/up", "*/{Submit}") resolved to the controls
/// this engine reads. Touchscreen, pen, joystick and XR paths are understood and read nothing: the desktop has
/// no such devices.
/// </summary>
internal static class ControlPath
{
    private static readonly string[] InertDevices = ["Touchscreen", "Pen", "Joystick", "XRController"];

    /// <summary>
    /// One usage can name controls on several devices. Resolve hands out these very arrays, so a
    /// caller must not write into them.
    /// </summary>
    private static readonly Dictionary<string, InputControl[]> Usages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Submit"] = [new(ControlKind.Key, (int)Key.Enter), new(ControlKind.GamepadButton, (int)GamepadButton.South)],
        ["Cancel"] = [new(ControlKind.Key, (int)Key.Escape), new(ControlKind.GamepadButton, (int)GamepadButton.East)],
    };

    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    private static readonly Dictionary<string, InputControl> MouseControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["delta"] = new(ControlKind.MouseDelta),
        ["position"] = new(ControlKind.MousePosition),
        ["scroll"] = new(ControlKind.MouseScroll),
        ["leftButton"] = new(ControlKind.MouseButton, (int)MouseButton.Left),
        ["rightButton"] = new(ControlKind.MouseButton, (int)MouseButton.Right),
        ["middleButton"] = new(ControlKind.MouseButton, (int)MouseButton.Middle),
    };

    private static readonly Dictionary<string, InputControl> GamepadControls = BuildGamepadControls();

    /// <summary>The controls a path names; empty for a device the desktop does not have.</summary>
    public static InputControl[] Resolve(string path)
    {
        if (path.StartsWith("*/{", StringComparison.Ordinal) && path.EndsWith('}'))
        {
            var usage = path[3..^1];
            return Usages.TryGetValue(usage, out var controls) ? controls : throw Unknown(path, $"no usage '{usage}'");
        }
        if (!path.StartsWith('<')) throw Unknown(path, "a path starts with <Device> or */{Usage}");
        var close = path.IndexOf('>');
        if (close < 0) throw Unknown(path, "the device name is not closed by >");
        var device = path[1..close];
        var rest = path[(close + 1)..];
        // A device usage such as {LeftHand} narrows which device; it names no control.
        if (rest.StartsWith('{'))
        {
            // For "<XRController>{LeftHand}/trigger" this leaves "/trigger", the same shape as a
            // path without a usage.
            var end = rest.IndexOf('}');
            if (end < 0) throw Unknown(path, "the device usage is not closed by }");
            rest = rest[(end + 1)..];
        }
        // The length check refuses a path that ends at the slash, such as "<Mouse>/".
        if (!rest.StartsWith('/') || rest.Length < 2) throw Unknown(path, "no control after the device");
        // Everything after the first slash is the control, further slashes included, so "dpad/up"
        // is looked up as one name.
        var control = rest[1..];
        // Must come before the switch, which would reject these devices as unknown. The path's
        // form has been checked by now, but its control name is not.
        if (Array.IndexOf(InertDevices, device) >= 0) return [];
        return device switch
        {
            "Keyboard" => KeyNames.TryGetValue(control, out var key)
                ? [new InputControl(ControlKind.Key, (int)key)]
                : throw Unknown(path, $"the keyboard has no key '{control}'"),
            "Mouse" => MouseControls.TryGetValue(control, out var mouse)
                ? [mouse]
                : throw Unknown(path, $"the mouse has no control '{control}'"),
            "Gamepad" => GamepadControls.TryGetValue(control, out var pad)
                ? [pad]
                : throw Unknown(path, $"the gamepad has no control '{control}'"),
            _ => throw Unknown(path, $"no device '{device}'"),
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw in the middle
    /// of an expression, as the switch arms do.
    /// </summary>
    private static FormatException Unknown(string path, string why) =>
        new($"The binding path '{path}' is not understood: {why}.");

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        // The three loops count through the enum, so the letters, digits and function keys must
        // each have consecutive values there. The name "A" also answers to "a", since the table
        // ignores case.
        for (var key = Key.A; key <= Key.Z; key++) names[key.ToString()] = key;
        // The enum's own name, such as Digit7, is not what a path contains, so the distance from
        // Digit0 serves as the name: "7".
        for (var key = Key.Digit0; key <= Key.Digit9; key++) names[(key - Key.Digit0).ToString(CultureInfo.InvariantCulture)] = key;
        for (var key = Key.F1; key <= Key.F12; key++) names[key.ToString()] = key;
        names["space"] = Key.Space;
        names["enter"] = Key.Enter;
        names["escape"] = Key.Escape;
        names["tab"] = Key.Tab;
        names["backspace"] = Key.Backspace;
        names["upArrow"] = Key.Up;
        names["downArrow"] = Key.Down;
        names["leftArrow"] = Key.Left;
        names["rightArrow"] = Key.Right;
        names["leftShift"] = Key.LeftShift;
        names["rightShift"] = Key.RightShift;
        names["leftCtrl"] = Key.LeftControl;
        names["rightCtrl"] = Key.RightControl;
        names["leftAlt"] = Key.LeftAlt;
        names["rightAlt"] = Key.RightAlt;
        return names;
    }

    private static Dictionary<string, InputControl> BuildGamepadControls()
    {
        // The pad as a whole and its four directions are separate entries: "dpad" reads the
        // GamepadDpad kind, while "dpad/up" is an ordinary button.
        var controls = new Dictionary<string, InputControl>(StringComparer.OrdinalIgnoreCase)
        {
            ["buttonSouth"] = Button(GamepadButton.South),
            ["buttonEast"] = Button(GamepadButton.East),
            ["buttonWest"] = Button(GamepadButton.West),
            ["buttonNorth"] = Button(GamepadButton.North),
            ["start"] = Button(GamepadButton.Start),
            ["select"] = Button(GamepadButton.Select),
            ["leftShoulder"] = Button(GamepadButton.LeftShoulder),
            ["rightShoulder"] = Button(GamepadButton.RightShoulder),
            ["leftTrigger"] = Button(GamepadButton.LeftTrigger),
            ["rightTrigger"] = Button(GamepadButton.RightTrigger),
            ["leftStickPress"] = Button(GamepadButton.LeftStickPress),
            ["rightStickPress"] = Button(GamepadButton.RightStickPress),
            ["dpad"] = new(ControlKind.GamepadDpad),
            ["dpad/up"] = Button(GamepadButton.DpadUp),
            ["dpad/down"] = Button(GamepadButton.DpadDown),
            ["dpad/left"] = Button(GamepadButton.DpadLeft),
            ["dpad/right"] = Button(GamepadButton.DpadRight),
        };
        AddStick(controls, "leftStick", GamepadStick.Left);
        AddStick(controls, "rightStick", GamepadStick.Right);
        return controls;
    }

    /// <summary>
    /// The number in an InputControl has meaning only together with its kind: here it is a
    /// GamepadButton, in AddStick a GamepadStick.
    /// </summary>
    private static InputControl Button(GamepadButton button) => new(ControlKind.GamepadButton, (int)button);

    /// <summary>
    /// Adds five entries per stick. The number says which stick and the kind says which direction,
    /// so "leftStick/up" becomes GamepadStickUp with GamepadStick.Left, and the bare name reads the
    /// whole stick.
    /// </summary>
    private static void AddStick(Dictionary<string, InputControl> controls, string name, GamepadStick stick)
    {
        controls[name] = new InputControl(ControlKind.GamepadStick, (int)stick);
        controls[name + "/up"] = new InputControl(ControlKind.GamepadStickUp, (int)stick);
        controls[name + "/down"] = new InputControl(ControlKind.GamepadStickDown, (int)stick);
        controls[name + "/left"] = new InputControl(ControlKind.GamepadStickLeft, (int)stick);
        controls[name + "/right"] = new InputControl(ControlKind.GamepadStickRight, (int)stick);
    }
}
