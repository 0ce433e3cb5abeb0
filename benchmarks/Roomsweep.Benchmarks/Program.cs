using Roomsweep.Benchmarks;

if (args is ["bullets"])
{
    BulletFlightBenchmark.Run();
    return 0;
}


var status = FrameCostBenchmark.Run();
Console.WriteLine();
PhysicsStepBenchmark.Run();
Console.WriteLine();
RaycastBenchmark.Run();
Console.WriteLine();
BulletFlightBenchmark.Run();
return status;
