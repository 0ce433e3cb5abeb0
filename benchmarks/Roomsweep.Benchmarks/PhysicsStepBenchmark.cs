using System.Numerics;
using Jitter2.Dynamics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// One physics step of the benchmark scene through the facade (pose sync, contact events and their dispatch,
/// the trigger pass) against the bare Jitter step of the same bodies, each with its ten shots fired. Rounds alternate between the two copies
/// so drifts of the machine touch both alike.
/// </summary>
internal static class PhysicsStepBenchmark
{
    private const int WarmupSteps = 1000;
    private const int StepsPerRound = 200;
    private const int Rounds = 6;

    public static void Run()
    {
        var facadeScene = new PhysicsBenchmarkScene();
        var bareScene = new PhysicsBenchmarkScene();
        var facade = facadeScene.BuildFacade();
        var bare = bareScene.BuildBare();
        Action<int, Vector3, Vector3> fireFacade = (index, position, velocity) =>
        {
            var body = facade.FastBodies[index];
            body.Transform.Position = position;
            body.Velocity = velocity;
        };
        Action<int, Vector3, Vector3> fireBare = (index, position, velocity) =>
        {
            var body = bare.FastBodies[index];
            body.Position = position;
            body.Velocity = velocity;
        };
        // Firing is timed with the step on both sides: the facade only moves the transform, and the body
        // follows inside its step, while bare Jitter moves the body straight away.
        Action stepFacade = () =>
        {
            facadeScene.Fire(fireFacade);
            facade.Physics.Step(PhysicsBenchmarkScene.Dt);
        };
        Action stepBare = () =>
        {
            bareScene.Fire(fireBare);
            bare.World.Step(PhysicsBenchmarkScene.Dt, multiThread: false);
        };

        for (var i = 0; i < WarmupSteps; i++)
        {
            stepFacade();
            stepBare();
        }

        var facadeSamples = new BenchmarkSamples(StepsPerRound * Rounds);
        var bareSamples = new BenchmarkSamples(StepsPerRound * Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (var i = 0; i < StepsPerRound; i++) facadeSamples.Measure(stepFacade);
            for (var i = 0; i < StepsPerRound; i++) bareSamples.Measure(stepBare);
        }

        Console.WriteLine($"physics step: {PhysicsBenchmarkScene.CapsuleCount} capsules, " +
                          $"{PhysicsBenchmarkScene.FastBodyCount} fast bodies, static room ({CountAwake(bare)} awake)");
        BenchmarkSamples.PrintHeader("", "ms/step");
        facadeSamples.Print("facade (events, triggers)");
        bareSamples.Print("bare Jitter2");
        BenchmarkSamples.PrintRatio(facadeSamples, bareSamples, 1.2);
    }

    private static int CountAwake(PhysicsBenchmarkScene.BareCopy bare)
    {
        var awake = 0;
        foreach (RigidBody body in bare.World.RigidBodies)
            if (body.IsActive && body.MotionType != MotionType.Static) awake++;
        return awake;
    }
}
