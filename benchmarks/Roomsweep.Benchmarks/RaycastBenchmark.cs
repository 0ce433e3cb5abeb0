/*
 * Builds two copies of the benchmark scene, one behind the facade and one on bare Jitter, and
 * steps both 200 times with the same shots so the bodies have moved before any ray is cast. One
 * fixed set of rays then goes through both copies, and nothing steps any more, so each pass meets
 * the same poses. Each sample times a whole pass over the rays, with the two sides taking turns,
 * and the hit totals are printed beside the times to show how much work each side found.
 */
using System.Numerics;
using Jitter2.Collision;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// A thousand all-hits ray casts through the facade (filters, hits built and sorted into the caller's list)
/// against bare Jitter ray casts of the same rays that only collect the raw results, over the benchmark scene
/// after it has run a while.
/// </summary>
internal static class RaycastBenchmark
{
    private const int RayCount = 1000;
    private const float Reach = 40f;
    private const int Rounds = 60;

    public static void Run()
    {
        var facadeScene = new PhysicsBenchmarkScene();
        var bareScene = new PhysicsBenchmarkScene();
        var facade = facadeScene.BuildFacade();
        var bare = bareScene.BuildBare();
        for (var i = 0; i < 200; i++)
        {
            // Firing comes before the step because the facade only moves the transform here; the
            // body follows inside the step.
            facadeScene.Fire((index, position, velocity) =>
            {
                facade.FastBodies[index].Transform.Position = position;
                facade.FastBodies[index].Velocity = velocity;
            });
            facade.Physics.Step(PhysicsBenchmarkScene.Dt);
            bareScene.Fire((index, position, velocity) =>
            {
                bare.FastBodies[index].Position = position;
                bare.FastBodies[index].Velocity = velocity;
            });
            bare.World.Step(PhysicsBenchmarkScene.Dt, multiThread: false);
        }

        var rays = MakeRays();
        var hits = new List<RaycastHit>();
        var rawHits = new List<DynamicTree.RayCastResult>();
        // Returning false rejects the hit after it is recorded, so no hit becomes the closest one
        // and cuts the search short; returning true would lose hits lying behind it.
        DynamicTree.RayCastFilterPost collect = result =>
        {
            rawHits.Add(result);
            return false;
        };
        var tree = bare.World.DynamicTree;
        var facadeHits = 0;
        var bareHits = 0;
        Action castFacade = () =>
        {
            // Reset on each pass, so the printed total counts one pass and not all the rounds.
            facadeHits = 0;
            foreach (var ray in rays) facadeHits += Engine.Physics.RaycastAll(ray, Reach, Engine.Physics.AllLayers, hits);
        };
        Action castBare = () =>
        {
            bareHits = 0;
            foreach (var ray in rays)
            {
                rawHits.Clear();
                tree.RayCast(ray.Origin, ray.Direction, Reach, null, collect, out _, out _, out _);
                bareHits += rawHits.Count;
            }
        };

        // One untimed pass each keeps first-call compilation and the first growth of the lists out
        // of the samples.
        castFacade();
        castBare();
        var facadeSamples = new BenchmarkSamples(Rounds);
        var bareSamples = new BenchmarkSamples(Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            facadeSamples.Measure(castFacade);
            bareSamples.Measure(castBare);
        }

        Console.WriteLine($"{RayCount} all-hits ray casts, {Reach} m (hits: facade {facadeHits}, bare {bareHits})");
        // The unit holds only while a pass casts 1000 rays, so it must change with RayCount.
        BenchmarkSamples.PrintHeader("", "ms/1000");
        facadeSamples.Print("facade RaycastAll");
        bareSamples.Print("bare Jitter2 RayCast");
        BenchmarkSamples.PrintRatio(facadeSamples, bareSamples, 1.5);
    }

    private static Ray[] MakeRays()
    {
        // The fixed seed repeats the same rays from run to run.
        var random = new Random(4321);
        var rays = new Ray[RayCount];
        for (var i = 0; i < rays.Length; i++)
        {
            // Origins span -12 to 12 in x and z and 0.3 to 3.3 in height: a draw of 0.5 gives x =
            // 0 and y = 1.8.
            var origin = new Vector3(random.NextSingle() * 24f - 12f, 0.3f + random.NextSingle() * 3f,
                random.NextSingle() * 24f - 12f);
            var angle = random.NextSingle() * MathF.Tau;
            // The slope stays within 0.2 up or down per unit travelled across the floor, so rays
            // run nearly level.
            var direction = new Vector3(MathF.Cos(angle), (random.NextSingle() - 0.5f) * 0.4f, MathF.Sin(angle));
            rays[i] = new Ray(origin, direction);
        }
        return rays;
    }
}
