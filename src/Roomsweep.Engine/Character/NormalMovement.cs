namespace Roomsweep.Engine;

/// <summary>The walking state of a character: how fast it may go on the ground.</summary>
public sealed class NormalMovement : Behaviour
{
    public PlanarMovementParameters planarMovementParameters = new();
}
