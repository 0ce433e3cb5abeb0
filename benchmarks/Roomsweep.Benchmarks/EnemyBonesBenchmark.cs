namespace Roomsweep.Benchmarks;

/// <summary>
/// The physics step of twenty walking enemies' bones through the facade against bare Jitter, twice: against the
/// plain bare copy, which teleports every bone each step (the facade leaving shapeless bones alone is its own
/// saving there), and against the frugal one, which leaves them alone by hand, so the facade's own cost shows.
/// </summary>
internal static class EnemyBonesBenchmark
{
    private const int WarmupSteps = 300;
    private const int StepsPerRound = 200;
    private const int Rounds = 6;

    public static void Run()
    {
        var scene = new EnemyBonesBenchmarkScene();
        var facade = scene.BuildFacade();
        var plain = scene.BuildBare(facade.LevelBoxes, teleportBones: true);
        var frugal = scene.BuildBare(facade.LevelBoxes, teleportBones: false);
        var (facadeSamples, plainSamples) = SideBySide.Measure(facade.Step, plain.Step, WarmupSteps, StepsPerRound, Rounds);
        SideBySide.Print($"enemy bones: {EnemyBonesBenchmarkScene.EnemyCount} walking enemies, a kinematic capsule and " +
                         $"{EnemyBonesBenchmarkScene.BoneCount} kinematic bones each (colliders off), " +
                         $"{facade.LevelBoxes.Count} static boxes; bare Jitter teleports every bone each step " +
                         $"({plain.World.RigidBodies.ActiveCount} bodies awake), the facade leaves shapeless bones " +
                         $"alone until needed ({facade.Physics.AwakeBodies} awake)",
            facadeSamples, plainSamples);

        var (facadeAgain, frugalSamples) = SideBySide.Measure(facade.Step, frugal.Step, WarmupSteps, StepsPerRound, Rounds);
        Console.WriteLine();
        SideBySide.Print($"enemy bones, bare Jitter leaving the bones alone too " +
                         $"({frugal.World.RigidBodies.ActiveCount} bodies awake)",
            facadeAgain, frugalSamples);
    }
}
