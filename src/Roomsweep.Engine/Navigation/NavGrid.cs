using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The walkable cells of one surface: a column grid in x/z, each column holding its cells bottom up (floors may
/// stack), each cell linked to its walkable neighbours in eight directions. Directions 0-3 run +x, +z, -x, -z;
/// diagonal 4+i lies between straight i and i+1, and exists only where both straight neighbours do. Obstacles
/// block cells on top of that, by count, so overlapping obstacles come and go independently.
/// </summary>
internal sealed class NavGrid
{
    public const int Directions = 8;
    public const int NoCell = -1;

    private static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly int[] blockCount;

    /// <summary>Bit d of a cell is set while its neighbour in direction d is open and may be stepped to.</summary>
    private readonly byte[] openSteps;
    private readonly int[] component;
    private readonly int[] floodQueue;
    private bool componentsDirty = true;

    public NavGrid(NavMeshSettings settings, float originX, float originZ, int columnsX, int columnsZ,
        int[] columnStart, float[] height, int[] links)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = settings.CellSize;
        ColumnsX = columnsX;
        ColumnsZ = columnsZ;
        ColumnStart = columnStart;
        Height = height;
        Links = links;
        CellCount = height.Length;
        CellX = new int[CellCount];
        CellZ = new int[CellCount];
        for (var column = 0; column < columnsX * columnsZ; column++)
            for (var cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
            {
                CellX[cell] = column % columnsX;
                CellZ[cell] = column / columnsX;
            }
        blockCount = new int[CellCount];
        openSteps = new byte[CellCount];
        for (var cell = 0; cell < CellCount; cell++) RefreshSteps(cell);
        component = new int[CellCount];
        floodQueue = new int[CellCount];
    }

    /// <summary>The settings it was cut with, which its snapping and obstacle marks keep to.</summary>
    public NavMeshSettings Settings { get; }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int ColumnsX { get; }
    public int ColumnsZ { get; }
    public int CellCount { get; }

    /// <summary>Column c's cells are ColumnStart[c] up to ColumnStart[c + 1].</summary>
    public int[] ColumnStart { get; }

    /// <summary>Floor height of each cell.</summary>
    public float[] Height { get; }

    /// <summary>Neighbour of cell c in direction d at c * 8 + d, or <see cref="NoCell"/>.</summary>
    public int[] Links { get; }

    public int[] CellX { get; }
    public int[] CellZ { get; }

    public static int DirectionX(int direction) => StepX[direction];

    public static int DirectionZ(int direction) => StepZ[direction];

    public bool IsOpen(int cell) => blockCount[cell] == 0;

    /// <summary>The neighbour in a direction if it is open now; a diagonal also needs both straight neighbours open.</summary>
    public int OpenNeighbour(int cell, int direction) =>
        (openSteps[cell] & (1 << direction)) != 0 ? Links[cell * Directions + direction] : NoCell;

    public Vector3 Center(int cell) =>
        new(OriginX + (CellX[cell] + 0.5f) * CellSize, Height[cell], OriginZ + (CellZ[cell] + 0.5f) * CellSize);

    /// <summary>The point of a cell's square nearest to <paramref name="point"/>, at the cell's floor height.</summary>
    public Vector3 Clamp(int cell, Vector3 point)
    {
        // Kept a hair inside, so a line from the point starts in this cell and not on its edge.
        var inset = CellSize * 1e-3f;
        var x0 = OriginX + CellX[cell] * CellSize;
        var z0 = OriginZ + CellZ[cell] * CellSize;
        return new Vector3(Math.Clamp(point.X, x0 + inset, x0 + CellSize - inset), Height[cell],
            Math.Clamp(point.Z, z0 + inset, z0 + CellSize - inset));
    }

    public int ColumnOfX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int ColumnOfZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>Adds <paramref name="delta"/> to a cell's block count; true when that opened or closed it.</summary>
    public bool AddBlock(int cell, int delta)
    {
        var before = blockCount[cell];
        blockCount[cell] = before + delta;
        if ((before == 0) == (before + delta == 0)) return false;
        componentsDirty = true;
        // The cell's own steps and its neighbours' steps into it (or past it, for their diagonals) change.
        RefreshSteps(cell);
        for (var d = 0; d < Directions; d++)
        {
            var next = Links[cell * Directions + d];
            if (next >= 0) RefreshSteps(next);
        }
        return true;
    }

    private void RefreshSteps(int cell)
    {
        var steps = 0;
        if (blockCount[cell] == 0)
            for (var d = 0; d < Directions; d++)
            {
                var next = Links[cell * Directions + d];
                if (next < 0 || blockCount[next] != 0) continue;
                if (d >= 4 && (blockCount[Links[cell * Directions + d - 4]] != 0 ||
                               blockCount[Links[cell * Directions + (d - 3) % 4]] != 0)) continue;
                steps |= 1 << d;
            }
        openSteps[cell] = (byte)steps;
    }

    /// <summary>Which connected piece of open cells a cell is in (-1 while blocked), relabelled after blocking changes.</summary>
    public int ComponentOf(int cell)
    {
        if (componentsDirty) Relabel();
        return component[cell];
    }

    private void Relabel()
    {
        componentsDirty = false;
        Array.Fill(component, -1);
        var label = 0;
        for (var seed = 0; seed < CellCount; seed++)
        {
            if (component[seed] >= 0 || blockCount[seed] != 0) continue;
            var head = 0;
            var tail = 0;
            floodQueue[tail++] = seed;
            component[seed] = label;
            while (head < tail)
            {
                var cell = floodQueue[head++];
                // Straight steps reach every cell a diagonal does, so they alone decide the pieces.
                for (var d = 0; d < 4; d++)
                {
                    var next = OpenNeighbour(cell, d);
                    if (next < 0 || component[next] >= 0) continue;
                    component[next] = label;
                    floodQueue[tail++] = next;
                }
            }
            label++;
        }
    }
}
