namespace Roomsweep.Engine.Raylib;

/// <summary>The characters the font atlases hold: enough for every language of the game and its icons.</summary>
internal static class FontCodepoints
{
    // ♥ ★ ☠ ⚙ ▶ ♪ ⚡ ✕ ✓
    private static readonly int[] Symbols = [0x2665, 0x2605, 0x2620, 0x2699, 0x25B6, 0x266A, 0x26A1, 0x2715, 0x2713];

    // Dashes, quotes, bullet, ellipsis; the euro and numero signs.
    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116];

    /// <summary>ASCII, Latin-1, Latin Extended-A, basic Cyrillic, then the punctuation and symbols.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);
        AddRange(codepoints, 0x400, 0x45F);
        codepoints.AddRange(Punctuation);
        codepoints.AddRange(Symbols);
        return codepoints.ToArray();
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (var c = first; c <= last; c++) codepoints.Add(c);
    }
}
