using System.Diagnostics;
using System.Globalization;
using Game.Player;
using Roomsweep.Content;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Frame times in the real window: the game with the player walking a route through a level with the trigger
/// held, and a bare Raylib-cs frame of the same meshes, alternating frame by frame in one process so that drifts
/// of the machine touch both alike. Frames run unpaced at fixed 1/60 s steps; a frame is timed from its start to
/// the end of its buffer swap. The route is the heaviest level's main road, or with <see cref="TestLevelRun"/>
/// the test level's own.
/// </summary>
internal static class WindowFrameBenchmark
{
    public const string TestLevelRun = "testlevel";

    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The software renderer's thread count for the second run: a machine with few cores to spare.</summary>
    private const string FewThreads = "4";

    private const string ThreadsVariable = "LP_NUM_THREADS";

    private const int WarmupFrames = 120;

    /// <summary>Room enough for the longest main road, kicks included.</summary>
    private const int MaxRoadFrames = 7200;

    /// <summary>
    /// Measures with the software renderer's own choice of threads, then, unless that choice was already
    /// given, again in a child process held to <see cref="FewThreads"/>: the renderer reads it only at start.
    /// </summary>
    public static int Run(string? run)
    {
        var threads = Environment.GetEnvironmentVariable(ThreadsVariable);
        Console.WriteLine($"{ThreadsVariable}={(string.IsNullOrEmpty(threads) ? "(unset)" : threads)}");
        var status = RunHere(run == TestLevelRun);
        if (status != 0 || !string.IsNullOrEmpty(threads)) return status;

        Console.WriteLine();
        var start = run is null ? BenchmarkProcess.Self("window") : BenchmarkProcess.Self("window", run);
        start.Environment[ThreadsVariable] = FewThreads;
        using var child = System.Diagnostics.Process.Start(start) ??
                          throw new InvalidOperationException("The benchmark's second run did not start.");
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunHere(bool testLevel)
    {
        if (!X11Display.TryConnect(out var display, out var problem))
        {
            Console.Error.WriteLine($"The window benchmark needs a display ({problem}): run it under xvfb-run.");
            return 2;
        }
        Prefs.Store = new MemoryPreferenceStore();
        Rng.Seed(InputScriptPlayer.Seed);
        if (!RaylibPlatform.TryOpen(new WindowSettings("Roomsweep window benchmark", Width, Height), display, out var platform, out problem))
        {
            Console.Error.WriteLine($"The window did not open: {problem}.");
            return 3;
        }

        using (platform)
        {
            platform.SetFrameRate(0);
            var driver = new RouteDriver(platform.Input);
            var runtime = RoomsweepContent.CreateRuntime(new InputOverridePlatform(platform, driver));
            var scene = testLevel ? TestLevelRoute.Scene : RoomsweepContent.GameScene;
            bool Ready() => LevelReady(runtime, scene);

            WindowRoute route;
            try
            {
                route = testLevel ? OpenTestLevel(runtime, Ready) : OpenHeaviestLevel(runtime, platform, Ready);
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            var legs = route.Legs;

            var hand = SceneObject.FindFirstObjectOfType<Hand>()!;
            driver.Attach(Camera.Main!.GetComponent<CameraControl>()!, hand, legs);
            SceneObject.FindFirstObjectOfType<StartView>()!.OnClick_Run();

            using var bare = new BareRaylibFrame();
            var record = new WindowFrameRecord(route.MeasuredFrames, hand);
            var registry = RenderRegistry.For(runtime);
            for (var i = -WarmupFrames; i < route.MeasuredFrames; i++)
            {
                if (i == 0)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                record.Frame = i;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                runtime.Frame(InputScriptPlayer.FrameTime);
                var gameTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var gameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

                start = Stopwatch.GetTimestamp();
                bare.Draw(registry);
                var bareTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 0)
                    record.Add(i, gameTime, bareTime, gameBytes, runtime.LastFrameTimings, platform.Renderer.DrawCalls,
                        bare.DrawCalls);
                // The road's run ends at the finish room, or where the route got stuck.
                if (route.EndsWithLegs && i >= 0 && (driver.OnLastLeg || driver.Stuck)) break;
            }
            record.Detach();

            Console.WriteLine($"window frame: {GetScreenWidth()}x{GetScreenHeight()}, {route.Title}; {record.Count} frames each side, alternating");
            record.Print(driver.Leg, legs.Count);
            if (driver.Stuck)
            {
                var leg = legs[driver.Leg];
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"The route got stuck on leg {driver.Leg + 1} ({leg.Kind} to {leg.To:F1}) with the player at {GameManager.Player?.Position:F1}; the frames above are not the route's."));
                return 1;
            }
        }
        return 0;
    }

    /// <summary>What one run walks: its legs, the frames it measures at most, and whether it stops at its last leg.</summary>
    private sealed record WindowRoute(IReadOnlyList<RouteLeg> Legs, int MeasuredFrames, bool EndsWithLegs, string Title);

    private static WindowRoute OpenTestLevel(GameRuntime runtime, Func<bool> ready)
    {
        RoomsweepContent.Start(runtime, TestLevelRoute.Scene);
        for (var i = 0; i < 600 && !ready(); i++) runtime.Frame(InputScriptPlayer.FrameTime);
        if (!ready())
            throw new InvalidOperationException($"The level of {TestLevelRoute.Scene} did not open; stuck in '{runtime.ActiveScene.Name}'.");
        return new WindowRoute(TestLevelRoute.Legs, TestLevelRoute.MeasuredFrames, false, $"scene {TestLevelRoute.Scene}, its steered route");
    }

    private static WindowRoute OpenHeaviestLevel(GameRuntime runtime, RaylibPlatform platform, Func<bool> ready)
    {
        var heaviest = HeaviestLevel.Choose(runtime, platform, ready);
        WindowLevel.Open(runtime, heaviest.Number, ready);
        // The road is walked whatever the enemies do: the developer switch keeps the player standing.
        OptionsManager.PlayerIsDontDead = true;
        var plan = MainRoadRoute.For(LevelFiles.Load(heaviest.Number), GameManager.Player!.Position);
        return new WindowRoute(plan.Legs, MaxRoadFrames, true, string.Create(CultureInfo.InvariantCulture,
            $"level {heaviest.Number}, its main road ({plan.Length:F0} m, {plan.Weapons} weapons picked up in the start room, {plan.Doors} doors kicked on the way), rooms shown as their doors are struck"));
    }

    /// <summary>The level is built and its start screen waits for the run.</summary>
    private static bool LevelReady(GameRuntime runtime, string scene) =>
        runtime.ActiveScene.Name == scene && GameManager.Player is not null &&
        SceneObject.FindFirstObjectOfType<StartView>() is not null;
}
