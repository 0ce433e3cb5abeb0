using System.Diagnostics;
using System.Globalization;
using Roomsweep.Content;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Start-up from the process start to the end of the first frame of the menu, the game's executable against a
/// bare Raylib-cs window drawing its first frame, each started as a child process, in turns. Each game run
/// opens the menu after the loader's bar from a data folder kept between runs, as a player's is, so after
/// the first run the JIT's record of the previous one is there; the first run, in a fresh folder, is shown
/// apart. Times are taken on the monotonic clock that both sides share.
/// </summary>
internal static class StartUpBenchmark
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int Runs = 7;
    private const double BarSeconds = 0.5;
    private const double GoalSeconds = 0.6;

    /// <summary>Enough for the loader's bar at the game's frame rate and a few frames of the menu.</summary>
    private const int GameFrames = 90;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The start-up benchmark needs a display: run it under xvfb-run.");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("roomsweep-startup-").FullName;
        try
        {
            var menu = RoomsweepContent.BuildIndexOf(RoomsweepContent.MenuScene);
            var first = Game(folder, menu);
            var game = new List<GameStart>(Runs);
            var bare = new List<double>(Runs);
            for (var i = 0; i < Runs; i++)
            {
                bare.Add(Bare());
                game.Add(Game(folder, menu));
            }
            Print(first, game, bare);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds from the process start to the ends of its first frame and of the menu's first frame.</summary>
    private readonly record struct GameStart(double FirstFrame, double Menu);

    private static GameStart Game(string folder, int menu)
    {
        var stats = Path.Combine(folder, "frames.csv");
        var start = new ProcessStartInfo(DesktopExecutable()) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--scene", RoomsweepContent.MenuScene, "--frames", GameFrames.ToString(CultureInfo.InvariantCulture),
                     "--frame-stats", stats, "--data-dir", Path.Combine(folder, "data") })
            start.ArgumentList.Add(arg);
        var started = RunChild(start);

        var rows = File.ReadLines(stats).Skip(1).Select(line => line.Split(',')).ToArray();
        var menuRow = rows.FirstOrDefault(row => row[7] == menu.ToString(CultureInfo.InvariantCulture)) ??
                      throw new InvalidOperationException($"The menu did not open within {GameFrames} frames.");
        return new GameStart(Since(started, rows[0][8]), Since(started, menuRow[8]));
    }

    private static double Bare()
    {
        var start = BenchmarkProcess.Self(BareRaylibStartUp.Mode);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        string? line = null;
        var started = RunChild(start, output => line = output.Split('\n').FirstOrDefault(l => l.StartsWith(BareRaylibStartUp.Prefix, StringComparison.Ordinal)));
        return Since(started, (line ?? throw new InvalidOperationException("The bare window printed no frame time."))[BareRaylibStartUp.Prefix.Length..]);
    }

    /// <summary>Runs the child to its end; the moment just before it was started, in milliseconds.</summary>
    private static double RunChild(ProcessStartInfo start, Action<string>? readOutput = null)
    {
        var before = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not end within {Limit}.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} ended with {process.ExitCode}:\n{errors.Result}");
        readOutput?.Invoke(output.Result);
        return before;
    }

    private static double Since(double startedMilliseconds, string clockMilliseconds) =>
        (double.Parse(clockMilliseconds, CultureInfo.InvariantCulture) - startedMilliseconds) / 1000.0;

    /// <summary>The apphost a player starts, copied here with the executable's project.</summary>
    private static string DesktopExecutable() =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Roomsweep.Desktop.exe" : "Roomsweep.Desktop");

    private static void Print(GameStart first, List<GameStart> game, List<double> bare)
    {
        var firstFrame = Median(game.Select(g => g.FirstFrame));
        var menu = Median(game.Select(g => g.Menu));
        var bareFrame = Median(bare);
        Line($"start-up: {Width}x{Height} window, process start to the end of a frame's swap; medians of {Runs} runs each, in turns");
        Line($"{"",-44} {"s",8}");
        Line($"{"bare Raylib-cs window, first frame",-44} {bareFrame,8:F3}");
        Line($"{"game, first frame (the loader's)",-44} {firstFrame,8:F3}");
        Line($"{"game, first frame of the menu",-44} {menu,8:F3}   (goal: at most {GoalSeconds + BarSeconds:F1} s, {GoalSeconds:F1} s plus the {BarSeconds:F1} s bar)");
        Line($"{"  of it the bar, first frame to the menu's",-44} {menu - firstFrame,8:F3}   (the bar's first step is the long first frame)");
        Line($"{"game, first run in a fresh data folder",-44} {first.Menu,8:F3}   (menu; no JIT record yet; first frame {first.FirstFrame:F3})");
        Line($"{"game's first frame / bare's",-44} {firstFrame / bareFrame,7:F2}x");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    private static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));
}
