using System.Numerics;

namespace Roomsweep.Content.Levels;

/// <summary>
/// The room kit's plans: sizes, floor cells, door sockets and named points of every room template. The level
/// files name these sockets and points, so a name or a position changed here breaks every file that uses it.
/// </summary>
public static class RoomLayouts
{
    public static readonly int[] LongLengths = [12, 16, 20];

    /// <summary>The level floor at each end of a ramp, so the doorways there stand flat and a loose door slides out true.</summary>
    public const float RampLanding = 1f;

    /// <summary>
    /// The floor's height at room-local <paramref name="z"/> above a ramp's south end: level on the landings, an even
    /// climb of <paramref name="rise"/> between them.
    /// </summary>
    public static float FloorHeight(RoomLayout layout, float rise, float z)
    {
        if (rise == 0f) return 0f;
        var climbed = (z + layout.Depth / 2f - RampLanding) / RampRun(layout);
        return rise * Math.Clamp(climbed, 0f, 1f);
    }

    /// <summary>How steep a ramp of <paramref name="rise"/> is between its landings.</summary>
    public static float RampDegrees(RoomLayout layout, float rise) => MathF.Atan(MathF.Abs(rise) / RampRun(layout)) * 180f / MathF.PI;

    /// <summary>The length of floor that slopes, between the landings.</summary>
    public static float RampRun(RoomLayout layout) => layout.Depth - 2f * RampLanding;

    private static readonly Dictionary<(RoomType, int), RoomLayout> Cache = new();

    public static RoomLayout Get(RoomType type, int length = 0)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, length), out var layout)) return layout;
            layout = Build(type, length);
            Cache[(type, length)] = layout;
            return layout;
        }
    }

    private static RoomLayout Build(RoomType type, int length) => type switch
    {
        RoomType.Start => Rect(type, 6, 8, 3.5f,
            [Door("N1", Facing.North, 0, 4), Door("E2", Facing.East, 3, 1)],
            ("START", -0f, -2.5f), ("K0", -1.5f, 0.5f), ("K1", 1.5f, 0.5f),
            ("P0", -1.5f, -2.5f), ("P1", 1.5f, 2.5f)),
        RoomType.Tiny => Rect(type, 4, 4, 3.5f,
            [Door("S0", Facing.South, -1, -2), Door("N0", Facing.North, -1, 2)],
            ("S0", 0.8f, 0.5f), ("K0", 1f, -1f), ("P0", 0.8f, -0.8f), ("P1", 0.8f, 0.8f)),
        RoomType.Small => Rect(type, 8, 8, 3.5f,
            [Door("N1", Facing.North, -1, 4), Door("S2", Facing.South, 1, -4), Door("E1", Facing.East, 4, -1),
             Door("W2", Facing.West, -4, 1)],
            ("S0", -2f, -2f), ("S1", 2f, 2f), ("K0", -2.5f, 2.5f), ("K1", 2.5f, -2.5f),
            ("P0", -2f, -2f), ("P1", -2f, 2f), ("P2", 2f, 2f), ("P3", 2f, -2f)),
        RoomType.Long => LongRoom(length),
        RoomType.LShape => Shaped(type, 10, 10, 3.5f, cell => cell.X < 2 || cell.Z < 2,
            [Door("N0", Facing.North, -4, 5), Door("E0", Facing.East, 5, -4), Door("S0", Facing.South, -4, -5)],
            ("S0", -3f, 1.5f), ("S1", -2.5f, -3f), ("S2", 2.5f, -2.5f), ("K0", -3.8f, 0f), ("K1", 1f, -3.8f),
            ("P0", -3f, 3f), ("P1", -3f, -3f), ("P2", 3f, -3f)),
        RoomType.TShape => Shaped(type, 12, 10, 3.5f, cell => cell.Z >= 3 || cell.X is 2 or 3,
            [Door("S0", Facing.South, -1, -5), Door("W0", Facing.West, -6, 4), Door("E0", Facing.East, 6, 2)],
            ("S0", -4f, 3f), ("S1", 4f, 3f), ("S2", 0f, 3f), ("S3", 0f, -2f), ("K0", -5f, 2f), ("K1", 5f, 4f),
            ("P0", -4f, 3f), ("P1", 4f, 3f), ("P2", 0f, -3f)),
        RoomType.SShape => Shaped(type, 10, 12, 3.5f, cell => (cell.X <= 2 && cell.Z <= 3) || (cell.X >= 2 && cell.Z >= 2),
            [Door("S0", Facing.South, -4, -6), Door("N0", Facing.North, 4, 6)],
            ("S0", -3f, -3f), ("S1", 0f, 0f), ("S2", 3f, 3f), ("K0", -4f, 0.5f), ("K1", 4f, 0f),
            ("P0", -3f, -4f), ("P1", 0f, 0f), ("P2", 3f, 4f)),
        RoomType.HShape => Shaped(type, 14, 12, 5f, cell => cell.X <= 1 || cell.X >= 5 || cell.Z is 2 or 3,
            [Door("W0", Facing.West, -7, -3), Door("E0", Facing.East, 7, 3), Door("N0", Facing.North, -4, 6),
             Door("S0", Facing.South, 4, -6)],
            ("S0", -5f, 2f), ("S1", 5f, -2f), ("S2", 0f, 0f), ("S3", -5f, -4f), ("S4", 5f, 4f),
            ("K0", -6f, -5f), ("K1", 6f, 5f), ("K2", -1.5f, 1f),
            ("P0", -5f, -4f), ("P1", -5f, 4f), ("P2", 5f, 4f), ("P3", 5f, -4f)),
        RoomType.End => Rect(type, 8, 8, 3.5f,
            [Door("S1", Facing.South, -1, -4), Door("W2", Facing.West, -4, 1)],
            ("FINISH", 2f, 2f), ("S0", -2f, 1.5f), ("S1", 2f, -1.5f), ("K0", -3f, -3f),
            ("P0", -2f, -2f), ("P1", -2f, 2f)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The room kit has no such room."),
    };

    /// <summary>A corridor 4 m wide: doors at both ends and one on each side of its middle, a patrol end to end.</summary>
    private static RoomLayout LongRoom(int length)
    {
        if (!LongLengths.Contains(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A Long room is 12, 16 or 20 m long.");
        var half = length / 2f;
        return Rect(RoomType.Long, 4, length, 3f,
            [Door("S0", Facing.South, -1, -half), Door("N1", Facing.North, 1, half), Door("E0", Facing.East, 2, 1),
             Door("W0", Facing.West, -2, -1)],
            ("S0", 0f, -half + 2f), ("S1", 0f, 0f), ("S2", 0f, half - 2f), ("K0", 1f, -half / 2f), ("K1", -1f, half / 2f),
            ("P0", 0f, -half + 2f), ("P1", 0f, half - 2f));
    }

    private static RoomLayout Rect(RoomType type, int width, int depth, float height, DoorSocket[] doors,
        params (string Name, float X, float Z)[] points) =>
        Shaped(type, width, depth, height, _ => true, doors, points);

    private static RoomLayout Shaped(RoomType type, int width, int depth, float height, Func<(int X, int Z), bool> inside,
        DoorSocket[] doors, params (string Name, float X, float Z)[] points)
    {
        var cells = new List<(int X, int Z)>();
        for (var x = 0; x < width / 2; x++)
        for (var z = 0; z < depth / 2; z++)
            if (inside((x, z))) cells.Add((x, z));
        var named = points.ToDictionary(p => p.Name, p => new Vector2(p.X, p.Z));
        var length = type == RoomType.Long ? depth : 0;
        return new RoomLayout(type, length, width, depth, height, cells, doors, named);
    }

    private static DoorSocket Door(string name, Facing facing, float x, float z) => new(name, facing, new Vector2(x, z));
}
