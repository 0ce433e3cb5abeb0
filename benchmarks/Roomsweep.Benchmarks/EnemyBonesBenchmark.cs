namespace Roomsweep.Benchmarks;

/// <summary>The physics step of twenty walking enemies' bones through the facade against bare Jitter.</summary>
internal static class EnemyBonesBenchmark
{
    private const int WarmupSteps = 300;
    private const int StepsPerRound = 200;
    private const int Rounds = 6;

    public static void Run()
    {
        var scene = new EnemyBonesBenchmarkScene();
        var facade = scene.BuildFacade();
        var bare = scene.BuildBare(facade.LevelBoxes);
        var (facadeSamples, bareSamples) = SideBySide.Measure(facade.Step, bare.Step, WarmupSteps, StepsPerRound, Rounds);
        SideBySide.Print($"enemy bones: {EnemyBonesBenchmarkScene.EnemyCount} walking enemies, a kinematic capsule and " +
                         $"{EnemyBonesBenchmarkScene.BoneCount} kinematic bones each (colliders off), " +
                         $"{facade.LevelBoxes.Count} static boxes ({bare.World.RigidBodies.ActiveCount} bodies awake " +
                         $"in bare Jitter, {facade.Physics.AwakeBodies} in the facade's world)",
            facadeSamples, bareSamples);
    }
}
