using Roomsweep.Benchmarks;

return FrameCostBenchmark.Run();
