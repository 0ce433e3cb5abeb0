using System.Diagnostics;
using System.Numerics;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Measures and draws labels: markup, one line per line break, aligned in a rect. Regular and bold faces at a
/// few atlas sizes; each glyph draws from the nearest size, scaled.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    public const string NoFontWarning =
        "No TTF font found (asked fontconfig for DejaVu Sans, then looked in the usual font folders): texts are " +
        "drawn in raylib's own font, which lacks Cyrillic and most accented letters. Install DejaVu Sans " +
        "(fonts-dejavu-core) to see every language.";

    /// <summary>The gap above each line after the first, as a share of that line's height.</summary>
    private const float LineGap = 0.2f;

    private static readonly int[] AtlasSizes = [24, 40, 72];

    private readonly FontFamily regular;
    private readonly FontFamily bold;
    private float[] lineWidths = new float[8];
    private float[] lineHeights = new float[8];

    private TextPainter(FontFamily regular, FontFamily bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Loads the system's sans-serif TTF, regular and bold; raylib's own font when there is none.</summary>
    public static TextPainter LoadSystemFonts()
    {
        var clock = Stopwatch.StartNew();
        var (regularPath, boldPath) = FontLocator.Find();
        var regular = regularPath is null ? null : LoadFamily(regularPath);
        if (regular is null)
        {
            Log.Warning(NoFontWarning);
            return new TextPainter(new FontFamily([FontFace.Default()]), new FontFamily([FontFace.Default()]));
        }

        var bold = boldPath is null || boldPath == regularPath ? null : LoadFamily(boldPath);
        Log.Info($"Fonts: {regularPath} and {(bold is null ? regularPath : boldPath)} at {string.Join("/", AtlasSizes)} px " +
                 $"in {clock.ElapsedMilliseconds} ms");
        return new TextPainter(regular, bold ?? regular);
    }

    /// <summary>The size of the text as drawn in the regular face: the widest line by the lines' total height.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = LayOut(text, Color.White, fontSize, isBold: false);
        var width = 0f;
        for (var i = 0; i < lines; i++) width = MathF.Max(width, lineWidths[i]);
        return new Vector2(width, TotalHeight(lines));
    }

    /// <summary>Draws a text command; <paramref name="screenHeight"/> turns its y-up rect into raylib's y-down.</summary>
    public void Draw(in UiDrawCommand command, int screenHeight)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || !(command.FontSize > 0f)) return;
        var lines = LayOut(text, command.Color, command.FontSize, command.Bold);
        var rect = command.Rect;
        var top = screenHeight - rect.YMax;
        var y = command.VerticalAlignment switch
        {
            VerticalAlignment.Top => top,
            VerticalAlignment.Bottom => top + rect.Height - TotalHeight(lines),
            _ => top + (rect.Height - TotalHeight(lines)) * 0.5f,
        };
        y = MathF.Round(y);

        var line = 0;
        var x = LineStart(rect, line, command.HorizontalAlignment);
        var reader = new RichTextReader(text, command.Color, command.FontSize, command.Bold);
        while (reader.Next(out var glyph))
        {
            if (glyph.Codepoint == '\n')
            {
                y += lineHeights[line];
                line++;
                y += MathF.Round(lineHeights[line] * LineGap);
                x = LineStart(rect, line, command.HorizontalAlignment);
                continue;
            }

            var face = (glyph.Bold ? bold : regular).Pick(glyph.Size);
            // Smaller runs sit on the line's bottom, near enough to a shared baseline.
            if (glyph.Color.A > 0f)
                face.Draw(glyph.Codepoint, new Vector2(x, y + lineHeights[line] - glyph.Size), glyph.Size,
                    RlConvert.ToRl(glyph.Color));
            x += face.Advance(glyph.Codepoint, glyph.Size);
        }
    }

    public void Dispose()
    {
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
        regular.Dispose();
    }

    private static FontFamily? LoadFamily(string path)
    {
        var faces = new List<FontFace>(AtlasSizes.Length);
        foreach (var size in AtlasSizes)
            if (FontFace.Load(path, size, FontCodepoints.All) is { } face) faces.Add(face);
        if (faces.Count > 0) return new FontFamily(faces.ToArray());
        Log.Warning($"Fonts: raylib could not load {path}");
        return null;
    }

    /// <summary>Fills the width and height of each line; returns how many lines there are.</summary>
    private int LayOut(string text, Color color, float fontSize, bool isBold)
    {
        var line = 0;
        var width = 0f;
        var height = 0f;
        var reader = new RichTextReader(text, color, fontSize, isBold);
        while (reader.Next(out var glyph))
        {
            if (glyph.Codepoint == '\n')
            {
                Store(line++, width, height > 0f ? height : glyph.Size);
                width = 0f;
                height = 0f;
                continue;
            }
            width += (glyph.Bold ? bold : regular).Pick(glyph.Size).Advance(glyph.Codepoint, glyph.Size);
            height = MathF.Max(height, glyph.Size);
        }
        Store(line, width, height > 0f ? height : reader.Size);
        return line + 1;
    }

    private void Store(int line, float width, float height)
    {
        if (line == lineWidths.Length)
        {
            Array.Resize(ref lineWidths, line * 2);
            Array.Resize(ref lineHeights, line * 2);
        }
        lineWidths[line] = width;
        lineHeights[line] = height;
    }

    private float TotalHeight(int lines)
    {
        var total = lineHeights[0];
        for (var i = 1; i < lines; i++) total += lineHeights[i] * (1f + LineGap);
        return total;
    }

    private float LineStart(Rect rect, int line, HorizontalAlignment alignment) => MathF.Round(alignment switch
    {
        HorizontalAlignment.Left => rect.X,
        HorizontalAlignment.Right => rect.XMax - lineWidths[line],
        _ => rect.X + (rect.Width - lineWidths[line]) * 0.5f,
    });
}
