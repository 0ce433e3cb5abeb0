namespace Roomsweep.Engine;

/// <summary>
/// Takes away the cells where an agent would not fit: any static solid of the loaded scenes (floors included,
/// hidden rooms included) inside the agent's cylinder over the cell, between the clearance heights.
/// </summary>
internal static class NavClearance
{
    /// <summary>Marks in <paramref name="blocked"/> each cell (by column start and height) that a static solid crowds.</summary>
    public static void MarkCrowded(NavMeshSettings settings, float originX, float originZ, int columnsX, int columnsZ,
        int[] columnStart, float[] height, bool[] blocked)
    {
        var blockers = new List<NavBlocker>();
        var colliders = new List<Collider>();
        SceneObject.FindObjectsOfType(colliders, includeInactive: true);
        foreach (var collider in colliders)
            if (IsStaticSolid(collider, settings.BlockerLayers)) NavBlocker.AddFor(collider, blockers);

        var cell = settings.CellSize;
        var radius = settings.AgentRadius;
        foreach (var blocker in blockers)
        {
            var x0 = Math.Max(0, (int)MathF.Floor((blocker.Min.X - radius - originX) / cell));
            var x1 = Math.Min(columnsX - 1, (int)MathF.Floor((blocker.Max.X + radius - originX) / cell));
            var z0 = Math.Max(0, (int)MathF.Floor((blocker.Min.Z - radius - originZ) / cell));
            var z1 = Math.Min(columnsZ - 1, (int)MathF.Floor((blocker.Max.Z + radius - originZ) / cell));
            for (var z = z0; z <= z1; z++)
            {
                var centerZ = originZ + (z + 0.5f) * cell;
                for (var x = x0; x <= x1; x++)
                {
                    var column = z * columnsX + x;
                    var centerX = originX + (x + 0.5f) * cell;
                    for (var i = columnStart[column]; i < columnStart[column + 1]; i++)
                        if (!blocked[i] && blocker.Intersects(centerX, centerZ, radius,
                                height[i] + settings.ClearanceBottom, height[i] + settings.ClearanceTop))
                            blocked[i] = true;
                }
            }
        }
    }

    /// <summary>
    /// Switched on, solid, on a layer agents respect, on no switched-on rigid body (doors, crates) and not an
    /// obstacle's own, which blocks only while it says so.
    /// </summary>
    private static bool IsStaticSolid(Collider collider, int layers)
    {
        if (!collider.Enabled || !collider.IsAlive || collider.IsTrigger) return false;
        if ((layers & (1 << collider.SceneObject.Layer)) == 0) return false;
        if (collider.GetComponent<NavMeshObstacle>() is not null) return false;
        if (collider is MeshCollider) return true;
        return collider.GetComponentInParent<Rigidbody>() is not { Enabled: true };
    }
}
