using System.Diagnostics;
using System.Globalization;
using static Raylib_cs.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The start-up baseline, run as a process of its own: a bare Raylib-cs window of the game's size that draws
/// one frame with a line of text, then prints when that frame's swap ended on the monotonic clock.
/// </summary>
internal static class BareRaylibStartUp
{
    public const string Mode = "startup-bare";
    public const string Prefix = "first frame at ";

    public static int Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(StartUpBenchmark.Width, StartUpBenchmark.Height, "bare start-up");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.DarkGray);
        DrawText("bare", 40, 40, 40, Raylib_cs.Color.RayWhite);
        EndDrawing();
        var end = Stopwatch.GetTimestamp();
        CloseWindow();
        Console.WriteLine(Prefix + (end * 1000.0 / Stopwatch.Frequency).ToString("F3", CultureInfo.InvariantCulture));
        return 0;
    }
}
