/*
 * Compares the facade's physics step with bare Jitter's in two phases on the same pair of worlds.
 * SideBySide measures the two step actions while the crates are restacked regularly; both worlds
 * then run without restacking until the crates settle, and are measured again. The second phase
 * carries on from the state the first one left, so their order matters.
 */
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The crate yard's physics step through the facade against bare Jitter: first with the crates awake (all 80
/// restacked every two seconds, so they fall, knock and settle over and over), then with them asleep.
/// </summary>
internal static class CrateYardBenchmark
{
    private const int RestackEvery = 100;
    private const int SettleSteps = 600;
    private const int WarmupSteps = 300;
    private const int StepsPerRound = 200;
    private const int Rounds = 6;

    public static void Run()
    {
        var scene = new CrateYardBenchmarkScene();
        var facade = scene.BuildFacade();
        // The facade must be built first, since the bare world takes its static boxes from it.
        var bare = scene.BuildBare(facade.YardBoxes);

        var awake = new AwakeCount();
        // Each copy counts its own steps, so both restack at their steps 100, 200 and so on,
        // however the calls are interleaved.
        var facadeSteps = 0;
        var bareSteps = 0;
        Action stepFacade = () =>
        {
            if (++facadeSteps % RestackEvery == 0) facade.Restack();
            facade.Step();
        };
        Action stepBare = () =>
        {
            if (++bareSteps % RestackEvery == 0) bare.Restack();
            bare.Step();
            awake.Add(bare.World.RigidBodies.ActiveCount);
        };
        var (facadeAwake, bareAwake) = SideBySide.Measure(stepFacade, stepBare, WarmupSteps, StepsPerRound, Rounds);
        SideBySide.Print($"crate yard: {CrateYardBenchmarkScene.CrateCount} crates restacked every {RestackEvery} steps, " +
                         $"{facade.YardBoxes.Count} static boxes, a pusher ({awake.Mean:F0} bodies awake on average)",
            facadeAwake, bareAwake);

        for (var i = 0; i < SettleSteps; i++)
        {
            facade.Step();
            bare.Step();
        }
        // A fresh counter keeps the restacking phase out of the settled average.
        awake = new AwakeCount();
        Action settledBare = () =>
        {
            bare.Step();
            awake.Add(bare.World.RigidBodies.ActiveCount);
        };
        // No warm-up is needed here, because the settling steps have just run on both worlds.
        var (facadeAsleep, bareAsleep) = SideBySide.Measure(facade.Step, settledBare, 0, StepsPerRound, Rounds);
        Console.WriteLine();
        SideBySide.Print($"crate yard settled ({awake.Mean:F0} bodies awake in bare Jitter, " +
                         $"{facade.Physics.AwakeBodies} in the facade's world)", facadeAsleep, bareAsleep);
    }

    private sealed class AwakeCount
    {
        private long total;
        private int samples;

        /// <summary>
        /// Gives 0 before the first sample; samples of 10 and 20 give 15.
        /// </summary>
        public double Mean => samples == 0 ? 0 : total / (double)samples;

        public void Add(int awake)
        {
            total += awake;
            samples++;
        }
    }
}
