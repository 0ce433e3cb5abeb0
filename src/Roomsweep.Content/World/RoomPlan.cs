using System.Numerics;

namespace Roomsweep.Content.World;

internal enum Side
{
    North,
    South,
    East,
    West,
}

/// <summary>A 2 m gap in one wall of a room, centred at <paramref name="Along"/> (x on north and south walls, z on east and west).</summary>
internal readonly record struct Socket(Side Side, float Along);

/// <summary>
/// A room's outline on the grid, in world metres: its walls stand just inside the outline, so two rooms that
/// share an edge each own half of the wall between them.
/// </summary>
internal sealed class RoomPlan(string id, float minX, float minZ, float width, float depth, float height)
{
    public const float SocketWidth = 2f;

    public string Id { get; } = id;

    public float MinX { get; } = minX;

    public float MinZ { get; } = minZ;

    public float Width { get; } = width;

    public float Depth { get; } = depth;

    public float Height { get; } = height;

    public float MaxX => MinX + Width;

    public float MaxZ => MinZ + Depth;

    public Vector3 Center => new(MinX + Width / 2f, 0f, MinZ + Depth / 2f);

    public List<Socket> Sockets { get; } = new();

    /// <summary>A point on the floor, given from the room's south-west corner.</summary>
    public Vector3 At(float x, float z) => new(MinX + x, 0f, MinZ + z);

    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X > MinX + margin && point.X < MaxX - margin && point.Z > MinZ + margin && point.Z < MaxZ - margin;

    public static Side Opposite(Side side) => side switch
    {
        Side.North => Side.South,
        Side.South => Side.North,
        Side.East => Side.West,
        _ => Side.East,
    };
}
