namespace Roomsweep.Engine;

/// <summary>
/// A* over a grid's open cells on eight neighbours, guided by the larger of the octile distance and the
/// landmarks' bound. Its arrays are sized once for the grid and reused by every query: a query's stamp tells
/// its own entries from those of earlier queries.
/// </summary>
internal sealed class NavSearch
{
    // Nudges ties toward the goal: among equal totals the cell nearer the goal comes out first.
    private const float TieBreak = 1.001f;

    /// <summary>One cell's search state, together so a step touches one place in memory.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;

        /// <summary>Twice the query that reached the cell, plus one once the cell is done.</summary>
        public int Stamp;

        /// <summary>The cell's column in x (low half) and z (high half), for the octile distance.</summary>
        public int Column;
    }

    private readonly NavGrid grid;
    private readonly NavLandmarks landmarks;
    private readonly NavOpenList open;
    private readonly Node[] nodes;
    private readonly float[] goalDistances = new float[NavLandmarks.Count];
    private int query;

    public NavSearch(NavGrid grid)
    {
        this.grid = grid;
        landmarks = new NavLandmarks(grid);
        var n = grid.CellCount;
        open = new NavOpenList(n);
        nodes = new Node[n];
        for (var cell = 0; cell < n; cell++) nodes[cell].Column = grid.CellX[cell] | (grid.CellZ[cell] << 16);
        Path = new int[n];
    }

    /// <summary>The cells of the last path found, start first.</summary>
    public int[] Path { get; }

    public int PathLength { get; private set; }

    /// <summary>Finds the cheapest path; false when the goal cannot be reached (the caller should have known).</summary>
    public bool Find(int start, int goal)
    {
        PathLength = 0;
        if (++query == int.MaxValue / 2)
        {
            for (var i = 0; i < nodes.Length; i++) nodes[i].Stamp = 0;
            query = 1;
        }
        var seen = query * 2;
        var done = seen + 1;
        open.Clear();
        landmarks.GoalDistances(goal, goalDistances);
        var goalColumn = nodes[goal].Column;
        nodes[start] = nodes[start] with { Cost = 0f, Parent = NavGrid.NoCell, Stamp = seen };
        open.Push(start, Heuristic(start, goalColumn));
        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (cell == goal)
            {
                Trace(goal);
                return true;
            }
            ref var current = ref nodes[cell];
            current.Stamp = done;
            var baseCost = current.Cost;
            for (var d = 0; d < NavGrid.Directions; d++)
            {
                var next = grid.OpenNeighbour(cell, d);
                if (next < 0) continue;
                ref var node = ref nodes[next];
                if (node.Stamp == done) continue;
                var nextCost = baseCost + (d < 4 ? 1f : NavLandmarks.Diagonal);
                if (node.Stamp != seen)
                {
                    node.Stamp = seen;
                    node.Cost = nextCost;
                    node.Parent = cell;
                    open.Push(next, nextCost + Heuristic(next, goalColumn));
                }
                else if (nextCost < node.Cost)
                {
                    var estimate = open.KeyOf(next) - node.Cost;
                    node.Cost = nextCost;
                    node.Parent = cell;
                    open.Lower(next, nextCost + estimate);
                }
            }
        }
        return false;
    }

    private float Heuristic(int cell, int goalColumn)
    {
        var column = nodes[cell].Column;
        var dx = Math.Abs((column & 0xFFFF) - (goalColumn & 0xFFFF));
        var dz = Math.Abs((column >> 16) - (goalColumn >> 16));
        var low = Math.Min(dx, dz);
        var octile = Math.Max(dx, dz) - low + NavLandmarks.Diagonal * low;
        return MathF.Max(octile, landmarks.LowerBound(cell, goalDistances)) * TieBreak;
    }

    private void Trace(int goal)
    {
        var length = 0;
        for (var cell = goal; cell != NavGrid.NoCell; cell = nodes[cell].Parent) Path[length++] = cell;
        Array.Reverse(Path, 0, length);
        PathLength = length;
    }
}
