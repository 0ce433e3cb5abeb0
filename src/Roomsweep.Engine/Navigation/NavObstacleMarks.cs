using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Blocks or frees the cells under an obstacle's box: those whose centre lies within the box widened by the
/// surface's inflation, and whose clearance band the box reaches into.
/// </summary>
internal static class NavObstacleMarks
{
    public static void Apply(NavGrid grid, Vector3 min, Vector3 max, int delta)
    {
        var settings = grid.Settings;
        var inflation = settings.ObstacleInflation;
        var x0 = Math.Max(0, (int)MathF.Ceiling((min.X - inflation - grid.OriginX) / grid.CellSize - 0.5f));
        var x1 = Math.Min(grid.ColumnsX - 1, (int)MathF.Floor((max.X + inflation - grid.OriginX) / grid.CellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((min.Z - inflation - grid.OriginZ) / grid.CellSize - 0.5f));
        var z1 = Math.Min(grid.ColumnsZ - 1, (int)MathF.Floor((max.Z + inflation - grid.OriginZ) / grid.CellSize - 0.5f));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var column = z * grid.ColumnsX + x;
                for (var cell = grid.ColumnStart[column]; cell < grid.ColumnStart[column + 1]; cell++)
                {
                    var floor = grid.Height[cell];
                    if (max.Y <= floor + settings.ClearanceBottom || min.Y >= floor + settings.ClearanceTop) continue;
                    grid.AddBlock(cell, delta);
                }
            }
    }
}
