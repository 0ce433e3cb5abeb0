using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>What a character's brain read from its input handler this frame.</summary>
public readonly record struct CharacterActions(
    Vector2 Movement,
    bool Jump,
    bool Run,
    bool Interact,
    bool JetPack,
    bool Dash,
    bool Crouch,
    float Pitch,
    float Roll)
{
    /// <summary>Reads every named value from a handler; without one, nothing is pressed.</summary>
    public static CharacterActions Read(InputHandler? handler) => handler is null
        ? default
        : new CharacterActions(
            handler.GetVector2("Movement"),
            handler.GetBool("Jump"),
            handler.GetBool("Run"),
            handler.GetBool("Interact"),
            handler.GetBool("Jet Pack"),
            handler.GetBool("Dash"),
            handler.GetBool("Crouch"),
            handler.GetFloat("Pitch"),
            handler.GetFloat("Roll"));
}
