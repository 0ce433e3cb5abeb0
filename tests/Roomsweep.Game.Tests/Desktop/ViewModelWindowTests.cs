using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// The view-model pass in a real window: the render check's scene has a wall filling the view, a box on the
/// "Weapon" layer behind it, a default-layer box behind it, and a skinned leg with a bent shin in front of it.
/// </summary>
public sealed class ViewModelWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-view-model-").FullName;

    [Fact]
    public void A_held_object_behind_a_wall_is_drawn_in_front_of_it_and_the_world_keeps_its_depth()
    {
        using var display = VirtualDisplay.ForWindow(output);
        if (display is null) return;
        var shot = Path.Combine(folder, "view-model.png");

        var (exitCode, log) = RenderCheckProcess.Run(display.Name, "view-model", shot);

        Assert.True(exitCode == 0, log);
        var image = PngImage.Read(shot);
        var centre = image.Pixels[image.Height / 2 * image.Width + image.Width / 2];
        output.WriteLine($"Centre {centre:X6}; {Count(image, IsRed)} red, {Count(image, IsGreen)} green, {Count(image, IsBlue)} blue pixels.");
        Assert.True(IsRed(centre), $"The centre is {centre:X6}: the held box is not drawn over the wall.");
        Assert.Equal(0, Count(image, IsGreen));
        Assert.True(Count(image, IsBlue) > image.Pixels.Length / 200, "The skinned leg is missing.");
        Assert.True(IsGrey(image.Pixels[image.Width * 10 + 10]), "The wall does not fill the view.");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsRed(uint rgb) => R(rgb) > 120 && R(rgb) > 3 * G(rgb) && R(rgb) > 3 * B(rgb);

    private static bool IsGreen(uint rgb) => G(rgb) > 60 && G(rgb) > 2 * R(rgb) && G(rgb) > 2 * B(rgb);

    private static bool IsBlue(uint rgb) => B(rgb) > 60 && B(rgb) > 2 * R(rgb) && B(rgb) > 2 * G(rgb);

    private static bool IsGrey(uint rgb) => R(rgb) > 60 && Math.Abs(R(rgb) - G(rgb)) < 8 && Math.Abs(R(rgb) - B(rgb)) < 8;

    private static int R(uint rgb) => (int)(rgb >> 16) & 0xFF;

    private static int G(uint rgb) => (int)(rgb >> 8) & 0xFF;

    private static int B(uint rgb) => (int)rgb & 0xFF;

    private static int Count(PngImage image, Func<uint, bool> test) => image.Pixels.Count(test);
}
