using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>The player's input road as built: the named-value server and the on-screen controls it reads.</summary>
public sealed record PlayerInput(
    UIInputHandler Handler,
    InputAxes Joystick,
    InputArea LookArea,
    InputButton KickButton,
    InputButton ShootButton,
    SceneObject ShootButtonObject);
