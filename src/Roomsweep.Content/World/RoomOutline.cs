using System.Numerics;
using Roomsweep.Content.Levels;

namespace Roomsweep.Content.World;

/// <summary>
/// One straight stretch of a room's outline, in the room's frame: along x at z = <see cref="Line"/> for a north or
/// south wall, along z at x = <see cref="Line"/> for an east or west one. A wall that meets an inner corner runs on
/// by its thickness there, so the two walls of the corner overlap and leave no crack.
/// </summary>
internal readonly record struct WallRun(Facing Facing, float Line, float From, float To, bool InnerStart, bool InnerEnd)
{
    public bool AlongX => Facing is Facing.North or Facing.South;

    /// <summary>The side of the line the room is on: -1 when the wall faces north or east.</summary>
    public float Inward => Facing is Facing.North or Facing.East ? -1f : 1f;

    public float DistanceTo(Vector2 point)
    {
        var (along, across) = AlongX ? (point.X, point.Y) : (point.Y, point.X);
        var beyond = along < From ? From - along : along > To ? along - To : 0f;
        return MathF.Sqrt(beyond * beyond + (across - Line) * (across - Line));
    }
}

/// <summary>A rectangle of floor in the room's frame, from its south-west corner to its north-east one.</summary>
internal readonly record struct Slab(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;
}

/// <summary>The walls and floor slabs a room's cells make.</summary>
internal sealed class RoomOutline
{
    private const float Cell = RoomLayout.CellSize;

    private RoomOutline(IReadOnlyList<WallRun> walls, IReadOnlyList<Slab> slabs)
    {
        Walls = walls;
        Slabs = slabs;
    }

    public IReadOnlyList<WallRun> Walls { get; }

    /// <summary>Few rectangles that cover the floor exactly, each with its own collider.</summary>
    public IReadOnlyList<Slab> Slabs { get; }

    /// <summary>A plain rectangle round the origin.</summary>
    public static RoomOutline Rectangle(float width, float depth)
    {
        var (x, z) = (width / 2f, depth / 2f);
        return new RoomOutline(
        [
            new WallRun(Facing.North, z, -x, x, false, false),
            new WallRun(Facing.South, -z, -x, x, false, false),
            new WallRun(Facing.East, x, -z, z, false, false),
            new WallRun(Facing.West, -x, -z, z, false, false),
        ], [new Slab(new Vector2(-x, -z), new Vector2(x, z))]);
    }

    public static RoomOutline Of(RoomLayout layout)
    {
        var cells = layout.Cells.ToHashSet();
        return new RoomOutline(WallsOf(layout, cells), SlabsOf(layout, cells));
    }

    /// <summary>The nearest distance from a floor point to a wall along x and to a wall along z, for corner shading.</summary>
    public (float ToAlongX, float ToAlongZ) Distances(Vector2 point)
    {
        var alongX = float.MaxValue;
        var alongZ = float.MaxValue;
        foreach (var wall in Walls)
        {
            var d = wall.DistanceTo(point);
            if (wall.AlongX) alongX = MathF.Min(alongX, d);
            else alongZ = MathF.Min(alongZ, d);
        }
        return (alongX, alongZ);
    }

    private static List<WallRun> WallsOf(RoomLayout layout, HashSet<(int X, int Z)> cells)
    {
        // Each cell edge with no floor beyond it, keyed by its wall line and listed by where it starts.
        var edges = new SortedDictionary<(Facing, int), List<int>>();
        foreach (var (x, z) in cells)
        {
            if (!cells.Contains((x, z + 1))) Add(edges, Facing.North, z + 1, x);
            if (!cells.Contains((x, z - 1))) Add(edges, Facing.South, z, x);
            if (!cells.Contains((x + 1, z))) Add(edges, Facing.East, x + 1, z);
            if (!cells.Contains((x - 1, z))) Add(edges, Facing.West, x, z);
        }
        var walls = new List<WallRun>();
        foreach (var ((facing, line), starts) in edges)
        {
            starts.Sort();
            var first = starts[0];
            for (var i = 1; i <= starts.Count; i++)
            {
                if (i < starts.Count && starts[i] == starts[i - 1] + 1) continue;
                var last = starts[i - 1];
                walls.Add(Run(layout, cells, facing, line, first, last));
                if (i < starts.Count) first = starts[i];
            }
        }
        return walls;
    }

    private static void Add(SortedDictionary<(Facing, int), List<int>> edges, Facing facing, int line, int start)
    {
        if (!edges.TryGetValue((facing, line), out var starts)) edges[(facing, line)] = starts = new List<int>();
        starts.Add(start);
    }

    /// <summary>The run over cells <paramref name="first"/>…<paramref name="last"/>; an end is an inner corner where the floor goes on beside it.</summary>
    private static WallRun Run(RoomLayout layout, HashSet<(int X, int Z)> cells, Facing facing, int line, int first, int last)
    {
        var alongX = facing is Facing.North or Facing.South;
        // The row or column of cells the wall stands on.
        var row = facing switch
        {
            Facing.North => line - 1,
            Facing.East => line - 1,
            _ => line,
        };
        bool Floor(int along) => cells.Contains(alongX ? (along, row) : (row, along));
        var (origin, across) = alongX ? (-layout.Width / 2f, -layout.Depth / 2f) : (-layout.Depth / 2f, -layout.Width / 2f);
        return new WallRun(facing, across + line * Cell, origin + first * Cell, origin + (last + 1) * Cell,
            Floor(first - 1), Floor(last + 1));
    }

    /// <summary>Greedy rectangles: a row of cells as far east as it goes, then as far north as whole rows go.</summary>
    private static List<Slab> SlabsOf(RoomLayout layout, HashSet<(int X, int Z)> cells)
    {
        var taken = new HashSet<(int X, int Z)>();
        var slabs = new List<Slab>();
        var corner = new Vector2(-layout.Width / 2f, -layout.Depth / 2f);
        foreach (var start in cells.OrderBy(c => c.Z).ThenBy(c => c.X))
        {
            if (taken.Contains(start)) continue;
            var endX = start.X;
            while (cells.Contains((endX + 1, start.Z)) && !taken.Contains((endX + 1, start.Z))) endX++;
            var endZ = start.Z;
            while (RowFree(cells, taken, start.X, endX, endZ + 1)) endZ++;
            for (var x = start.X; x <= endX; x++)
            for (var z = start.Z; z <= endZ; z++)
                taken.Add((x, z));
            slabs.Add(new Slab(corner + new Vector2(start.X, start.Z) * Cell, corner + new Vector2(endX + 1, endZ + 1) * Cell));
        }
        return slabs;
    }

    private static bool RowFree(HashSet<(int X, int Z)> cells, HashSet<(int X, int Z)> taken, int fromX, int toX, int z)
    {
        for (var x = fromX; x <= toX; x++)
            if (!cells.Contains((x, z)) || taken.Contains((x, z))) return false;
        return true;
    }
}
