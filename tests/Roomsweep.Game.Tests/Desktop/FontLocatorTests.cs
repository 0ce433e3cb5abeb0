/*
 * Checks how FontLocator.Find picks a regular and a bold font from fontconfig's answers and a list
 * of known places. Fontconfig is replaced by a dictionary lookup, and Place turns each name in a
 * row into a path in a temporary folder, so the result doesn't depend on the machine's fonts.
 */
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roomsweep-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A file that exists in the test folder, or, for a name starting with '-', one that does not.</summary>
    private string? Place(string? name)
    {
        if (name is null) return null;
        // The dash is only a marker and is dropped from the path: "-Gone.ttf" gives the path of
        // Gone.ttf without creating the file.
        var path = Path.Combine(folder, name.TrimStart('-'));
        if (!name.StartsWith('-')) File.WriteAllText(path, "font");
        return path;
    }

    /// <summary>
    /// Rows with .pcf.gz show an existing file passed over for its format. In the fourth row no
    /// regular font exists, so the bold one serves as both.
    /// </summary>
    [Theory]
    [InlineData("Sans.ttf", "Sans-Bold.ttf", null, null, "Sans.ttf", "Sans-Bold.ttf")]
    [InlineData("Sans.otf", null, "Place.ttf", "Place-Bold.ttf", "Sans.otf", "Place-Bold.ttf")]
    [InlineData("fixed.pcf.gz", "fixed-bold.pcf.gz", "Place.ttf", "Place-Bold.ttf", "Place.ttf", "Place-Bold.ttf")]
    [InlineData("-Gone.ttf", null, "-Gone too.ttf", "Place-Bold.ttf", "Place-Bold.ttf", "Place-Bold.ttf")]
    [InlineData(null, null, "Place.ttf", "-No bold.ttf", "Place.ttf", "Place.ttf")]
    [InlineData(null, null, null, null, null, null)]
    [InlineData("fixed.pcf.gz", null, "-Gone.ttf", null, null, null)]
    public void Fontconfig_comes_first_then_the_known_places_and_bold_falls_back_to_regular(
        string? fontconfigRegular, string? fontconfigBold, string? placeRegular, string? placeBold,
        string? expectedRegular, string? expectedBold)
    {
        var answers = new Dictionary<string, string?>
        {
            ["DejaVu Sans"] = Place(fontconfigRegular),
            ["DejaVu Sans:style=Bold"] = Place(fontconfigBold),
        };
        string[] regularPlaces = placeRegular is null ? [] : [Place(placeRegular)!];
        string[] boldPlaces = placeBold is null ? [] : [Place(placeBold)!];

        // The lookup throws for a pattern that is not a key, so this also fixes the exact patterns
        // Find may ask for.
        var (regular, bold) = FontLocator.Find(pattern => answers[pattern], regularPlaces, boldPlaces);

        Assert.Equal(expectedRegular is null ? null : Path.Combine(folder, expectedRegular), regular);
        Assert.Equal(expectedBold is null ? null : Path.Combine(folder, expectedBold), bold);
    }
}
