using Roomsweep.Benchmarks;

// "window" measures frames in the real window (under xvfb-run on a machine without a display).
if (args is ["window"]) return WindowFrameBenchmark.Run();

var status = FrameCostBenchmark.Run();
Console.WriteLine();
PhysicsStepBenchmark.Run();
Console.WriteLine();
RaycastBenchmark.Run();
return status;
