using Roomsweep.Desktop;
using Roomsweep.Engine;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// The play-through scripts played by the real executable in its window, on an Xvfb server of the test's own.
/// The screenshots stay in the test output folder (<c>play-through/</c>, <c>touch-controls/</c> and
/// <c>enemy-fight/</c> beside the test assembly) for a person to look at.
/// </summary>
public sealed class PlayThroughWindowTests(ITestOutputHelper output) : IDisposable
{
    // Frames are fixed by the script, so only a very slow machine comes near this.
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(10);

    private readonly string data = Directory.CreateTempSubdirectory("roomsweep-play-through-").FullName;

    /// <summary>Each script with the options and the save record its headless twin plays it with.</summary>
    public static TheoryData<string, bool, string?> Scripts => new()
    {
        { PlayThroughRecord.ScriptName, false, null },
        { TouchControlsPlayTests.ScriptName, true, TouchControlsPlayTests.SaveRecord },
        { EnemyFightRecord.ScriptName, false, null },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_in_the_window_to_its_quit_with_a_screenshot_of_every_stage(string name, bool touch,
        string? saveRecord)
    {
        using var display = VirtualDisplay.StartServer(output);
        if (display is null) return;
        if (saveRecord is not null)
        {
            using var store = FilePreferenceStore.InFolder(data);
            store.SetString(ScriptedPlay.SaveRecordKey, saveRecord);
            store.Save();
        }
        var script = ScriptedPlay.ScriptFile(name);
        var shots = InputScript.Load(script).Events.Where(e => e.Action == InputScriptAction.Screenshot)
            .Select(e => Path.Combine(AppContext.BaseDirectory, e.Path)).ToList();
        foreach (var folder in shots.Select(Path.GetDirectoryName).Distinct())
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        var result = DesktopProcess.Run(
            [.. touch ? ["--touch"] : Array.Empty<string>(), .. ScriptedPlay.SceneArgs, "--fps", "0", "--input-script", script,
                "--data-dir", data],
            display: display.Name, workingDirectory: AppContext.BaseDirectory, timeout: RunLimit);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.NotEmpty(shots);
        foreach (var shot in shots)
        {
            Assert.Contains($"Screenshot saved: {shot}", result.Errors);
            var image = PngImage.Read(shot);
            var (colours, commonest) = Spread(image);
            output.WriteLine($"{shot}: {colours} colours, the commonest on {commonest:P0} of the frame.");
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(colours >= 50 && commonest < 0.8, $"{shot} looks blank: {colours} colours, one on {commonest:P0}.");
        }
    }

    /// <summary>How many colours the frame has, and the share of the commonest.</summary>
    private static (int Colours, double Commonest) Spread(PngImage image)
    {
        var counts = new Dictionary<uint, int>();
        foreach (var pixel in image.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        return (counts.Count, (double)counts.Values.Max() / image.Pixels.Length);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
