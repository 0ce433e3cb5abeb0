using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// Small meshes in a real window: the render check's batch scene is mirrored across the middle of the view, with
/// one box drawn on its own and its mirror image, like the two boxes below, drawn in the shared batch.
/// </summary>
public sealed partial class MovingBatchWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-batch-").FullName;

    [Fact]
    public void Small_meshes_cost_one_draw_call_and_look_as_they_do_drawn_alone()
    {
        using var display = VirtualDisplay.ForWindow(output);
        if (display is null) return;
        var shot = Path.Combine(folder, "batch.png");

        var (exitCode, log) = RenderCheckProcess.Run(display.Name, "batch", shot);

        Assert.True(exitCode == 0, log);
        // The padded box alone, then the other three together.
        Assert.Equal("2", DrawCalls().Match(log).Groups[1].Value);

        var image = PngImage.Read(shot);
        var lit = 0;
        var mismatched = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width / 2; x++)
        {
            var left = image.Pixels[y * image.Width + x];
            var right = image.Pixels[y * image.Width + image.Width - 1 - x];
            if (left != 0 || right != 0) lit++;
            if (Difference(left, right) > 3) mismatched++;
        }
        output.WriteLine($"{lit} lit pixel pairs, {mismatched} differ.");
        Assert.True(lit > image.Pixels.Length / 50, "The boxes are missing.");
        // Edges may land a pixel apart; a wrong tint, normal or winding would change whole faces.
        Assert.True(mismatched < lit / 50, $"{mismatched} of {lit} lit pixels differ from their mirror image.");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static int Difference(uint a, uint b)
    {
        var most = 0;
        for (var shift = 0; shift <= 16; shift += 8)
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return most;
    }

    [GeneratedRegex(@"Draw calls: (\d+)")]
    private static partial Regex DrawCalls();
}
