namespace Roomsweep.Engine;

/// <summary>Drives a character body from the named input values, relative to the view's yaw.</summary>
public sealed class CharacterBrain : Behaviour
{
    public CharacterActor? Actor { get; set; }

    public InputHandlerSettings InputHandlerSettings { get; } = new();

    /// <summary>Whose yaw "forward" means: the camera.</summary>
    public Transform? ViewReference { get; set; }
}
