using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Cuts a grid from floor colliders: the columns under their upper faces get a cell at each floor height whose
/// slope is gentle enough, cells too near another floor above give way to it, crowded cells go, and the rest
/// link to neighbours within a step's height.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>Half a kilometre square at the usual cell size; floors spread wider are a mistake, not a level.</summary>
    private const long MaxColumns = 4_000_000;

    private readonly record struct Candidate(int Column, float Height) : IComparable<Candidate>
    {
        public int CompareTo(Candidate other) =>
            Column != other.Column ? Column.CompareTo(other.Column) : Height.CompareTo(other.Height);
    }

    /// <summary>The grid over the floors, or null when they offer no walkable face.</summary>
    public static NavGrid? Build(IReadOnlyList<Collider> floors, NavMeshSettings settings)
    {
        var faces = new List<NavTriangle>();
        foreach (var floor in floors)
            if (floor is { IsAlive: true })
                NavGeometry.AddUpperFaces(floor, faces);
        faces.RemoveAll(f => NavGeometry.SlopeDegrees(f) > settings.MaxSlope);
        if (faces.Count == 0) return null;

        var cell = settings.CellSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in faces)
        {
            min = Vector2.Min(min, Vector2.Min(Flat(f.A), Vector2.Min(Flat(f.B), Flat(f.C))));
            max = Vector2.Max(max, Vector2.Max(Flat(f.A), Vector2.Max(Flat(f.B), Flat(f.C))));
        }
        // Aligned to whole cells from the world origin, so room edges on the room grid fall on cell edges.
        var originX = MathF.Floor(min.X / cell) * cell;
        var originZ = MathF.Floor(min.Y / cell) * cell;
        var spanX = MathF.Ceiling((max.X - originX) / cell);
        var spanZ = MathF.Ceiling((max.Y - originZ) / cell);
        if (!(spanX * spanZ <= MaxColumns))
            throw new ArgumentException(
                $"The floors span {max.X - min.X:F0} x {max.Y - min.Y:F0} m, too wide for a walkable grid of {cell} m cells.",
                nameof(floors));
        var columnsX = Math.Max(1, (int)spanX);
        var columnsZ = Math.Max(1, (int)spanZ);

        var candidates = new List<Candidate>();
        foreach (var f in faces) Rasterize(f, originX, originZ, cell, columnsX, columnsZ, candidates);
        candidates.Sort();

        var columnStart = new int[columnsX * columnsZ + 1];
        var heights = Stack(candidates, settings.ClearanceBottom, columnStart);
        var blocked = new bool[heights.Count];
        var heightArray = heights.ToArray();
        NavClearance.MarkCrowded(settings, originX, originZ, columnsX, columnsZ, columnStart, heightArray, blocked);
        Compact(columnStart, heightArray, blocked, out var keptStart, out var keptHeight);
        var links = Link(keptStart, keptHeight, columnsX, columnsZ, settings.MaxStep);
        return new NavGrid(settings, originX, originZ, columnsX, columnsZ, keptStart, keptHeight, links);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A candidate cell for each column whose centre lies under the triangle, at the triangle's height there.</summary>
    private static void Rasterize(in NavTriangle f, float originX, float originZ, float cell, int columnsX,
        int columnsZ, List<Candidate> into)
    {
        var a = Flat(f.A);
        var b = Flat(f.B);
        var c = Flat(f.C);
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f) return;
        var lo = Vector2.Min(a, Vector2.Min(b, c));
        var hi = Vector2.Max(a, Vector2.Max(b, c));
        var x0 = Math.Max(0, (int)MathF.Floor((lo.X - originX) / cell - 0.5f));
        var x1 = Math.Min(columnsX - 1, (int)MathF.Ceiling((hi.X - originX) / cell - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Floor((lo.Y - originZ) / cell - 0.5f));
        var z1 = Math.Min(columnsZ - 1, (int)MathF.Ceiling((hi.Y - originZ) / cell - 0.5f));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(originX + (x + 0.5f) * cell, originZ + (z + 0.5f) * cell);
                var wa = Cross(b - p, c - p) / area;
                var wb = Cross(c - p, a - p) / area;
                var wc = 1f - wa - wb;
                // Edges shared by two triangles of a face count for both; the duplicate merges later.
                if (wa < -1e-6f || wb < -1e-6f || wc < -1e-6f) continue;
                into.Add(new Candidate(z * columnsX + x, wa * f.A.Y + wb * f.B.Y + wc * f.C.Y));
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// The sorted candidates as columns of heights, bottom up; of two closer than the clearance floor only the
    /// upper stays, since one cannot stand on a floor with another floor just above the feet.
    /// </summary>
    private static List<float> Stack(List<Candidate> sorted, float merge, int[] columnStart)
    {
        var heights = new List<float>(sorted.Count);
        var column = 0;
        for (var i = 0; i < sorted.Count; i++)
        {
            var candidate = sorted[i];
            while (column < candidate.Column) columnStart[++column] = heights.Count;
            var last = heights.Count - 1;
            if (last >= columnStart[column] && candidate.Height - heights[last] < merge) heights[last] = candidate.Height;
            else heights.Add(candidate.Height);
        }
        while (column < columnStart.Length - 1) columnStart[++column] = heights.Count;
        return heights;
    }

    private static void Compact(int[] columnStart, float[] height, bool[] blocked, out int[] keptStart,
        out float[] keptHeight)
    {
        keptStart = new int[columnStart.Length];
        var kept = new List<float>(height.Length);
        for (var column = 0; column < columnStart.Length - 1; column++)
        {
            keptStart[column] = kept.Count;
            for (var i = columnStart[column]; i < columnStart[column + 1]; i++)
                if (!blocked[i]) kept.Add(height[i]);
        }
        keptStart[^1] = kept.Count;
        keptHeight = kept.ToArray();
    }

    private static int[] Link(int[] columnStart, float[] height, int columnsX, int columnsZ, float maxStep)
    {
        // A step of exactly the limit, once through a transform's arithmetic, may come out a hair over it.
        maxStep += 1e-4f;
        var links = new int[height.Length * NavGrid.Directions];
        Array.Fill(links, NavGrid.NoCell);
        for (var column = 0; column < columnsX * columnsZ; column++)
        {
            var x = column % columnsX;
            var z = column / columnsX;
            for (var cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
                for (var d = 0; d < 4; d++)
                {
                    var nx = x + NavGrid.DirectionX(d);
                    var nz = z + NavGrid.DirectionZ(d);
                    if (nx < 0 || nz < 0 || nx >= columnsX || nz >= columnsZ) continue;
                    links[cell * NavGrid.Directions + d] = Nearest(columnStart, height, nz * columnsX + nx, height[cell], maxStep);
                }
        }
        for (var cell = 0; cell < height.Length; cell++)
            for (var side = 0; side < 4; side++)
            {
                var a = links[cell * NavGrid.Directions + side];
                var b = links[cell * NavGrid.Directions + (side + 1) % 4];
                if (a < 0 || b < 0) continue;
                // The corner cell reached both ways round, so a diagonal never skips what straight steps would meet.
                var viaA = links[a * NavGrid.Directions + (side + 1) % 4];
                var viaB = links[b * NavGrid.Directions + side];
                if (viaA >= 0 && viaA == viaB && MathF.Abs(height[viaA] - height[cell]) <= maxStep)
                    links[cell * NavGrid.Directions + 4 + side] = viaA;
            }
        return links;
    }

    /// <summary>The cell of a column nearest in height to <paramref name="from"/>, within a step; else none.</summary>
    private static int Nearest(int[] columnStart, float[] height, int column, float from, float maxStep)
    {
        var best = NavGrid.NoCell;
        var bestStep = maxStep;
        for (var i = columnStart[column]; i < columnStart[column + 1]; i++)
        {
            var step = MathF.Abs(height[i] - from);
            if (step > bestStep) continue;
            best = i;
            bestStep = step;
        }
        return best;
    }
}
