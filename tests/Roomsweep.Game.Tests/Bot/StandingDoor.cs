using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// A door that still stands in its frame, seen as the bot needs it: its middle, and a spot on the floor in front
/// of each face from which a kick reaches it and the walkable area, blocked round the door, is open again.
/// </summary>
internal readonly record struct StandingDoor(Door Door, Vector3 Middle, Vector3 FrontA, Vector3 FrontB)
{
    /// <summary>From the door's plane: clear of its blocked cells, well inside a kick's reach.</summary>
    public const float FrontDistance = 1.2f;

    public static bool Stands(Door door) =>
        door.SceneObject.ActiveInHierarchy && door.health > 0f && door.Rigidbody.IsKinematic;

    public static StandingDoor Of(Door door)
    {
        var transform = door.Transform;
        var size = door.boxCollider?.Size ?? door.GetComponent<BoxCollider>()?.Size ?? new Vector3(1.4f, 2.4f, 0.15f);
        // The thinnest side of the panel faces the rooms.
        var local = size.X <= size.Y && size.X <= size.Z ? Vector3.UnitX : size.Y <= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        var normal = Vector3.Transform(local, transform.Rotation) with { Y = 0f };
        normal = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitZ;
        var middle = transform.Position;
        var floor = middle with { Y = middle.Y - size.Y / 2f };
        return new StandingDoor(door, middle, floor - normal * FrontDistance, floor + normal * FrontDistance);
    }
}
