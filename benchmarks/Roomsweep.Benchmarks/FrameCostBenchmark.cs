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
        var host = new HeadlessHost(RoomsweepContent.CreateRuntime);
        host.Runtime.LoadScene(0);

        host.Frame(FrameTime);
        Time.TimeScale = 0f;
        var loader = Measure(host, "loader (bar held)");
        Time.TimeScale = 1f;

        if (!RunUntilScene(host, RoomsweepContent.GameScene)) return Fail(host);
        // As the level's menu button does: the level waits in pre-run with time stopped.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(0);
        if (!RunUntilScene(host, RoomsweepContent.MenuScene)) return Fail(host);
        var menu = Measure(host, "menu");

        Console.WriteLine("scene                 mean ms/frame   bytes/frame   (target: 0 bytes/frame)");
        Print(loader);
        Print(menu);
        return 0;
    }

    private static bool RunUntilScene(HeadlessHost host, string name) =>
        host.RunUntil(() => host.Runtime.ActiveScene.Name == name, 600, FrameTime);

    private static int Fail(HeadlessHost host)
    {
        Console.Error.WriteLine($"The scenes did not reach the expected one; stuck in '{host.Runtime.ActiveScene.Name}'.");
        return 1;
    }

    private static Result Measure(HeadlessHost host, string label)
    {
        host.RunFrames(WarmupFrames, FrameTime);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames, FrameTime);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(label, watch.Elapsed.TotalMilliseconds / MeasuredFrames, bytes / (double)MeasuredFrames);
    }

    private static void Print(Result result) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Label,-21} {result.MeanMilliseconds,13:F4}   {result.BytesPerFrame,11:F1}"));

    private readonly record struct Result(string Label, double MeanMilliseconds, double BytesPerFrame);
}
