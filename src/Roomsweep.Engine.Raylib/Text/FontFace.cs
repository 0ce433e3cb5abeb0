using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// One font at one atlas size, with its glyph metrics copied out so drawing and measuring look glyphs up in a
/// table instead of searching raylib's list each time.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Font font;
    private readonly bool owned;
    private readonly int[] glyphOf;
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly int fallback;
    private readonly float padding;

    /// <param name="spacing">Added to every advance, in atlas pixels.</param>
    private FontFace(Font font, bool owned, float spacing)
    {
        this.font = font;
        this.owned = owned;
        BaseSize = font.BaseSize;
        padding = font.GlyphPadding;
        var count = font.GlyphCount;
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        var highest = 0;
        for (var i = 0; i < count; i++) highest = Math.Max(highest, font.Glyphs[i].Value);
        glyphOf = new int[highest + 1];
        Array.Fill(glyphOf, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            sources[i] = font.Recs[i];
            offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);
            advances[i] = (glyph.AdvanceX != 0 ? glyph.AdvanceX : sources[i].Width) + spacing;
            // A codepoint the file lacks comes back empty; it draws as the fallback instead of vanishing.
            var missing = glyph.AdvanceX == 0 && sources[i].Width == 0f && glyph.Value != ' ';
            if (glyph.Value >= 0 && !missing) glyphOf[glyph.Value] = i;
        }
        fallback = '?' < glyphOf.Length && glyphOf['?'] >= 0 ? glyphOf['?'] : 0;
    }

    /// <summary>The pixel size the atlas was rendered at.</summary>
    public int BaseSize { get; }

    public static FontFace? Load(string path, int size, int[] codepoints)
    {
        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.BaseSize == 0)
        {
            UnloadFont(font);
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true, spacing: 0f);
    }

    /// <summary>Raylib's built-in font: Latin-1 only, owned by raylib. Its glyphs carry no spacing of their own.</summary>
    public static FontFace Default() => new(GetFontDefault(), owned: false, spacing: 1f);

    /// <summary>How far the pen moves after the glyph at this size.</summary>
    public float Advance(int codepoint, float size) => advances[IndexOf(codepoint)] * size / BaseSize;

    /// <summary>Draws the glyph in a line box whose top-left corner is <paramref name="topLeft"/> (y down).</summary>
    public void Draw(int codepoint, Vector2 topLeft, float size, RlColor tint)
    {
        var index = IndexOf(codepoint);
        var source = sources[index];
        if (source.Width <= 0f) return;
        var scale = size / BaseSize;
        var padded = new Rectangle(source.X - padding, source.Y - padding, source.Width + 2f * padding,
            source.Height + 2f * padding);
        var target = new Rectangle(topLeft.X + (offsets[index].X - padding) * scale,
            topLeft.Y + (offsets[index].Y - padding) * scale, padded.Width * scale, padded.Height * scale);
        DrawTexturePro(font.Texture, padded, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint >= (uint)glyphOf.Length) return fallback;
        var index = glyphOf[codepoint];
        return index >= 0 ? index : fallback;
    }
}
