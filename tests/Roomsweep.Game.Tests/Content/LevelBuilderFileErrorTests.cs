/*
 * Breaks a valid level file in one place per case and checks that making its template throws an
 * InvalidDataException that names both the file and the fault. Each row of Faults holds the text
 * to find in the fixture's JSON, its replacement and the words the message must contain.
 */
using Roomsweep.Content.Levels;

namespace Roomsweep.Game.Tests.Content;

/// <summary>A broken level file fails as its template is made, naming the file and what is wrong, before any of it is built.</summary>
public sealed class LevelBuilderFileErrorTests
{
    /// <summary>
    /// The "start" row drops a colon, so the JSON itself cannot be read and only the file name is
    /// expected.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "\"par\": 25,", "\"parr\": 25,", "parr" },
        { "\"start\":", "\"start\" ", "L03.json" },
        { "\"t\":\"Tiny\"", "\"t\":\"Closet\"", "'Closet'" },
        { "\"len\":12", "\"len\":14", "12, 16 or 20" },
        { "\"rise\":0}", "\"rise\":5}", "at most 12" },
        { "\"a\":\"R1.E0\"", "\"a\":\"R1.E5\"", "R1.E5" },
        { "\"b\":\"R4.S0\"", "\"b\":\"R1.E0\"", "already uses" },
        { "\"at\":[13,8]", "\"at\":[13,9]", "face to face" },
        { "\"kind\":\"metal\"", "\"kind\":\"glass\"", "'glass'" },
        { "\"doors\":[\"D3\"]", "\"doors\":[\"D9\"]", "'D9'" },
        { "\"kind\":\"Gunman\"", "\"kind\":\"Gunmen\"", "'Gunmen'" },
        { "\"s\":\"S0\",\"kind\":\"Gunman\"", "\"s\":\"K0\",\"kind\":\"Gunman\"", "'K0'" },
        { "\"wait\":[1.5,0.5]", "\"wait\":[1.5]", "2 route points and 1 waits" },
        { "\"type\":\"Linear\"", "\"type\":\"Zigzag\"", "'Zigzag'" },
        { "\"item\":\"health\"", "\"item\":\"medkit\"", "'medkit'" },
        { "\"item\":\"weapon:pistol\"", "\"item\":\"weapon:cannon\"", "'cannon'" },
        { "\"socket\":\"FINISH\"", "\"socket\":\"EXIT\"", "R3.EXIT" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_names_itself_and_its_fault(string line, string broken, string named)
    {
        var json = LevelBuilderFixtures.Json();
        // Replace returns the text unchanged when it finds no match, so a row that no longer fits
        // the fixture is caught here.
        Assert.Contains(line, json);

        // Parsing and building share the lambda because a fault may surface in either.
        var error = Assert.Throws<InvalidDataException>(() => LevelBuilder.Template(LevelFiles.Parse(json.Replace(line, broken), "L03.json")));

        Assert.Contains("L03.json", error.Message);
        Assert.Contains(named, error.Message);
    }
}
