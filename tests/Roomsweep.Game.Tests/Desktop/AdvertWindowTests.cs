/*
 * Starts the desktop executable on a virtual display and judges its screenshots by colour, then
 * checks the parsing of the advert options in-process through DesktopOptions.TryParse. The window
 * test first takes a control shot without an advert, then one shot per advert kind, and compares
 * the dominant colour of a region with the colours the UI code declares. Each shot goes through
 * Screenshot, which gives the run its own data folder and picture under one temporary folder that
 * Dispose removes.
 */
using Roomsweep.Desktop;
using Roomsweep.Engine;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The stand-in advert in the real window, and the command line that asks for it.</summary>
public sealed class AdvertWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-advert-").FullName;

    [Fact]
    public void An_advert_asked_for_on_the_command_line_covers_the_window_with_its_panel()
    {
        // With no virtual display the test returns early and counts as passed, so a pass alone
        // doesn't prove that a window was drawn.
        using var display = VirtualDisplay.ForWindow(output);
        if (display is null) return;
        var panel = Rgb(UiStyle.Panel);
        // The control shot: if the plain scene already had the panel's colour at its centre, the
        // checks in the loop would pass without any advert.
        var without = Screenshot("plain", display.Name);
        Assert.False(Near(Centre(without), panel), "Without an advert the centre has the panel's colour.");

        foreach (var kind in new[] { "interstitial", "rewarded" })
        {
            var shot = Screenshot(kind, display.Name, "--show-advert", kind);

            var centre = Centre(shot);
            var corner = Dominant(shot, 0.0, 0.1, 0.0, 0.1);
            output.WriteLine($"{kind}: centre {centre:X6}, corner {corner:X6}; without an advert: {Centre(without):X6}.");
            Assert.True(Near(centre, panel), $"{kind}: the centre is {centre:X6}, not the panel's {panel:X6}.");
            Assert.True(Near(corner, Rgb(AdvertOverlay.Backdrop)), $"{kind}: the corner is {corner:X6}, not the backdrop.");
            // More than a thousandth of the pixels must have the accent colour; a 1000 by 600
            // picture needs over 600. A few stray pixels therefore don't count as an outline and
            // title.
            Assert.True(Count(shot, Rgb(UiStyle.Accent)) > shot.Pixels.Length / 1000,
                $"{kind}: the panel's outline and title are missing.");
        }
    }

    /// <summary>
    /// A null expectation means the option was not given and must stay unset. The last row also
    /// shows that the kind is read whatever its letter case.
    /// </summary>
    [Theory]
    [InlineData(AdvertMode.Placeholder, null, "--adverts", "placeholder")]
    [InlineData(AdvertMode.Instant, null, "--adverts=instant")]
    [InlineData(AdvertMode.Failing, AdvertKind.Rewarded, "--adverts", "fail", "--show-advert", "rewarded")]
    [InlineData(null, AdvertKind.Interstitial, "--show-advert", "Interstitial")]
    public void The_advert_options_are_read(AdvertMode? mode, AdvertKind? kind, params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(mode, options.Adverts);
        Assert.Equal(kind, options.ShowAdvert);
    }

    [Theory]
    [InlineData("--adverts needs placeholder, instant or fail, not 'loud'", "--adverts", "loud")]
    [InlineData("--adverts needs a value", "--adverts")]
    [InlineData("--show-advert needs interstitial or rewarded, not 'banner'", "--show-advert", "banner")]
    public void A_wrong_advert_option_is_refused_with_a_message(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Contains(message, error);
        Assert.Contains("--show-advert KIND", DesktopOptions.Usage);
    }

    /// <summary>
    /// The name becomes both the data folder and the picture's file name, so each call within a
    /// test needs a different one.
    /// </summary>
    private PngImage Screenshot(string name, string display, params string[] extra)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, name + "-data")).FullName;
        var shot = Path.Combine(folder, name + ".png");
        // The crate yard has nothing at the centre of the window; a level opens on its start screen's panel.
        var result = DesktopProcess.Run(
            ["--frames", "120", "--fps", "60", "--data-dir", data, "--screenshot", shot, "--scene", "Developer", .. extra],
            display: display);
        output.WriteLine(result.ToString());
        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.True(File.Exists(shot), $"No screenshot at {shot}.\n{result}");
        return PngImage.Read(shot);
    }

    private static uint Centre(PngImage image) => Dominant(image, 0.35, 0.65, 0.40, 0.60);

    /// <summary>The most common colour of a region given as fractions of the width and height.</summary>
    private static uint Dominant(PngImage image, double left, double right, double top, double bottom)
    {
        // The bounds are cut to whole pixels and the far edge is excluded: 0.35 to 0.65 of a width
        // of 1000 covers columns 350 to 649. A region without pixels would make MaxBy throw.
        var counts = new Dictionary<uint, int>();
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        for (var x = (int)(image.Width * left); x < (int)(image.Width * right); x++)
        {
            var pixel = image.Pixels[y * image.Width + x];
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        return counts.MaxBy(pair => pair.Value).Key;
    }

    private static int Count(PngImage image, uint colour) => image.Pixels.Count(pixel => Near(pixel, colour));

    /// <summary>
    /// Packs channels from 0 to 1 as 0xRRGGBB; for example (1, 0.5, 0) becomes 0xFF8000.
    /// </summary>
    private static uint Rgb(Color colour) =>
        ((uint)Math.Round(colour.R * 255) << 16) | ((uint)Math.Round(colour.G * 255) << 8) | (uint)Math.Round(colour.B * 255);

    /// <summary>
    /// Allows a difference of 3 per channel, so 0x102030 matches 0x132030 but not 0x142030. The
    /// casts to int matter, because a uint subtraction would wrap instead of going negative.
    /// </summary>
    private static bool Near(uint a, uint b) =>
        Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF)) <= 3 &&
        Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)) <= 3 &&
        Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF)) <= 3;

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
