namespace Roomsweep.Benchmarks;

/// <summary>
/// Times the facade's step of a scene against the bare Jitter step of the same bodies in one run. Rounds
/// alternate between the two so drifts of the machine touch both alike.
/// </summary>
internal static class SideBySide
{
    public static (BenchmarkSamples Facade, BenchmarkSamples Bare) Measure(Action facade, Action bare, int warmupSteps,
        int stepsPerRound, int rounds)
    {
        for (var i = 0; i < warmupSteps; i++)
        {
            facade();
            bare();
        }
        var facadeSamples = new BenchmarkSamples(stepsPerRound * rounds);
        var bareSamples = new BenchmarkSamples(stepsPerRound * rounds);
        for (var round = 0; round < rounds; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (var i = 0; i < stepsPerRound; i++) facadeSamples.Measure(facade);
            for (var i = 0; i < stepsPerRound; i++) bareSamples.Measure(bare);
        }
        return (facadeSamples, bareSamples);
    }

    public static void Print(string title, BenchmarkSamples facade, BenchmarkSamples bare, double target = 1.2)
    {
        Console.WriteLine(title);
        BenchmarkSamples.PrintHeader("", "ms/step");
        facade.Print("facade");
        bare.Print("bare Jitter2");
        BenchmarkSamples.PrintRatio(facade, bare, target);
    }
}
