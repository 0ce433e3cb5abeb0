using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A kinematic capsule moved by sweeps: slides along walls, steps up, snaps to the ground.</summary>
public sealed class CharacterActor : Behaviour
{
    public Vector3 Velocity { get; set; }

    /// <summary>x the capsule's diameter, y its height.</summary>
    public Vector2 BodySize { get; set; } = new(0.8f, 1.8f);

    public bool IsGrounded { get; private set; }

    /// <summary>Moves the body at once, also while it is disabled.</summary>
    public void Teleport(Vector3 position) => Transform.Position = position;
}
