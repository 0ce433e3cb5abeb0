using System.Diagnostics;
using System.Globalization;
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Frame times in the real window: the game playing <see cref="WindowBenchmarkRoute"/>, and a bare Raylib-cs
/// frame of the same meshes, alternating frame by frame in one process so that drifts of the machine touch both
/// alike. Frames run unpaced at fixed 1/60 s steps; a frame is timed from its start to the end of its buffer swap.
/// </summary>
internal static class WindowFrameBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run()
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
            var player = new InputScriptPlayer(WindowBenchmarkRoute.Script, platform.Input);
            var runtime = RoomsweepContent.CreateRuntime(new InputOverridePlatform(platform, player));
            RoomsweepContent.Start(runtime, WindowBenchmarkRoute.Scene);
            for (var i = 0; i < 600 && runtime.ActiveScene.Name != WindowBenchmarkRoute.Scene; i++)
                runtime.Frame(InputScriptPlayer.FrameTime);
            if (runtime.ActiveScene.Name != WindowBenchmarkRoute.Scene)
            {
                Console.Error.WriteLine($"The scene {WindowBenchmarkRoute.Scene} did not open; stuck in '{runtime.ActiveScene.Name}'.");
                return 1;
            }

            using var bare = new BareRaylibFrame();
            var registry = RenderRegistry.For(runtime);
            var game = new double[WindowBenchmarkRoute.MeasuredFrames];
            var baseline = new double[WindowBenchmarkRoute.MeasuredFrames];
            long bytes = 0;
            var drawCalls = 0;
            for (var i = -WindowBenchmarkRoute.WarmupFrames; i < WindowBenchmarkRoute.MeasuredFrames; i++)
            {
                if (i == 0)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                player.NextFrame();
                runtime.Frame(InputScriptPlayer.FrameTime);
                var gameTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var gameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

                start = Stopwatch.GetTimestamp();
                bare.Draw(registry);
                var bareTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i < 0) continue;
                game[i] = gameTime;
                baseline[i] = bareTime;
                bytes += gameBytes;
                drawCalls = platform.Renderer.DrawCalls;
            }

            Print(game, baseline, bytes, drawCalls, registry.MeshRenderers.Count);
        }
        return 0;
    }

    private static void Print(double[] game, double[] bare, long bytes, int drawCalls, int meshes)
    {
        var (gameP50, gameP95) = (Percentile(game, 0.50), Percentile(game, 0.95));
        var (bareP50, bareP95) = (Percentile(bare, 0.50), Percentile(bare, 0.95));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window frame: {GetScreenWidth()}x{GetScreenHeight()}, scene {WindowBenchmarkRoute.Scene}, {meshes} mesh renderers, " +
            $"{drawCalls} draw calls, {game.Length} frames each side, alternating"));
        Console.WriteLine($"{"",-30} {"p50 ms",10} {"p95 ms",10}   {"bytes/frame",11}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"game (engine, UI, particles)",-30} {gameP50,10:F3} {gameP95,10:F3}   {bytes / (double)game.Length,11:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"bare Raylib-cs (meshes only)",-30} {bareP50,10:F3} {bareP95,10:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"game / bare",-30} {gameP50 / bareP50,9:F2}x {gameP95 / bareP95,9:F2}x   (target: 0 bytes/frame)"));
    }

    /// <summary>Nearest rank.</summary>
    private static double Percentile(double[] samples, double share)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
