using Roomsweep.Benchmarks;

// "window" measures frames in the real window (under xvfb-run on a machine without a display).
if (args is ["window"]) return WindowFrameBenchmark.Run(null);
if (args is ["window", WindowFrameBenchmark.TestLevelRun]) return WindowFrameBenchmark.Run(WindowFrameBenchmark.TestLevelRun);
// "startup" starts the game and a bare window as child processes (under xvfb-run too).
if (args is ["startup"]) return StartUpBenchmark.Run();
if (args is [BareRaylibStartUp.Mode]) return BareRaylibStartUp.Run();
if (args is ["particles"])
{
    ParticleBenchmark.Run();
    return 0;
}
if (args is ["nav"])
{
    NavigationBenchmark.Run();
    return 0;
}
if (args is ["physics"])
{
    PhysicsBenchmarks.Run();
    return 0;
}
if (args is ["bullets"])
{
    BulletFlightBenchmark.Run();
    return 0;
}
if (args is ["enemies"])
{
    EnemyChaseBenchmark.Run();
    return 0;
}

var status = FrameCostBenchmark.Run();
Console.WriteLine();
PhysicsBenchmarks.Run();
Console.WriteLine();
RaycastBenchmark.Run();
Console.WriteLine();
BulletFlightBenchmark.Run();
Console.WriteLine();
ParticleBenchmark.Run();
Console.WriteLine();
NavigationBenchmark.Run();
Console.WriteLine();
EnemyChaseBenchmark.Run();
return status;
