/*
 * Checks how RichTextReader turns label markup into styled glyphs: which tags disappear from the
 * text, and which colour, size and weight each remaining glyph gets. Read drains a reader that
 * starts from a translucent grey, size 40 and no bold, so the expected values derive from those.
 * Plain builds on Read where only the characters matter.
 */
using System.Text;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class RichTextReaderTests
{
    /// <summary>
    /// The alpha is below 1 so that a tag replacing the label's fade, instead of multiplying it,
    /// would fail.
    /// </summary>
    private static readonly Color Base = new(0.5f, 0.5f, 0.5f, 0.8f);

    /// <summary>
    /// An opening tag whose value does not parse stays as text, yet a closing colour tag is
    /// consumed even with nothing to close. A carriage return and line feed make one line break.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a bold word")]
    [InlineData("<color=#FF0000>red</color>, <color=\"yellow\">yellow</color>", "red, yellow")]
    [InlineData("<size=50%>small</size>", "small")]
    [InlineData("<i>tilted</i>", "tilted")]
    [InlineData("one<br>two\r\nthree", "one\ntwo\nthree")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("open <b", "open <b")]
    [InlineData("<>", "<>")]
    [InlineData("stray </color>end", "stray end")]
    public void Markup_is_consumed_and_everything_else_is_drawn_as_written(string text, string drawn)
    {
        Assert.Equal(drawn, Plain(text));
    }

    [Fact]
    public void A_colour_tag_colours_its_span_and_keeps_the_label_fade()
    {
        // Glyphs 0 to 4 are a to e. Closing the inner red must bring back the green with its own
        // alpha for d, not the base colour.
        var glyphs = Read("a<color=#00FF0080>b<color=red>c</color>d</color>e");

        Assert.Equal(Base, glyphs[0].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f * Base.A), glyphs[1].Color);
        Assert.Equal(new Color(1f, 0f, 0f, Base.A), glyphs[2].Color);
        Assert.Equal(glyphs[1].Color, glyphs[3].Color);
        Assert.Equal(Base, glyphs[4].Color);
    }

    [Fact]
    public void Short_hex_colours_expand_each_digit()
    {
        var glyph = Read("<color=#F80>x")[0];

        // F80 stands for FF8800, and 0x88 / 255 = 136 / 255 = 8 / 15.
        Assert.Equal(new Color(1f, 8f / 15f, 0f, Base.A), glyph.Color);
    }

    [Fact]
    public void Size_tags_scale_from_the_label_size_and_bold_nests()
    {
        var glyphs = Read("<size=150%>a<size=50%>b</size>c</size><b>d<b>e</b>f</b>g");

        // Percentages apply to the label's 40, not the enclosing tag: 50% inside 150% gives 20,
        // not 30.
        Assert.Equal([60f, 20f, 60f, 40f, 40f, 40f, 40f], glyphs.Select(g => g.Size));
        // The inner closing tag must not end the outer bold, so f is still bold.
        Assert.Equal([false, false, false, true, true, true, false], glyphs.Select(g => g.Bold));
    }

    [Fact]
    public void Nesting_deeper_than_the_stack_shows_the_innermost_colour_and_still_balances()
    {
        // Closing tags must also pair with openings too deep to be stored, or z would not return
        // to the base colour.
        var opens = string.Concat(Enumerable.Repeat("<color=#000000>", 10));
        var closes = string.Concat(Enumerable.Repeat("</color>", 10));
        var glyphs = Read(opens + "<color=#FFFFFF>x</color>" + closes + "z");

        Assert.Equal(new Color(1f, 1f, 1f, Base.A), glyphs[0].Color);
        Assert.Equal(Base, glyphs[1].Color);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_one_codepoint()
    {
        // The string holds this character as two UTF-16 units, so four chars must yield three
        // glyphs.
        var glyphs = Read("a\U0001F600b");

        Assert.Equal(['a', 0x1F600, 'b'], glyphs.Select(g => g.Codepoint));
    }

    private static List<StyledGlyph> Read(string text)
    {
        var glyphs = new List<StyledGlyph>();
        var reader = new RichTextReader(text, Base, 40f, bold: false);
        while (reader.Next(out var glyph)) glyphs.Add(glyph);
        return glyphs;
    }

    private static string Plain(string text)
    {
        var builder = new StringBuilder();
        // Turns a codepoint above 0xFFFF back into its two chars, which a plain cast to char would
        // cut short.
        foreach (var glyph in Read(text)) builder.Append(char.ConvertFromUtf32(glyph.Codepoint));
        return builder.ToString();
    }
}
