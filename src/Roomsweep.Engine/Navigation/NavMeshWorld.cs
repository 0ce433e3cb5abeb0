using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A runtime's surfaces and obstacles, and the path query over them: the start picks the surface it snaps
/// to best, the obstacles' changes reach every surface first, then search and string pulling.
/// </summary>
internal sealed class NavMeshWorld
{
    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<NavMeshObstacle> obstacles = new();

    public static NavMeshWorld For(GameRuntime runtime) => runtime.GetOrAddService(static _ => new NavMeshWorld());

    /// <summary>Adds a surface, or takes in its rebuilt grid, with the obstacles' current marks on it.</summary>
    public void Add(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
        if (surface.Grid is null) return;
        foreach (var obstacle in obstacles)
            if (obstacle.Marked)
                NavObstacleMarks.Apply(surface.Grid, obstacle.MarkedMin, obstacle.MarkedMax, 1);
    }

    public void Remove(NavMeshSurface surface) => surfaces.Remove(surface);

    public void Add(NavMeshObstacle obstacle) => obstacles.Add(obstacle);

    public void Remove(NavMeshObstacle obstacle)
    {
        if (!obstacles.Remove(obstacle) || !obstacle.Marked) return;
        Mark(obstacle.MarkedMin, obstacle.MarkedMax, -1);
        obstacle.Unmark();
    }

    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        RefreshObstacles();
        NavMeshSurface? surface = null;
        var start = NavGrid.NoCell;
        var bestScore = float.MaxValue;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var candidate = surfaces[i];
            if (!candidate.IsQueryable) continue;
            var cell = NavSnap.Nearest(candidate.Grid!, source, out var score);
            if (cell < 0 || score >= bestScore) continue;
            surface = candidate;
            start = cell;
            bestScore = score;
        }
        if (surface is null) return false;

        var grid = surface.Grid!;
        var piece = grid.ComponentOf(start);
        var goal = NavSnap.Nearest(grid, target, out _);
        var complete = goal >= 0 && grid.ComponentOf(goal) == piece;
        if (!complete) goal = NavSnap.NearestInComponent(grid, target, piece);
        var from = grid.Clamp(start, source);
        var to = grid.Clamp(goal, target);
        // A goal in plain sight, as a chased player mostly is, needs no search.
        if (NavStringPuller.InSight(grid, start, from, goal, to))
        {
            path.Add(from);
            path.Add(to);
        }
        else
        {
            var search = surface.Search!;
            if (!search.Find(start, goal)) return false;
            NavStringPuller.Pull(grid, search.Path.AsSpan(0, search.PathLength), from, to, path);
        }
        path.Finish(complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
        return true;
    }

    private void RefreshObstacles()
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (!obstacle.Refresh(out var wasMarked, out var oldMin, out var oldMax)) continue;
            // New marks before old ones are lifted, so a cell under both never reads as opened and closed again.
            if (obstacle.Marked) Mark(obstacle.MarkedMin, obstacle.MarkedMax, 1);
            if (wasMarked) Mark(oldMin, oldMax, -1);
        }
    }

    private void Mark(Vector3 min, Vector3 max, int delta)
    {
        for (var i = 0; i < surfaces.Count; i++)
            if (surfaces[i].Grid is { } grid)
                NavObstacleMarks.Apply(grid, min, max, delta);
    }
}
