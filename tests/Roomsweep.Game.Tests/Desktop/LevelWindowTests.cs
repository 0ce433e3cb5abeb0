using System.Globalization;
using Roomsweep.Content;
using Roomsweep.Desktop;
using Roomsweep.Engine;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// Levels of both locations opened with --level by the real executable in its window, on an Xvfb server of the
/// test's own: past the start screen, the player looks ahead, right, behind and left. The screenshots stay in the
/// test output folder (<c>levels/</c> beside the test assembly) for a person to look at.
/// </summary>
public sealed class LevelWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    // Ten units of mouse movement turn the view one degree.
    private const int QuarterTurn = 900;

    private static readonly string[] Views = ["ahead", "right", "behind", "left"];

    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-levels-").FullName;

    /// <summary>The first, a middle and the last level of each location, as far as the list goes.</summary>
    public static TheoryData<int> Levels
    {
        get
        {
            var levels = new TheoryData<int>();
            foreach (var number in new[] { 1, 10, 30, 31, 45, 60 })
                if (number <= RoomsweepContent.LevelCount) levels.Add(number);
            return levels;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_draws_its_rooms_in_every_direction_the_player_looks(int number)
    {
        using var display = VirtualDisplay.StartServer(output);
        if (display is null) return;
        var shots = Views.Select(view => Path.Combine(AppContext.BaseDirectory, "levels",
            $"level-{number.ToString("00", CultureInfo.InvariantCulture)}-{view}.png")).ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(shots[0])!);
        foreach (var shot in shots) File.Delete(shot);

        var result = DesktopProcess.Run(
            ["--level", number.ToString(CultureInfo.InvariantCulture), "--fps", "0", "--input-script", WriteScript(shots),
                "--data-dir", Path.Combine(folder, "data")],
            display: display.Name, timeout: RunLimit);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.DoesNotContain("[error]", result.Output + result.Errors);
        foreach (var shot in shots)
        {
            Assert.Contains($"Screenshot saved: {shot}", result.Errors);
            var image = PngImage.Read(shot);
            var counts = new Dictionary<uint, int>();
            foreach (var pixel in image.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
            var commonest = (double)counts.Values.Max() / image.Pixels.Length;
            output.WriteLine($"{shot}: {counts.Count} colours, the commonest on {commonest:P0} of the frame.");
            Assert.True(counts.Count >= 50 && commonest < 0.8, $"{shot} looks blank: {counts.Count} colours, one on {commonest:P0}.");
        }
    }

    /// <summary>Past the start screen by its Run button, then a quarter turn right between screenshots.</summary>
    private string WriteScript(IReadOnlyList<string> shots)
    {
        // A little downward, so the floor and what lies on it show as well as the walls and the ceiling.
        var lines = new List<string> { "41 mouse at 640 133", "42 mouse down left", "43 mouse up left", "46 mouse move 0 -120" };
        var frame = 70;
        for (var i = 0; i < shots.Count; i++)
        {
            if (i > 0) lines.Add($"{frame - 20} mouse move {QuarterTurn} 0");
            lines.Add($"{frame} screenshot {shots[i]}");
            frame += 30;
        }
        lines.Add($"{frame} quit");
        var path = Path.Combine(folder, "look-around.txt");
        File.WriteAllLines(path, lines);
        return path;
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
