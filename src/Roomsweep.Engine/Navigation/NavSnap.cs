using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Finding the open cell that stands for a point: within reach of it, or nearest to it within a piece.</summary>
internal static class NavSnap
{
    /// <summary>
    /// The open cell nearest to <paramref name="point"/> within the grid's snapping reach, and its score
    /// (lower is nearer); floors above the point count for more than floors below, since a body stands over its
    /// floor. <see cref="NavGrid.NoCell"/> when none is in reach.
    /// </summary>
    public static int Nearest(NavGrid grid, Vector3 point, out float score)
    {
        var horizontal = grid.Settings.SnapHorizontal;
        var vertical = grid.Settings.SnapVertical;
        score = float.MaxValue;
        var best = NavGrid.NoCell;
        var reach = (int)MathF.Ceiling(horizontal / grid.CellSize);
        var px = grid.ColumnOfX(point.X);
        var pz = grid.ColumnOfZ(point.Z);
        var x0 = Math.Max(0, px - reach);
        var x1 = Math.Min(grid.ColumnsX - 1, px + reach);
        var z0 = Math.Max(0, pz - reach);
        var z1 = Math.Min(grid.ColumnsZ - 1, pz + reach);
        var horizontalSquared = horizontal * horizontal;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var column = z * grid.ColumnsX + x;
                for (var cell = grid.ColumnStart[column]; cell < grid.ColumnStart[column + 1]; cell++)
                {
                    if (!grid.IsOpen(cell)) continue;
                    var rise = grid.Height[cell] - point.Y;
                    if (MathF.Abs(rise) > vertical) continue;
                    var flat = FlatDistanceSquared(grid, cell, point);
                    if (flat > horizontalSquared) continue;
                    var cellScore = flat + (rise > 0f ? rise * rise : 0.01f * rise * rise);
                    if (cellScore >= score) continue;
                    score = cellScore;
                    best = cell;
                }
            }
        return best;
    }

    /// <summary>
    /// The open cell of piece <paramref name="component"/> nearest to <paramref name="point"/>, however far:
    /// rings of columns outward from the point's column until no nearer cell can be left.
    /// </summary>
    public static int NearestInComponent(NavGrid grid, Vector3 point, int component)
    {
        var px = Math.Clamp(grid.ColumnOfX(point.X), 0, grid.ColumnsX - 1);
        var pz = Math.Clamp(grid.ColumnOfZ(point.Z), 0, grid.ColumnsZ - 1);
        var outside = MathF.Sqrt(FlatDistanceSquaredToColumn(grid, px, pz, point));
        var best = NavGrid.NoCell;
        var bestScore = float.MaxValue;
        var rings = Math.Max(grid.ColumnsX, grid.ColumnsZ);
        for (var ring = 0; ring <= rings; ring++)
        {
            // Every column of this ring is at least this far from the point.
            var floor = MathF.Max(outside, MathF.Max(0f, ring - 1) * grid.CellSize);
            if (floor * floor > bestScore) break;
            for (var z = pz - ring; z <= pz + ring; z++)
            {
                if (z < 0 || z >= grid.ColumnsZ) continue;
                var edgeRow = z == pz - ring || z == pz + ring;
                for (var x = px - ring; x <= px + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= grid.ColumnsX) continue;
                    var column = z * grid.ColumnsX + x;
                    for (var cell = grid.ColumnStart[column]; cell < grid.ColumnStart[column + 1]; cell++)
                    {
                        if (grid.ComponentOf(cell) != component) continue;
                        var rise = grid.Height[cell] - point.Y;
                        var cellScore = FlatDistanceSquared(grid, cell, point) + rise * rise;
                        if (cellScore >= bestScore) continue;
                        bestScore = cellScore;
                        best = cell;
                    }
                }
            }
        }
        return best;
    }

    private static float FlatDistanceSquared(NavGrid grid, int cell, Vector3 point) =>
        FlatDistanceSquaredToColumn(grid, grid.CellX[cell], grid.CellZ[cell], point);

    /// <summary>Horizontal distance, squared, from the point to a column's square (0 inside it).</summary>
    private static float FlatDistanceSquaredToColumn(NavGrid grid, int x, int z, Vector3 point)
    {
        var x0 = grid.OriginX + x * grid.CellSize;
        var z0 = grid.OriginZ + z * grid.CellSize;
        var dx = MathF.Max(0f, MathF.Max(x0 - point.X, point.X - (x0 + grid.CellSize)));
        var dz = MathF.Max(0f, MathF.Max(z0 - point.Z, point.Z - (z0 + grid.CellSize)));
        return dx * dx + dz * dz;
    }
}
