using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The bare baseline: textbook A* over the same grid, eight neighbours, no corner cutting, the octile
/// heuristic, the library's priority queue as open list (stale entries skipped), and no string pulling: the path
/// is the start, the centres of the cells walked and the goal.
/// </summary>
internal sealed class NavigationPlainAStar
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private int query;

    public NavigationPlainAStar(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new bool[grid.CellCount];
    }

    /// <summary>The length of the path from one point to another over the grid, or -1 when there is none.</summary>
    public float PathLength(Vector3 from, Vector3 to)
    {
        var start = CellAt(from);
        var goal = CellAt(to);
        if (start < 0 || goal < 0) return -1f;
        query++;
        open.Clear();
        Visit(start, 0f, NavGrid.NoCell);
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var cell, out _))
        {
            if (closed[cell]) continue;
            if (cell == goal) return Length(from, to, goal);
            closed[cell] = true;
            for (var d = 0; d < NavGrid.Directions; d++)
            {
                var next = grid.OpenNeighbour(cell, d);
                if (next < 0 || (seen[next] == query && closed[next])) continue;
                var nextCost = cost[cell] + (d < 4 ? 1f : Diagonal);
                if (seen[next] == query && nextCost >= cost[next]) continue;
                Visit(next, nextCost, cell);
                open.Enqueue(next, nextCost + Heuristic(next, goal));
            }
        }
        return -1f;
    }

    private void Visit(int cell, float cellCost, int from)
    {
        seen[cell] = query;
        closed[cell] = false;
        cost[cell] = cellCost;
        parent[cell] = from;
    }

    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(grid.CellX[cell] - grid.CellX[goal]);
        var dz = Math.Abs(grid.CellZ[cell] - grid.CellZ[goal]);
        return Math.Max(dx, dz) - Math.Min(dx, dz) + Diagonal * Math.Min(dx, dz);
    }

    private int CellAt(Vector3 point)
    {
        var x = grid.ColumnOfX(point.X);
        var z = grid.ColumnOfZ(point.Z);
        if (x < 0 || z < 0 || x >= grid.ColumnsX || z >= grid.ColumnsZ) return NavGrid.NoCell;
        var column = z * grid.ColumnsX + x;
        return grid.ColumnStart[column] < grid.ColumnStart[column + 1] ? grid.ColumnStart[column] : NavGrid.NoCell;
    }

    private float Length(Vector3 from, Vector3 to, int goal)
    {
        var total = 0f;
        var previous = to;
        for (var cell = parent[goal]; cell != NavGrid.NoCell && parent[cell] != NavGrid.NoCell; cell = parent[cell])
        {
            var centre = grid.Center(cell);
            total += Vector3.Distance(previous, centre);
            previous = centre;
        }
        return total + Vector3.Distance(previous, from);
    }
}
