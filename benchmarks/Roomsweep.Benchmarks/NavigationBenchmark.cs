using System.Globalization;
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Path queries over a level-like layout: ours (snapping, obstacle check, A*, string pulling into corners)
/// against textbook A* without string pulling over the same grid, on the same random start and goal pairs,
/// rounds alternating so drifts of the machine touch both alike. Pairs anywhere in the level are the hard case;
/// pairs a few metres apart are the usual one, an enemy closing in. Also how long the level's grid takes to build.
/// </summary>
internal static class NavigationBenchmark
{
    private const int Pairs = 1000;
    private const int Rounds = 20;
    private const int Builds = 10;
    private const float NearReach = 6f;

    public static void Run()
    {
        List<Collider> floors = null!;
        NavMeshSurface surface = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            floors = NavigationBenchmarkLevel.Create();
            surface = new SceneObject("Walkable").AddComponent<NavMeshSurface>();
            surface.BuildNavMesh(floors);
        });
        host.Frame();

        var builds = new BenchmarkSamples(Builds);
        for (var i = 0; i < Builds; i++) builds.Measure(() => surface.BuildNavMesh(floors));

        var grid = surface.Grid!;
        var path = new NavMeshPath();
        // The first query marks the obstacles, so the pairs are drawn from cells open while measured.
        NavMesh.CalculatePath(Vector3.Zero, Vector3.Zero, NavMesh.AllAreas, path);
        var plain = new NavigationPlainAStar(grid);

        Console.WriteLine($"navigation: {NavigationBenchmarkLevel.RoomsX * NavigationBenchmarkLevel.RoomsZ} rooms of " +
                          $"{NavigationBenchmarkLevel.RoomX} x {NavigationBenchmarkLevel.RoomZ} m, {grid.CellCount} cells, " +
                          $"{Pairs} random start/goal pairs");
        BenchmarkSamples.PrintHeader("", "ms/build");
        builds.Print("grid build (target < 100 ms)");
        Compare("anywhere in the level", MakePairs(grid, float.MaxValue), path, plain);
        Compare($"within {NearReach} m", MakePairs(grid, NearReach), path, plain);
    }

    private static void Compare(string title, (Vector3[] Starts, Vector3[] Goals) pairs, NavMeshPath path,
        NavigationPlainAStar plain)
    {
        var (starts, goals) = pairs;
        var oursLength = 0.0;
        var plainLength = 0.0;
        var oursCorners = 0;
        Action queryOurs = () =>
        {
            oursLength = 0.0;
            oursCorners = 0;
            for (var i = 0; i < Pairs; i++)
            {
                NavMesh.CalculatePath(starts[i], goals[i], NavMesh.AllAreas, path);
                oursLength += PathLength(path);
                oursCorners += path.CornerCount;
            }
        };
        Action queryPlain = () =>
        {
            plainLength = 0.0;
            for (var i = 0; i < Pairs; i++) plainLength += plain.PathLength(starts[i], goals[i]);
        };

        queryOurs();
        queryPlain();
        var ours = new BenchmarkSamples(Rounds);
        var bare = new BenchmarkSamples(Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            ours.Measure(queryOurs);
            bare.Measure(queryPlain);
        }

        Console.WriteLine();
        Console.WriteLine($"path queries, pairs {title}");
        BenchmarkSamples.PrintHeader("", $"ms/{Pairs}");
        ours.Print("ours (A* + string pulling)");
        bare.Print("plain A*, no pulling");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"queries/s ours, plain",-30} {Pairs * 1000.0 / ours.Median,16:F0}   {Pairs * 1000.0 / bare.Median,11:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"ours / plain",-30} {ours.Median / bare.Median,15:F2}x   (target: at most 1.5x, 0 bytes/run)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"mean path m ours, plain",-30} {oursLength / Pairs,16:F2}   {plainLength / Pairs,11:F2}   ({oursCorners / (double)Pairs:F1} corners)"));
    }

    /// <summary>Start and goal points on open cells, at most <paramref name="reach"/> apart, the same every run.</summary>
    private static (Vector3[] Starts, Vector3[] Goals) MakePairs(NavGrid grid, float reach)
    {
        var random = new Random(2024);
        var starts = new Vector3[Pairs];
        var goals = new Vector3[Pairs];
        Vector3 Pick()
        {
            while (true)
            {
                var cell = random.Next(grid.CellCount);
                if (grid.IsOpen(cell)) return grid.Center(cell) + new Vector3(0f, 0.9f, 0f);
            }
        }
        for (var i = 0; i < Pairs; i++)
        {
            starts[i] = Pick();
            do goals[i] = Pick();
            while (Vector3.Distance(starts[i], goals[i]) > reach);
        }
        return (starts, goals);
    }

    private static double PathLength(NavMeshPath path)
    {
        var total = 0.0;
        var corners = path.Corners;
        for (var i = 0; i + 1 < corners.Length; i++) total += Vector3.Distance(corners[i], corners[i + 1]);
        return total;
    }
}
