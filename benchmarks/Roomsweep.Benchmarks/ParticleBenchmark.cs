/*
 * Times whole headless frames while particle emitters keep replaying, then prints the samples in
 * ms per frame and the number of live particles. Run seeds the random source, builds the emitters
 * in the scene callback and keeps them in a list that the step delegate shares. That delegate
 * replays the emitters and advances one frame; it runs unmeasured for the warm-up, then once per
 * sample.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The particle simulation in steady state, headless: twenty emitters of muzzle flashes, sparks and dust that
/// burst again and again, the pools full, in local and world space, with gravity.
/// </summary>
internal static class ParticleBenchmark
{
    private const int Emitters = 20;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;
    private const float FrameTime = 1f / 90f;

    public static void Run()
    {
        Rng.Seed(3);
        var systems = new List<ParticleSystem>();
        var host = HeadlessHost.ForScene(_ =>
        {
            for (var i = 0; i < Emitters; i++)
            {
                var emitter = new SceneObject("Emitter");
                emitter.Transform.Position = new Vector3(i, 1f, 0f);
                systems.Add(emitter.AddComponent<ParticleSystem>(p =>
                {
                    p.Capacity = 64;
                    p.BurstCount = 24;
                    p.RatePerSecond = 30f;
                    p.Loop = true;
                    p.Lifetime = new ParticleRange(0.2f, 0.8f);
                    p.StartSpeed = new ParticleRange(1f, 6f);
                    p.SpreadAngle = 35f;
                    // The lambda captures the loop's single i, so each emitter gets its own mix
                    // only if it runs before i moves on: emitter 3 has gravity and world space,
                    // emitter 4 neither.
                    p.GravityScale = i % 2;
                    p.SimulationSpace = i % 3 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                }));
            }
        });
        host.Frame(FrameTime);
        var samples = new BenchmarkSamples(MeasuredFrames);
        var frame = 0;
        Action step = () =>
        {
            // Ten frames last about 0.11 s, less than the shortest lifetime of 0.2 s, so bursts
            // overlap.
            if (frame++ % 10 == 0)
                for (var i = 0; i < systems.Count; i++) systems[i].Play();
            host.Frame(FrameTime);
        };
        for (var i = 0; i < WarmupFrames; i++) step();
        // Garbage from setup and warm-up is cleared here so that collecting it does not fall into
        // a sample.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < MeasuredFrames; i++) samples.Measure(step);

        var live = 0;
        foreach (var system in systems) live += system.ParticleCount;
        Console.WriteLine($"particles: {Emitters} emitters bursting every 10 frames, {live} live");
        BenchmarkSamples.PrintHeader("", "ms/frame");
        samples.Print("simulation (headless frame)");
    }
}
