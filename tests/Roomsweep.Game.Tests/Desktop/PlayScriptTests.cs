/*
 * Runs the real executable with an input script and judges it from outside, by its exit code, its
 * output and the files it leaves. Each test writes its script, data folder and stats file into a
 * temporary folder of its own, since xunit builds the class anew for every test, and Dispose
 * deletes it afterwards. The headless tests cover the saved preferences, the stats columns and a
 * bad script. The window test needs a display and returns early when there is none.
 */
using System.Globalization;
using Roomsweep.Desktop;
using Roomsweep.Engine;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The executable driven by an input script, headless and in a window, with its frame statistics.</summary>
public sealed class PlayScriptTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-script-").FullName;

    /// <summary>
    /// The file name is fixed, so a second call within one test would replace the first script.
    /// </summary>
    private string WriteScript(string text)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The stats file's rows below its header, each split into its columns.</summary>
    private static string[][] ReadStats(string path)
    {
        var lines = File.ReadAllLines(path);
        // The tests pick columns by index, so a changed header has to fail here rather than show
        // up later as odd numbers.
        Assert.Equal(FrameStatsFile.Header, lines[0]);
        return lines[1..].Select(line => line.Split(',')).ToArray();
    }

    /// <summary>
    /// Invariant culture keeps a value such as 0.5 readable on a machine whose decimal sign is a
    /// comma.
    /// </summary>
    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    [Fact]
    public void A_scripted_headless_run_ends_at_its_quit_through_the_last_save_with_a_stats_line_per_frame()
    {
        // Level 1 already has a star, so the loader saves nothing and the first launch date waits for the last save.
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        // The store is disposed before the executable starts, so the test and the game do not hold
        // it at the same time.
        using (var store = FilePreferenceStore.InFolder(data))
        {
            store.SetString("SAVE_DATA_JSON", "{\"LevelsStars\":{\"1\":1}}");
            store.Save();
        }
        var script = WriteScript("""
            # walk, look, shoot, and leave
            10 key down W
            20 mouse move 40 0
            30 mouse down left
            31 mouse up left
            40 key up W
            119 quit
            """);
        var stats = Path.Combine(folder, "out", "stats.csv");

        var result = DesktopProcess.Run(
            ["--headless", "--frames", "1000", "--input-script", script, "--frame-stats", stats, "--data-dir", data],
            withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        // Frames count from 0 and the quit frame is still played, so a quit at 119 gives 120
        // frames. That is far below the limit of 1000, which shows the script ended the run.
        Assert.Contains("Headless run ended after 120 frames.", result.Errors);
        var stored = new FilePreferenceStore(Path.Combine(data, FilePreferenceStore.DefaultFileName));
        Assert.Contains("\"FirstLaunchDate\":\"", stored.GetString("SAVE_DATA_JSON"));
        stored.Dispose();

        var rows = ReadStats(stats);
        Assert.Equal(Enumerable.Range(0, 120).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        Assert.All(rows, row =>
        {
            Assert.Equal(9, row.Length);
            var (frame, update, physics, draw) = (Number(row[1]), Number(row[2]), Number(row[3]), Number(row[4]));
            Assert.True(update >= 0 && physics >= 0 && draw >= 0, string.Join(',', row));
            // Update, physics and draw are parts of the frame, so their sum may pass it by 0.003
            // at most: parts of 1, 2 and 0.5 need a frame of at least 3.497.
            Assert.True(frame >= update + physics + draw - 0.003, $"The parts exceed the frame: {string.Join(',', row)}");
            // The window test reads this same column as draws; without a display it has to stay at
            // 0.
            Assert.Equal("0", row[5]);
            Assert.True(long.Parse(row[6], CultureInfo.InvariantCulture) >= 0);
        });
        // The first frame loads the loader scene, which allocates.
        Assert.True(long.Parse(rows[0][6], CultureInfo.InvariantCulture) > 0);
        Assert.Equal("0", rows[0][7]);
        Assert.NotEqual("0", rows[^1][7]);
        var clock = rows.Select(row => Number(row[8])).ToArray();
        // Zipping the list with itself shifted by one pairs each frame with the next, 119 pairs
        // for 120 frames. Two equal times fail as well.
        Assert.True(clock.Zip(clock.Skip(1)).All(pair => pair.Second > pair.First), "The frames' end times do not run forward.");
    }

    [Fact]
    public void A_script_line_that_cannot_be_read_is_named_and_ends_the_run_with_code_64_before_anything_is_written()
    {
        var script = WriteScript("10 key down W\n20 key down Shift\n");
        var data = Path.Combine(folder, "data");

        var result = DesktopProcess.Run(["--headless", "--input-script", script, "--data-dir", data], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Usage, result.ToString());
        Assert.Contains($"--input-script: {script}:line 2: 'Shift' is not a key", result.Errors);
        Assert.False(Directory.Exists(data), "The data folder was made for a run that never started.");
    }

    /// <summary>A script drives the real window: it saves the frame it names, and draws are counted.</summary>
    [Fact]
    public void A_scripted_window_run_saves_the_screenshot_its_script_asks_for()
    {
        using var display = VirtualDisplay.ForWindow(output);
        if (display is null) return;
        var shot = Path.Combine(folder, "shots", "level.png");
        // The screenshot and the quit share frame 100, so the run must still save that frame
        // before it ends.
        var script = WriteScript($"""
            30 key down W
            60 mouse move 80 0
            90 key up W
            100 screenshot {shot}
            100 quit
            """);
        var stats = Path.Combine(folder, "stats.csv");

        var result = DesktopProcess.Run(
            ["--fps", "0", "--input-script", script, "--frame-stats", stats, "--data-dir", Path.Combine(folder, "data")],
            display: display.Name);
        output.WriteLine(result.ToString());

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains($"Screenshot saved: {shot}", result.Errors);
        var image = PngImage.Read(shot);
        var colours = image.Pixels.Distinct().Count();
        output.WriteLine($"Screenshot {image.Width}x{image.Height}, {colours} colours.");
        // Level 1's room: walls, floor tiles, crates and the HUD's text.
        Assert.True(colours >= 20, $"The frame has only {colours} colours.");

        var rows = ReadStats(stats);
        // Frames 0 to 100, with the quit's own frame included.
        Assert.Equal(101, rows.Length);
        Assert.True(rows.Skip(60).All(row => int.Parse(row[5], CultureInfo.InvariantCulture) > 1),
            $"The room's frames drew too little: {string.Join(' ', rows.Skip(60).Select(row => row[5]))}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
