using Roomsweep.Desktop;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The real executable, started as a child process: with a window, without a display, and headless.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-desktop-").FullName;

    /// <summary>A first start ends in level 1; a player with a star on it gets the menu.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_draws_a_frame_that_is_not_blank(bool levelOneHasAStar)
    {
        using var display = VirtualDisplay.ForWindow(output);
        if (display is null) return;

        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        if (levelOneHasAStar) WriteSaveWithAStarOnLevelOne(data);
        var shot = Path.Combine(folder, "shots", "shot.png");
        var result = DesktopProcess.Run(
            ["--frames", "120", "--fps", "60", "--data-dir", data, "--screenshot", shot],
            display: display.Name);
        output.WriteLine(result.ToString());

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        // Without a sound card the game runs silent and says so once, without the sound library's own noise.
        Assert.True(result.Errors.Split(RaylibAudioDevice.NoDeviceMessage).Length <= 2, result.ToString());
        Assert.DoesNotContain("ALSA lib", result.Errors);
        Assert.True(File.Exists(shot), $"No screenshot at {shot}.\n{result}");
        // A window manager may have resized the window, so the size is reported, not checked.
        var image = PngImage.Read(shot);
        output.WriteLine($"Screenshot {image.Width}x{image.Height}.");

        // A clear colour alone is one colour; a loading bar and a line of text add a few thousand pixels of
        // others (anti-aliased text brings many shades).
        var counts = new Dictionary<uint, int>();
        foreach (var pixel in image.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        var dominant = counts.Values.Max();
        var others = image.Pixels.Length - dominant;
        output.WriteLine($"{counts.Count} colours; {others} pixels differ from the most common colour.");
        Assert.True(counts.Count >= 3, $"The frame has only {counts.Count} colour(s).");
        Assert.True(others >= image.Pixels.Length / 500,
            $"Only {others} of {image.Pixels.Length} pixels differ from the background: the frame is blank.");
    }

    private static void WriteSaveWithAStarOnLevelOne(string data)
    {
        using var store = FilePreferenceStore.InFolder(data);
        store.SetString("SAVE_DATA_JSON", "{\"LevelsStars\":{\"1\":1}}");
        store.Save();
    }

    [Fact]
    public void Without_a_display_the_window_mode_says_so_and_exits_with_code_2()
    {
        var result = DesktopProcess.Run(["--frames", "10", "--data-dir", Path.Combine(folder, "data")], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.NoDisplay, result.ToString());
        Assert.Contains(DesktopHost.NoDisplayMessage, result.Errors);
        Assert.Contains("DISPLAY is not set", result.Errors);
    }

    /// <summary>
    /// Where raylib would crash the process (a display without OpenGL, the display going away under the window),
    /// the game ends with its own message and exit code.
    /// </summary>
    [Theory]
    [InlineData(false, ExitCodes.NoWindow, "Roomsweep could not open its window: GLX", "-extension", "GLX")]
    [InlineData(true, ExitCodes.DisplayLost, DesktopHost.DisplayLostMessage)]
    public void A_display_raylib_cannot_use_ends_the_game_with_a_message_not_a_crash(
        bool takenAwayOnceOpen, int exitCode, string message, params string[] serverArguments)
    {
        using var display = VirtualDisplay.StartServer(output, serverArguments);
        if (display is null) return;

        var result = DesktopProcess.Run(["--frames", "100000", "--data-dir", Path.Combine(folder, "data")],
            display: display.Name, onError: takenAwayOnceOpen ? ("Window open.", _ => display.Kill()) : null);
        output.WriteLine(result.ToString());

        Assert.True(result.ExitCode == exitCode, result.ToString());
        Assert.Contains(message, result.Errors);
    }

    /// <summary>
    /// A start whose first launch date waits in memory for the next save (level 1 already has a star, so the
    /// loader saves nothing): losing the display writes it before the game ends.
    /// </summary>
    [Fact]
    public void Losing_the_display_saves_what_waited_in_memory_before_the_game_ends()
    {
        using var display = VirtualDisplay.StartServer(output);
        if (display is null) return;
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        WriteSaveWithAStarOnLevelOne(data);

        // The loader names the language once its start-up steps, the date among them, have run.
        var result = DesktopProcess.Run(["--frames", "100000", "--data-dir", data],
            display: display.Name, onError: ("Set Language", _ => display.Kill()));
        output.WriteLine(result.ToString());

        Assert.True(result.ExitCode == ExitCodes.DisplayLost, result.ToString());
        Assert.Contains(DesktopHost.DisplayLostMessage, result.Errors);
        var stored = new FilePreferenceStore(Path.Combine(data, FilePreferenceStore.DefaultFileName));
        Assert.Contains("\"FirstLaunchDate\":\"", stored.GetString("SAVE_DATA_JSON"));
        Assert.Contains("\"LevelsStars\":{\"1\":1}", stored.GetString("SAVE_DATA_JSON"));
        stored.Dispose();
    }

    [Fact]
    public void Headless_runs_the_frames_asked_for_without_a_display()
    {
        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "data")],
            withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains("after 30 frames", result.Errors);
    }

    [Fact]
    public void A_broken_preference_file_is_kept_aside_with_a_message_and_the_game_runs_on()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        const string broken = "{\"SAVE_DATA_JSON\": \"{\\\"Coins\\\":5";
        File.WriteAllText(Path.Combine(data, FilePreferenceStore.DefaultFileName), broken);

        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", data], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        var backup = Assert.Single(Directory.GetFiles(data, "prefs.kept-*.json"));
        Assert.Equal(broken, File.ReadAllText(backup));
        Assert.Contains(backup, result.Errors);
    }

    [Fact]
    public void A_wrong_argument_prints_the_usage_and_exits_with_code_64()
    {
        var result = DesktopProcess.Run(["--frames", "ten"], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Usage, result.ToString());
        Assert.Contains("--frames needs a whole number", result.Errors);
        Assert.Contains("Usage: Roomsweep.Desktop", result.Errors);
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
