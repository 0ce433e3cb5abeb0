using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Pulls a cell path taut: from each corner, the farthest later point of the path in straight sight over open
/// cells becomes the next corner. Sight is walked cell by cell along the segment through the grid's links, so it
/// respects steps and stacked floors; a segment through a cell corner needs all four cells round it.
/// </summary>
internal static class NavStringPuller
{
    /// <summary>Writes the corners of <paramref name="cells"/> from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static void Pull(NavGrid grid, ReadOnlySpan<int> cells, Vector3 start, Vector3 end, NavMeshPath path)
    {
        path.Add(start);
        var last = cells.Length - 1;
        var anchor = 0;
        var anchorPoint = start;
        while (anchor < last)
        {
            if (InSight(grid, cells[anchor], anchorPoint, cells[last], end)) break;
            // Neighbouring cells of the path always see each other; gallop ahead, then halve back to the edge
            // of sight.
            var seen = anchor + 1;
            var step = 2;
            var unseen = last;
            while (anchor + step < last)
            {
                var probe = anchor + step;
                if (!InSight(grid, cells[anchor], anchorPoint, cells[probe], grid.Center(cells[probe])))
                {
                    unseen = probe;
                    break;
                }
                seen = probe;
                step *= 2;
            }
            while (unseen - seen > 1)
            {
                var middle = (seen + unseen) >> 1;
                if (InSight(grid, cells[anchor], anchorPoint, cells[middle], grid.Center(cells[middle]))) seen = middle;
                else unseen = middle;
            }
            anchor = seen;
            anchorPoint = grid.Center(cells[anchor]);
            path.Add(anchorPoint);
        }
        path.Add(end);
    }

    /// <summary>Whether the straight line from a point in one cell reaches a point in another over open cells only.</summary>
    public static bool InSight(NavGrid grid, int fromCell, Vector3 from, int toCell, Vector3 to)
    {
        var x = grid.CellX[fromCell];
        var z = grid.CellZ[fromCell];
        var targetX = grid.CellX[toCell];
        var targetZ = grid.CellZ[toCell];
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var stepX = targetX > x ? 1 : targetX < x ? -1 : 0;
        var stepZ = targetZ > z ? 1 : targetZ < z ? -1 : 0;
        var size = grid.CellSize;
        var nextX = stepX == 0 ? float.MaxValue : (grid.OriginX + (x + (stepX > 0 ? 1 : 0)) * size - from.X) / dx;
        var nextZ = stepZ == 0 ? float.MaxValue : (grid.OriginZ + (z + (stepZ > 0 ? 1 : 0)) * size - from.Z) / dz;
        var deltaX = stepX == 0 ? float.MaxValue : size / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.MaxValue : size / MathF.Abs(dz);
        var directionX = stepX > 0 ? 0 : 2;
        var directionZ = stepZ > 0 ? 1 : 3;
        var diagonal = Diagonal(stepX, stepZ);
        var cell = fromCell;
        var moves = Math.Abs(targetX - x) + Math.Abs(targetZ - z);
        const float corner = 1e-5f;
        while (x != targetX || z != targetZ)
        {
            if (moves-- <= 0) return false;
            if (nextX < nextZ - corner)
            {
                cell = grid.OpenNeighbour(cell, directionX);
                x += stepX;
                nextX += deltaX;
            }
            else if (nextZ < nextX - corner)
            {
                cell = grid.OpenNeighbour(cell, directionZ);
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                // Through a corner: the diagonal link exists only where both sides do, and opens only while they are open.
                cell = diagonal < 0 ? NavGrid.NoCell : grid.OpenNeighbour(cell, diagonal);
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                moves--;
            }
            if (cell < 0) return false;
        }
        return cell == toCell;
    }

    private static int Diagonal(int stepX, int stepZ) => (stepX, stepZ) switch
    {
        (1, 1) => 4,
        (-1, 1) => 5,
        (-1, -1) => 6,
        (1, -1) => 7,
        _ => NavGrid.NoCell,
    };
}
