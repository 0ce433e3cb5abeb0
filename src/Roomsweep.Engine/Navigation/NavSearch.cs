namespace Roomsweep.Engine;

/// <summary>
/// A* over a grid's open cells on eight neighbours with the octile distance, its arrays sized once for the grid
/// and reused by every query (a query's stamp tells its own entries from those of earlier queries).
/// </summary>
internal sealed class NavSearch
{
    private const float Diagonal = 1.41421356f;

    // Nudges ties toward the goal: among equal totals the cell nearer the goal comes out first.
    private const float TieBreak = 1.001f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly int[] heapIndex;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private int heapCount;
    private int query;

    public NavSearch(NavGrid grid)
    {
        this.grid = grid;
        var n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
        heapIndex = new int[n];
        heap = new int[n];
        heapKey = new float[n];
        Path = new int[n];
    }

    /// <summary>The cells of the last path found, start first.</summary>
    public int[] Path { get; }

    public int PathLength { get; private set; }

    /// <summary>Finds the cheapest path; false when the goal cannot be reached (the caller should have known).</summary>
    public bool Find(int start, int goal)
    {
        PathLength = 0;
        if (++query == int.MaxValue)
        {
            Array.Clear(stamp);
            query = 1;
        }
        heapCount = 0;
        var goalX = grid.CellX[goal];
        var goalZ = grid.CellZ[goal];
        Touch(start, 0f, NavGrid.NoCell);
        Push(start, Heuristic(start, goalX, goalZ));
        while (heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
            {
                Trace(goal);
                return true;
            }
            closed[cell] = true;
            var baseCost = cost[cell];
            for (var d = 0; d < NavGrid.Directions; d++)
            {
                var next = grid.OpenNeighbour(cell, d);
                if (next < 0) continue;
                var fresh = stamp[next] != query;
                if (!fresh && closed[next]) continue;
                var nextCost = baseCost + (d < 4 ? 1f : Diagonal);
                if (fresh)
                {
                    Touch(next, nextCost, cell);
                    Push(next, nextCost + Heuristic(next, goalX, goalZ));
                }
                else if (nextCost < cost[next])
                {
                    var h = heapKey[heapIndex[next]] - cost[next];
                    cost[next] = nextCost;
                    parent[next] = cell;
                    heapKey[heapIndex[next]] = nextCost + h;
                    Up(heapIndex[next]);
                }
            }
        }
        return false;
    }

    private void Touch(int cell, float cellCost, int from)
    {
        stamp[cell] = query;
        closed[cell] = false;
        cost[cell] = cellCost;
        parent[cell] = from;
    }

    private float Heuristic(int cell, int goalX, int goalZ)
    {
        var dx = Math.Abs(grid.CellX[cell] - goalX);
        var dz = Math.Abs(grid.CellZ[cell] - goalZ);
        var low = Math.Min(dx, dz);
        return (Math.Max(dx, dz) - low + Diagonal * low) * TieBreak;
    }

    private void Trace(int goal)
    {
        var length = 0;
        for (var cell = goal; cell != NavGrid.NoCell; cell = parent[cell]) Path[length++] = cell;
        Array.Reverse(Path, 0, length);
        PathLength = length;
    }

    private void Push(int cell, float key)
    {
        var i = heapCount++;
        heap[i] = cell;
        heapKey[i] = key;
        heapIndex[cell] = i;
        Up(i);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            Place(0, heap[heapCount], heapKey[heapCount]);
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        var cell = heap[i];
        var key = heapKey[i];
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            Place(i, heap[up], heapKey[up]);
            i = up;
        }
        Place(i, cell, key);
    }

    private void Down(int i)
    {
        var cell = heap[i];
        var key = heapKey[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            Place(i, heap[child], heapKey[child]);
            i = child;
        }
        Place(i, cell, key);
    }

    private void Place(int i, int cell, float key)
    {
        heap[i] = cell;
        heapKey[i] = key;
        heapIndex[cell] = i;
    }
}
