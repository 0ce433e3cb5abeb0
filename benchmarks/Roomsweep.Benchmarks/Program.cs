using Roomsweep.Benchmarks;

var status = FrameCostBenchmark.Run();
Console.WriteLine();
PhysicsStepBenchmark.Run();
Console.WriteLine();
RaycastBenchmark.Run();
return status;
