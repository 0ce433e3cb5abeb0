using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Path queries over the walkable areas of the current runtime's surfaces.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The one area every walkable cell belongs to.</summary>
    private const int WalkableArea = 1;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="source"/> to <paramref name="target"/>;
    /// false (and fewer than two corners) when there is no path. An unreachable goal gives the path to the
    /// reachable point nearest to it, marked partial.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if ((areaMask & WalkableArea) == 0 || !IsFinite(source) || !IsFinite(target)) return false;
        var world = GameRuntime.Current.GetService<NavMeshWorld>();
        return world is not null && world.CalculatePath(source, target, path);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
