using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>Block letters sprayed on a bone's front: five rows of cells, each row's runs one box.</summary>
internal static class Stencil
{
    private const int Rows = 5;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['M'] = ["X...X", "XX.XX", "X.X.X", "X...X", "X...X"],
        ['2'] = ["XXX", "..X", "XXX", "X..", "XXX"],
        ['4'] = ["X.X", "X.X", "XXX", "..X", "..X"],
        ['8'] = ["XXX", "X.X", "XXX", "X.X", "XXX"],
    };

    /// <summary>Writes <paramref name="text"/> centred on the bone's front at height <paramref name="y"/>, cells <paramref name="cell"/> wide.</summary>
    public static void Write(EnemyFigure figure, int bone, string text, float y, float cell, Color color)
    {
        var columns = 0;
        foreach (var letter in text) columns += GlyphOf(letter)[0].Length + 1;
        columns--;
        var left = -columns * cell / 2f;
        foreach (var letter in text)
        {
            var glyph = GlyphOf(letter);
            for (var row = 0; row < Rows; row++)
            {
                var line = glyph[row];
                var rowY = y + (Rows / 2 - row) * cell;
                for (var start = 0; start < line.Length; start++)
                {
                    if (line[start] != 'X') continue;
                    var end = start;
                    while (end + 1 < line.Length && line[end + 1] == 'X') end++;
                    // The front faces +z, so the reader's right is the bone's -x.
                    var x = -(left + (start + end + 1) * cell / 2f);
                    figure.Front(bone, x, rowY, new Vector2((end - start + 1) * cell, cell), color);
                    start = end;
                }
            }
            left += (glyph[0].Length + 1) * cell;
        }
    }

    private static string[] GlyphOf(char letter) =>
        Glyphs.TryGetValue(letter, out var glyph)
            ? glyph
            : throw new ArgumentException($"The stencil has no letter '{letter}'.", nameof(letter));
}
