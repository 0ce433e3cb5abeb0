/*
 * Turns tune text into a MusicPattern in two stages. Parse walks the lines once, strips comments,
 * splits each line into words, and either stores a header or adds the words to a ChannelDraft.
 * After the last line it checks the required headers, and Expand tests each draft against the bar
 * and step counts and repeats it to the tune's full length. Headers may therefore stand below the
 * channels that depend on them. Words keep their line and column so that a FormatException can
 * point at the faulty spot.
 */
using System.Globalization;

namespace Roomsweep.Content.Audio;

/// <summary>
/// Reads the tracker's text format:
/// <code>
/// tempo 120          # bpm, four beats to the bar; a '#' opening a word starts a comment
/// bars 8
/// steps 8            # steps per bar (default 8)
/// length 2.5         # seconds; only for one-shots
/// echo 3 0.45        # a feedback delay of 3 steps, each repeat 0.45 of the last, for channels marked 'echo'
/// square 0.6 echo: C5 . E5 - | G5 - - .    # voice, optional volume, optional 'echo', then one token per step
///           : A4 . . .  | . . . .     # a line starting with ':' continues the channel above
/// kick: x . . . x . . .
/// </code>
/// A note token starts a note, '-' holds it, '.' rests; drums take 'x' for a hit. '|' only helps the eye.
/// A channel shorter than the tune repeats, so it must hold whole bars that divide the tune evenly.
/// </summary>
internal static class PatternParser
{
    /// <summary>
    /// The names come from the enum, so a new Voice member is accepted here at once, while the list
    /// in NewChannel's error message is written by hand. Lookup is case-sensitive: 'square'
    /// matches, 'Square' does not.
    /// </summary>
    private static readonly Dictionary<string, Voice> VoicesByName =
        Enum.GetValues<Voice>().ToDictionary(v => v.ToString().ToLowerInvariant());

    private sealed record Word(string Text, int Line, int Column);

    /// <summary>
    /// Being a class, the last draft in the list can be extended in place by continuation lines.
    /// The head word is kept to give errors found after the last line a position.
    /// </summary>
    private sealed class ChannelDraft(Voice voice, float volume, bool echo, Word head)
    {
        public Voice Voice { get; } = voice;
        public float Volume { get; } = volume;
        public bool Echo { get; } = echo;
        public Word Head { get; } = head;
        public List<Word> Steps { get; } = [];
    }

    public static MusicPattern Parse(string text)
    {
        // Null marks a header that was not given: tempo and bars are then refused below, while a
        // missing length makes the tune a loop.
        double? tempo = null, length = null;
        int? bars = null;
        int stepsPerBar = 8;
        PatternEcho? echo = null;
        var drafts = new List<ChannelDraft>();

        string[] lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            // The comment goes first, so a colon inside it cannot turn a header into a channel
            // line.
            string line = WithoutComment(lines[index].TrimEnd('\r'));
            int colon = line.IndexOf(':');
            var words = Words(line, index + 1);
            // A line of separators alone, even a lone ':', has no words and is skipped before the
            // colon is looked at.
            if (words.Count == 0) continue;

            if (colon < 0)
            {
                Word key = words[0];
                int expected = key.Text == "echo" ? 3 : 2;
                if (words.Count != expected) throw Error(key, $"expected a header such as 'tempo 120' or 'echo 3 0.4', not '{line.Trim()}'");
                Word value = words[1];
                switch (key.Text)
                {
                    case "tempo": tempo = PositiveNumber(value); break;
                    case "bars": bars = PositiveWhole(value); break;
                    case "steps": stepsPerBar = PositiveWhole(value); break;
                    case "length": length = PositiveNumber(value); break;
                    case "echo": echo = new PatternEcho(PositiveWhole(value), Feedback(words[2])); break;
                    default: throw Error(key, $"'{key.Text}' is not a header (expected tempo, bars, steps, length or echo)");
                }
                continue;
            }

            // The colon index counts from 0 and columns from 1, so a word starting before the
            // colon has a column no greater than the index. In 'kick: x' the index is 4, 'kick' is
            // at column 1 and 'x' at column 7, so only 'kick' is head.
            var head = words.TakeWhile(w => w.Column <= colon).ToList();
            ChannelDraft draft;
            if (head.Count > 0)
            {
                draft = NewChannel(head);
                drafts.Add(draft);
            }
            else
            {
                draft = drafts.LastOrDefault()
                    ?? throw Error(index + 1, colon + 1, "a line starting with ':' continues a channel, but there is none above it");
            }
            draft.Steps.AddRange(words.Skip(head.Count));
        }

        if (tempo is null) throw new FormatException("Music pattern: the 'tempo' header is missing.");
        if (bars is null) throw new FormatException("Music pattern: the 'bars' header is missing.");
        // This must wait until all lines are read, since the 'echo' header may come after the
        // channel that asks for it.
        if (echo is null && drafts.FirstOrDefault(d => d.Echo) is { } echoed)
            throw Error(echoed.Head, "the channel asks for the echo, but there is no 'echo' header");
        // ToList expands the channels now, so a bad step is reported by Parse and not when someone
        // later enumerates the result.
        var channels = drafts.Select(d => Expand(d, bars.Value, stepsPerBar)).ToList();
        return new MusicPattern(tempo.Value, bars.Value, stepsPerBar, length, channels, echo);
    }

    /// <summary>The MIDI number of a name like C5, F#3 or Bb4 (A4 = 69), or -1 if it is not one.</summary>
    public static int ParseNote(string text)
    {
        int semitone = text.Length == 0 ? -1 : text[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0) return -1;
        int at = 1;
        if (text.Length > at && text[at] == '#') { semitone++; at++; }
        else if (text.Length > at && text[at] == 'b') { semitone--; at++; }
        // NumberStyles.None admits digits only, so a missing or signed octave, as in 'C' or 'C-1',
        // fails.
        bool octaveRead = int.TryParse(text.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave);
        // Bb4 gives 12 * 5 + 10 = 70. The lowest result for a valid name is Cb0 at 11, which
        // leaves -1 free to mean failure.
        return octaveRead && octave <= 9 ? 12 * (octave + 1) + semitone : -1;
    }

    private static ChannelDraft NewChannel(List<Word> head)
    {
        if (!VoicesByName.TryGetValue(head[0].Text, out Voice voice))
            throw Error(head[0], $"'{head[0].Text}' is not a voice (expected square, saw, triangle, kick, snare or hat)");
        // 'echo' counts only as the last head word. 'square 0.6 echo' leaves one volume, 'square
        // echo' leaves none and plays at 1, and 'square echo 0.6' counts as two volumes and is
        // refused.
        bool echo = head[^1].Text == "echo" && head.Count > 1;
        int volumes = head.Count - 1 - (echo ? 1 : 0);
        if (volumes > 1) throw Error(head[2], "a channel head is a voice, at most one volume and an optional 'echo'");
        float volume = volumes == 1 ? (float)PositiveNumber(head[1]) : 1f;
        if (echo && voice.IsDrum()) throw Error(head[^1], "drums take no echo");
        return new ChannelDraft(voice, volume, echo, head[0]);
    }

    private static PatternChannel Expand(ChannelDraft draft, int bars, int stepsPerBar)
    {
        int count = draft.Steps.Count;
        // The test for zero is needed because 0 steps would pass the remainder test and then
        // divide by zero in the bar check.
        if (count == 0 || count % stepsPerBar != 0)
            throw Error(draft.Head, $"the channel has {count} steps, not whole bars of {stepsPerBar}");
        int lineBars = count / stepsPerBar;
        // Two bars fit a 16-bar tune eight times; three leave one over and are refused. A channel
        // longer than the tune fails too, as the remainder is then the tune's own bar count.
        if (bars % lineBars != 0)
            throw Error(draft.Head, $"the channel's {lineBars} bars do not repeat evenly into {bars}");

        var once = draft.Voice.IsDrum() ? DrumHits(draft.Steps) : Notes(draft.Steps);
        var notes = new List<PatternNote>(once.Count * (bars / lineBars));
        // Each pass shifts a copy by the channel's length: 16 steps in an 8-bar tune of 16 steps
        // land at 0, 16 and so on up to 112. The notes stay in step order.
        for (int offset = 0; offset < bars * stepsPerBar; offset += count)
            notes.AddRange(once.Select(n => n with { Step = n.Step + offset }));
        return new PatternChannel(draft.Voice, draft.Volume, notes, draft.Echo);
    }

    /// <summary>
    /// Bar lines never arrive as words, so a hold may cross a bar or a continued line. It cannot
    /// cross the seam of a repeat, because a channel may not begin with '-'. 'G5 - .' gives one
    /// note of 2 steps.
    /// </summary>
    private static List<PatternNote> Notes(List<Word> steps)
    {
        var notes = new List<PatternNote>();
        bool holding = false;
        for (int step = 0; step < steps.Count; step++)
        {
            Word word = steps[step];
            if (word.Text == ".")
            {
                holding = false;
            }
            else if (word.Text == "-")
            {
                if (!holding) throw Error(word, "'-' holds a note, but there is no note to hold here");
                notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
            }
            else
            {
                int midi = ParseNote(word.Text);
                if (midi < 0) throw Error(word, $"'{word.Text}' is not a note (expected a name like C5, F#3 or Bb4, '.' to rest or '-' to hold)");
                notes.Add(new PatternNote(step, 1, midi));
                holding = true;
            }
        }
        return notes;
    }

    private static List<PatternNote> DrumHits(List<Word> steps)
    {
        var hits = new List<PatternNote>();
        for (int step = 0; step < steps.Count; step++)
        {
            Word word = steps[step];
            if (word.Text == "x") hits.Add(new PatternNote(step, 1, 0));
            else if (word.Text != ".") throw Error(word, $"'{word.Text}' is not a drum step (expected 'x' to hit or '.' to rest)");
        }
        return hits;
    }

    /// <summary>A '#' opening a word starts a comment; inside a word it is a sharp.</summary>
    private static string WithoutComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || IsSeparator(line[i - 1]))) return line[..i];
        }
        return line;
    }

    /// <summary>
    /// As ':' and '|' separate words without spaces around them, a '#' right after either also
    /// opens a comment, while the one in 'C#5' stays.
    /// </summary>
    private static bool IsSeparator(char c) => char.IsWhiteSpace(c) || c is ':' or '|';

    /// <summary>Splits on white space, ':' and '|', keeping 1-based columns for messages.</summary>
    private static List<Word> Words(string line, int lineNumber)
    {
        var words = new List<Word>();
        int start = -1;
        // The loop runs one past the end, where the end itself counts as a separator, so a word
        // touching the end of the line is still added.
        for (int i = 0; i <= line.Length; i++)
        {
            bool separator = i == line.Length || IsSeparator(line[i]);
            if (separator && start >= 0)
            {
                words.Add(new Word(line[start..i], lineNumber, start + 1));
                start = -1;
            }
            else if (!separator && start < 0)
            {
                start = i;
            }
        }
        return words;
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on any machine. NaN fails the
    /// comparison with 0, and infinity needs its own test.
    /// </summary>
    private static double PositiveNumber(Word word) =>
        double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)
            ? value
            : throw Error(word, $"'{word.Text}' is not a positive number");

    /// <summary>
    /// Both ends are excluded: at 1 the repeats would never fade. The upper bound also rules out
    /// infinity.
    /// </summary>
    private static double Feedback(Word word) =>
        double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 && value < 1
            ? value
            : throw Error(word, $"'{word.Text}' is not an echo feedback between 0 and 1");

    /// <summary>
    /// Signs, fractions and numbers too large for an int fail to parse. Refusing 0 matters because
    /// step and bar counts are used as divisors.
    /// </summary>
    private static int PositiveWhole(Word word) =>
        int.TryParse(word.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw Error(word, $"'{word.Text}' is not a positive whole number");

    private static FormatException Error(Word word, string message) => Error(word.Line, word.Column, message);

    /// <summary>
    /// Adds the closing full stop, so messages are passed without one.
    /// </summary>
    private static FormatException Error(int line, int column, string message) =>
        new($"Music pattern, line {line}, column {column}: {message}.");
}
