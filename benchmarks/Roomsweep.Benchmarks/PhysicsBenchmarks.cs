namespace Roomsweep.Benchmarks;

/// <summary>Every facade-against-bare-Jitter step benchmark, one after the other.</summary>
internal static class PhysicsBenchmarks
{
    public static void Run()
    {
        PhysicsStepBenchmark.Run();
        Console.WriteLine();
        CrateYardBenchmark.Run();
        Console.WriteLine();
        EnemyBonesBenchmark.Run();
    }
}
