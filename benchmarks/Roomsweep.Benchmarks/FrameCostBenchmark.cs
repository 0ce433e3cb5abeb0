using System.Diagnostics;
using System.Globalization;
using Roomsweep.Content;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Mean frame cost and bytes allocated per frame of the real scenes, run headless in steady state.
/// The loader is held mid-bar by a zero time scale so that its routine keeps running; the menu is reached
/// the way a player reaches it the second time, through the loader.
/// </summary>
internal static class FrameCostBenchmark
{
    private const float FrameTime = 1f / 90f;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    public static int Run()
    {
        Prefs.Store = new MemoryPreferenceStore();
        var runtime = RoomsweepContent.CreateRuntime(new HeadlessPlatform());
        runtime.LoadScene(0);

        runtime.Frame(FrameTime);
        Time.TimeScale = 0f;
        var loader = Measure(runtime, "loader (bar held)");
        Time.TimeScale = 1f;

        if (!RunUntilScene(runtime, RoomsweepContent.GameScene)) return Fail(runtime);
        // As the level's menu button does: the level waits in pre-run with time stopped.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(0);
        if (!RunUntilScene(runtime, RoomsweepContent.MenuScene)) return Fail(runtime);
        var menu = Measure(runtime, "menu");

        Console.WriteLine("scene                 mean ms/frame   bytes/frame   (target: 0 bytes/frame)");
        Print(loader);
        Print(menu);
        return 0;
    }

    private static bool RunUntilScene(GameRuntime runtime, string name)
    {
        for (var i = 0; i < 600; i++)
        {
            if (runtime.ActiveScene.Name == name) return true;
            runtime.Frame(FrameTime);
        }
        return runtime.ActiveScene.Name == name;
    }

    private static int Fail(GameRuntime runtime)
    {
        Console.Error.WriteLine($"The scenes did not reach the expected one; stuck in '{runtime.ActiveScene.Name}'.");
        return 1;
    }

    private static Result Measure(GameRuntime runtime, string label)
    {
        for (var i = 0; i < WarmupFrames; i++) runtime.Frame(FrameTime);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Frame(FrameTime);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(label, watch.Elapsed.TotalMilliseconds / MeasuredFrames, bytes / (double)MeasuredFrames);
    }

    private static void Print(Result result) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Label,-21} {result.MeanMilliseconds,13:F4}   {result.BytesPerFrame,11:F1}"));

    private readonly record struct Result(string Label, double MeanMilliseconds, double BytesPerFrame);
}
