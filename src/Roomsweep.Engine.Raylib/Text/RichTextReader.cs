/*
 * Turns a marked-up label into a stream of styled glyphs, one per call to Next, so that
 * TextPainter can make the same walk twice, first to measure the lines and then to draw them. Next
 * offers each '<' to TryConsumeTag, which finds the end of the tag and lets Apply change the
 * style; a refused tag comes out as ordinary characters. Colour, size and bold each keep their own
 * depth, so closing tags of different kinds may cross. The position only moves forward, so a
 * second pass needs a new reader.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Roomsweep.Engine.Raylib;

/// <summary>One codepoint of a label as drawn, with the style in effect. A line break comes as '\n'.</summary>
internal readonly record struct StyledGlyph(int Codepoint, Color Color, float Size, bool Bold);

/// <summary>
/// Walks a label's text codepoint by codepoint, consuming its markup: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB,
/// #RGBA, #RRGGBBAA and a few names), <c>&lt;size=N%&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> (drawn upright),
/// their closing tags, and <c>&lt;br&gt;</c>. Anything else that looks like a tag is drawn as written.
/// Allocates nothing.
/// </summary>
internal ref struct RichTextReader
{
    /// <summary>
    /// Counts the closing '&gt;' but not the '&lt;', so a tag body holds at most 31 characters and
    /// a stray '&lt;' costs only a short search.
    /// </summary>
    private const int MaxTagLength = 32;

    private readonly ReadOnlySpan<char> text;
    private readonly Color baseColor;
    private readonly float baseSize;
    private readonly bool baseBold;
    private int position;
    private ColorStack colors;
    private SizeStack sizes;
    /// <summary>
    /// The depths count open tags, not stored entries, and may pass the stack's size, so readers
    /// clamp them. With nine colours open, the ninth sits in slot 7 and stays in effect after one
    /// closing tag, since depth 8 reads slot 7 too.
    /// </summary>
    private int colorDepth;
    private int sizeDepth;
    private int boldDepth;

    public RichTextReader(ReadOnlySpan<char> text, Color color, float size, bool bold)
    {
        this.text = text;
        baseColor = color;
        baseSize = size;
        baseBold = bold;
    }

    /// <summary>The size in effect at the current position.</summary>
    public readonly float Size => sizeDepth == 0 ? baseSize : sizes[Math.Min(sizeDepth, SizeStack.Depth) - 1];

    private readonly Color Color => colorDepth == 0 ? baseColor : colors[Math.Min(colorDepth, ColorStack.Depth) - 1];

    private readonly bool Bold => baseBold || boldDepth > 0;

    public bool Next(out StyledGlyph glyph)
    {
        while (position < text.Length)
        {
            var c = text[position];
            if (c == '<' && TryConsumeTag(out var lineBreak))
            {
                if (!lineBreak) continue;
                // The break carries the current size because LayOut uses it as the height of an
                // empty line.
                glyph = new StyledGlyph('\n', Color, Size, Bold);
                return true;
            }

            position++;
            // Dropping '\r' makes "\r\n" a single break.
            if (c == '\r') continue;
            var codepoint = (int)c;
            // A surrogate pair becomes one codepoint; an unpaired half passes through as its own
            // value.
            if (char.IsHighSurrogate(c) && position < text.Length && char.IsLowSurrogate(text[position]))
                codepoint = char.ConvertToUtf32(c, text[position++]);
            glyph = new StyledGlyph(codepoint, Color, Size, Bold);
            return true;
        }

        glyph = default;
        return false;
    }

    private bool TryConsumeTag(out bool lineBreak)
    {
        lineBreak = false;
        var rest = text[(position + 1)..];
        var close = rest[..Math.Min(rest.Length, MaxTagLength)].IndexOf('>');
        // Covers both "<>" and no '>' within reach. It also guarantees Apply a non-empty tag,
        // which its look at tag[0] needs.
        if (close <= 0) return false;
        var tag = rest[..close];
        if (!Apply(tag, out lineBreak)) return false;
        // The extra 2 covers both brackets: for "<b>" close is 1 and the position moves by 3.
        position += close + 2;
        return true;
    }

    private bool Apply(ReadOnlySpan<char> tag, out bool lineBreak)
    {
        lineBreak = false;
        if (tag[0] == '/')
        {
            var name = tag[1..];
            // The floor at zero makes a surplus closing tag vanish without effect, so it cannot
            // cancel a later opening one.
            if (Is(name, "color")) colorDepth = Math.Max(0, colorDepth - 1);
            else if (Is(name, "size")) sizeDepth = Math.Max(0, sizeDepth - 1);
            else if (Is(name, "b")) boldDepth = Math.Max(0, boldDepth - 1);
            else if (!Is(name, "i")) return false;
            return true;
        }

        var equals = tag.IndexOf('=');
        if (equals < 0)
        {
            if (Is(tag, "b")) boldDepth++;
            else if (Is(tag, "br")) lineBreak = true;
            else if (!Is(tag, "i")) return false;
            return true;
        }

        var key = tag[..equals].Trim();
        var value = tag[(equals + 1)..].Trim().Trim('"');
        if (Is(key, "color") && TryParseColor(value, out var color))
        {
            // Alpha is multiplied by the label's, so coloured runs fade along with it: #FF000080
            // in a label at 0.5 gives about 0.25.
            Push(ref colors, ref colorDepth, color with { A = color.A * baseColor.A });
            return true;
        }
        if (Is(key, "size") && TryParsePercent(value, out var percent))
        {
            // The percentage is of the label's size, not the enclosing tag's: 50% inside 200% of a
            // 20-unit label gives 10.
            Push(ref sizes, ref sizeDepth, baseSize * percent / 100f);
            return true;
        }
        return false;
    }

    // Past the stack's depth the innermost entry is replaced, so deep nesting degrades instead of failing.
    private static void Push(ref ColorStack stack, ref int depth, Color value)
    {
        stack[Math.Min(depth, ColorStack.Depth - 1)] = value;
        depth++;
    }

    private static void Push(ref SizeStack stack, ref int depth, float value)
    {
        stack[Math.Min(depth, SizeStack.Depth - 1)] = value;
        depth++;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) =>
        name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    private static bool TryParsePercent(ReadOnlySpan<char> value, out float percent)
    {
        percent = 0f;
        // A bare '%' fails on length, NaN fails the comparison with zero, and infinity fails the
        // last test.
        return value.Length > 1 && value[^1] == '%' &&
               float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out percent) &&
               percent >= 0f && float.IsFinite(percent);
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        if (Is(value, "white")) color = Color.White;
        else if (Is(value, "black")) color = Color.Black;
        else if (Is(value, "red")) color = new Color(1f, 0f, 0f);
        else if (Is(value, "green")) color = new Color(0f, 1f, 0f);
        else if (Is(value, "blue")) color = new Color(0f, 0f, 1f);
        else if (Is(value, "yellow")) color = new Color(1f, 0.92f, 0.016f);
        else if (Is(value, "orange")) color = new Color(1f, 0.5f, 0f);
        else if (Is(value, "purple")) color = new Color(0.63f, 0.125f, 0.94f);
        else return false;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        if (digits.Length is not (3 or 4 or 6 or 8)) return false;
        // Short forms divide one digit by 15, long forms two by 255, so F and FF both give 1.
        // Without alpha digits the fourth channel stays 1.
        var perChannel = digits.Length <= 4 ? 1 : 2;
        var max = perChannel == 1 ? 15f : 255f;
        Span<float> channels = [1f, 1f, 1f, 1f];
        for (var i = 0; i < digits.Length / perChannel; i++)
        {
            var value = 0;
            for (var j = 0; j < perChannel; j++)
            {
                var nibble = HexValue(digits[i * perChannel + j]);
                if (nibble < 0) return false;
                value = value * 16 + nibble;
            }
            channels[i] = value / max;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// The runtime repeats the single field Depth times inside the struct, which gives an indexable
    /// buffer without a heap array.
    /// </summary>
    [InlineArray(Depth)]
    private struct ColorStack
    {
        public const int Depth = 8;
        private Color first;
    }

    [InlineArray(Depth)]
    private struct SizeStack
    {
        public const int Depth = 8;
        private float first;
    }
}
