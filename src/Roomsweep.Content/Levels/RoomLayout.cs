using System.Numerics;

namespace Roomsweep.Content.Levels;

/// <summary>Which way a wall faces out of its room; clockwise order, so a quarter turn adds one.</summary>
public enum Facing
{
    North,
    East,
    South,
    West,
}

/// <summary>A 2 m wall segment that may hold a door frame, centred on the room's outline.</summary>
public readonly record struct DoorSocket(string Name, Facing Facing, Vector2 Center);

/// <summary>
/// A room template's plan in its own frame: x east, z north, the origin at the footprint's centre. The floor is
/// a union of 2 m cells; <see cref="Points"/> names the spawner (S0…), pick-up (K0…) and patrol (P0…) points and
/// the START and FINISH, on the floor.
/// </summary>
public sealed class RoomLayout(RoomType type, int length, float width, float depth, float height,
    IReadOnlyList<(int X, int Z)> cells, IReadOnlyList<DoorSocket> doorSockets, IReadOnlyDictionary<string, Vector2> points)
{
    public const float CellSize = 2f;

    public RoomType Type { get; } = type;

    /// <summary>A Long room's length; 0 for the others.</summary>
    public int Length { get; } = length;

    public float Width { get; } = width;

    public float Depth { get; } = depth;

    /// <summary>Floor to ceiling.</summary>
    public float Height { get; } = height;

    /// <summary>The floor's 2 m cells, counted from the footprint's south-west corner.</summary>
    public IReadOnlyList<(int X, int Z)> Cells { get; } = cells;

    public IReadOnlyList<DoorSocket> DoorSockets { get; } = doorSockets;

    public IReadOnlyDictionary<string, Vector2> Points { get; } = points;

    public DoorSocket Socket(string name) =>
        DoorSockets.FirstOrDefault(s => s.Name == name) is { Name: not null } socket
            ? socket
            : throw new KeyNotFoundException($"A {Type} room has no door socket '{name}'.");

    /// <summary>The centre of a cell in the room's frame.</summary>
    public Vector2 CellCenter(int x, int z) => new(-Width / 2f + CellSize * (x + 0.5f), -Depth / 2f + CellSize * (z + 0.5f));
}

/// <summary>From a room's own frame to the world's, by its footprint centre and quarter turns.</summary>
public static class RoomFrame
{
    /// <summary>Clockwise seen from above (x east, z north): one turn takes north to east.</summary>
    public static Vector2 ToWorld(Vector2 local, Vector2 at, int rotation) => at + Turn(local, rotation);

    public static Vector2 Turn(Vector2 local, int rotation) => (((rotation % 4) + 4) % 4) switch
    {
        0 => local,
        1 => new Vector2(local.Y, -local.X),
        2 => new Vector2(-local.X, -local.Y),
        _ => new Vector2(-local.Y, local.X),
    };

    public static Facing Turn(Facing facing, int rotation) => (Facing)((((int)facing + rotation) % 4 + 4) % 4);

    /// <summary>The footprint's size in the world, width along x and depth along z.</summary>
    public static Vector2 Footprint(RoomLayout layout, int rotation) =>
        rotation % 2 == 0 ? new Vector2(layout.Width, layout.Depth) : new Vector2(layout.Depth, layout.Width);
}
