namespace Roomsweep.Engine;

/// <summary>
/// Walking distances from a few far-apart landmark cells to every cell, over the grid with every obstacle
/// open. By the triangle inequality |d(L, goal) - d(L, n)| never overstates the way from n to the goal, and
/// obstacles only lengthen ways, so this lower bound holds whatever is blocked; round walls and through doorways
/// it is far tighter than the straight-line distance, so the search strays much less.
/// </summary>
internal sealed class NavLandmarks
{
    public const int Count = 8;
    public const float Diagonal = 1.41421356f;

    /// <summary>Distance from landmark k to cell c at c * Count + k; infinite where the landmark cannot reach.</summary>
    private readonly float[] distance;

    public NavLandmarks(NavGrid grid)
    {
        var cells = grid.CellCount;
        distance = new float[cells * Count];
        if (cells == 0) return;
        var nearest = new float[cells];
        Array.Fill(nearest, float.PositiveInfinity);
        var run = new float[cells];
        var open = new NavOpenList(cells);
        var landmark = 0;
        for (var k = 0; k < Count; k++)
        {
            Walk(grid, landmark, run, open);
            var next = 0;
            for (var c = 0; c < cells; c++)
            {
                distance[c * Count + k] = run[c];
                nearest[c] = MathF.Min(nearest[c], run[c]);
                // The next landmark is the cell farthest from all so far; an unreached piece of floor wins outright.
                if (nearest[c] > nearest[next]) next = c;
            }
            landmark = next;
        }
    }

    /// <summary>Copies the goal's distances into <paramref name="goalDistances"/>; a landmark that cannot reach it is infinite there.</summary>
    public void GoalDistances(int goal, Span<float> goalDistances) =>
        distance.AsSpan(goal * Count, Count).CopyTo(goalDistances);

    /// <summary>The lower bound on the way from a cell to the goal, over the landmarks that reach the goal.</summary>
    public float LowerBound(int cell, ReadOnlySpan<float> goalDistances)
    {
        var best = 0f;
        var row = distance.AsSpan(cell * Count, Count);
        for (var k = 0; k < Count; k++)
        {
            var bound = MathF.Abs(goalDistances[k] - row[k]);
            // Infinite when the landmark reaches only one of the two (or neither): it says nothing then.
            if (bound > best && float.IsFinite(bound)) best = bound;
        }
        return best;
    }

    /// <summary>Dijkstra from one cell over every link, obstacles ignored.</summary>
    private static void Walk(NavGrid grid, int from, float[] run, NavOpenList open)
    {
        Array.Fill(run, float.PositiveInfinity);
        open.Clear();
        run[from] = 0f;
        open.Push(from, 0f);
        var links = grid.Links;
        while (open.Count > 0)
        {
            var cell = open.Pop();
            var reached = run[cell];
            for (var d = 0; d < NavGrid.Directions; d++)
            {
                var next = links[cell * NavGrid.Directions + d];
                if (next < 0) continue;
                var through = reached + (d < 4 ? 1f : Diagonal);
                if (through >= run[next]) continue;
                var fresh = float.IsPositiveInfinity(run[next]);
                run[next] = through;
                if (fresh) open.Push(next, through);
                else open.Lower(next, through);
            }
        }
    }
}
