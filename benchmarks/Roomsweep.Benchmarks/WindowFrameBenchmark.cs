using System.Diagnostics;
using Game.Player;
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Frame times in the real window: the game with the player walking <see cref="WindowBenchmarkRoute"/> and
/// firing, and a bare Raylib-cs frame of the same meshes, alternating frame by frame in one process so that drifts
/// of the machine touch both alike. Frames run unpaced at fixed 1/60 s steps; a frame is timed from its start to
/// the end of its buffer swap.
/// </summary>
internal static class WindowFrameBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The software renderer's thread count for the second run: a machine with few cores to spare.</summary>
    private const string FewThreads = "4";

    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// Measures with the software renderer's own choice of threads, then, unless that choice was already
    /// given, again in a child process held to <see cref="FewThreads"/>: the renderer reads it only at start.
    /// </summary>
    public static int Run()
    {
        var threads = Environment.GetEnvironmentVariable(ThreadsVariable);
        Console.WriteLine($"{ThreadsVariable}={(string.IsNullOrEmpty(threads) ? "(unset)" : threads)}");
        var status = RunHere();
        if (status != 0 || !string.IsNullOrEmpty(threads)) return status;

        Console.WriteLine();
        var start = BenchmarkProcess.Self("window");
        start.Environment[ThreadsVariable] = FewThreads;
        using var child = System.Diagnostics.Process.Start(start) ??
                          throw new InvalidOperationException("The benchmark's second run did not start.");
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunHere()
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
            var driver = new RouteDriver(WindowBenchmarkRoute.Legs, platform.Input);
            var runtime = RoomsweepContent.CreateRuntime(new InputOverridePlatform(platform, driver));
            RoomsweepContent.Start(runtime, WindowBenchmarkRoute.Scene);
            for (var i = 0; i < 600 && !LevelReady(runtime); i++) runtime.Frame(InputScriptPlayer.FrameTime);
            if (!LevelReady(runtime))
            {
                Console.Error.WriteLine($"The level of {WindowBenchmarkRoute.Scene} did not open; stuck in '{runtime.ActiveScene.Name}'.");
                return 1;
            }

            var hand = SceneObject.FindFirstObjectOfType<Hand>()!;
            driver.Attach(Camera.Main!.GetComponent<CameraControl>()!, hand);
            SceneObject.FindFirstObjectOfType<StartView>()!.OnClick_Run();

            using var bare = new BareRaylibFrame();
            var record = new WindowFrameRecord(WindowBenchmarkRoute.MeasuredFrames, hand);
            var registry = RenderRegistry.For(runtime);
            for (var i = -WindowBenchmarkRoute.WarmupFrames; i < WindowBenchmarkRoute.MeasuredFrames; i++)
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
            }
            record.Detach();

            Console.WriteLine($"window frame: {GetScreenWidth()}x{GetScreenHeight()}, scene {WindowBenchmarkRoute.Scene}, " +
                              $"{record.Count} frames each side, alternating");
            record.Print(driver.Leg, WindowBenchmarkRoute.Legs.Length);
            if (driver.Stuck)
            {
                Console.Error.WriteLine($"The route got stuck on leg {driver.Leg}; the frames above are not the route's.");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>The level is built and its start screen waits for the run.</summary>
    private static bool LevelReady(GameRuntime runtime) =>
        runtime.ActiveScene.Name == WindowBenchmarkRoute.Scene && GameManager.Player is not null &&
        SceneObject.FindFirstObjectOfType<StartView>() is not null;
}
