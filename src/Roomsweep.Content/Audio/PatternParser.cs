using System.Globalization;

namespace Roomsweep.Content.Audio;

/// <summary>
/// Reads the tracker's text format:
/// <code>
/// tempo 120          # bpm, four beats to the bar; a '#' opening a word starts a comment
/// bars 8
/// steps 8            # steps per bar (default 8)
/// length 2.5         # seconds; only for one-shots
/// square 0.6: C5 . E5 - | G5 - - .    # voice, optional volume, then one token per step
///           : A4 . . .  | . . . .     # a line starting with ':' continues the channel above
/// kick: x . . . x . . .
/// </code>
/// A note token starts a note, '-' holds it, '.' rests; drums take 'x' for a hit. '|' only helps the eye.
/// A channel shorter than the tune repeats, so it must hold whole bars that divide the tune evenly.
/// </summary>
internal static class PatternParser
{
    private static readonly Dictionary<string, Voice> VoicesByName =
        Enum.GetValues<Voice>().ToDictionary(v => v.ToString().ToLowerInvariant());

    private sealed record Word(string Text, int Line, int Column);

    private sealed class ChannelDraft(Voice voice, float volume, Word head)
    {
        public Voice Voice { get; } = voice;
        public float Volume { get; } = volume;
        public Word Head { get; } = head;
        public List<Word> Steps { get; } = [];
    }

    public static MusicPattern Parse(string text)
    {
        double? tempo = null, length = null;
        int? bars = null;
        int stepsPerBar = 8;
        var drafts = new List<ChannelDraft>();

        string[] lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            string line = WithoutComment(lines[index].TrimEnd('\r'));
            int colon = line.IndexOf(':');
            var words = Words(line, index + 1);
            if (words.Count == 0) continue;

            if (colon < 0)
            {
                if (words.Count != 2) throw Error(words[0], $"expected a header such as 'tempo 120', not '{line.Trim()}'");
                Word key = words[0], value = words[1];
                switch (key.Text)
                {
                    case "tempo": tempo = PositiveNumber(value); break;
                    case "bars": bars = PositiveWhole(value); break;
                    case "steps": stepsPerBar = PositiveWhole(value); break;
                    case "length": length = PositiveNumber(value); break;
                    default: throw Error(key, $"'{key.Text}' is not a header (expected tempo, bars, steps or length)");
                }
                continue;
            }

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
        var channels = drafts.Select(d => Expand(d, bars.Value, stepsPerBar)).ToList();
        return new MusicPattern(tempo.Value, bars.Value, stepsPerBar, length, channels);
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
        bool octaveRead = int.TryParse(text.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave);
        return octaveRead && octave <= 9 ? 12 * (octave + 1) + semitone : -1;
    }

    private static ChannelDraft NewChannel(List<Word> head)
    {
        if (!VoicesByName.TryGetValue(head[0].Text, out Voice voice))
            throw Error(head[0], $"'{head[0].Text}' is not a voice (expected square, saw, triangle, kick, snare or hat)");
        if (head.Count > 2) throw Error(head[2], "a channel head is a voice and at most one volume");
        float volume = head.Count == 2 ? (float)PositiveNumber(head[1]) : 1f;
        return new ChannelDraft(voice, volume, head[0]);
    }

    private static PatternChannel Expand(ChannelDraft draft, int bars, int stepsPerBar)
    {
        int count = draft.Steps.Count;
        if (count == 0 || count % stepsPerBar != 0)
            throw Error(draft.Head, $"the channel has {count} steps, not whole bars of {stepsPerBar}");
        int lineBars = count / stepsPerBar;
        if (bars % lineBars != 0)
            throw Error(draft.Head, $"the channel's {lineBars} bars do not repeat evenly into {bars}");

        var once = draft.Voice.IsDrum() ? DrumHits(draft.Steps) : Notes(draft.Steps);
        var notes = new List<PatternNote>(once.Count * (bars / lineBars));
        for (int offset = 0; offset < bars * stepsPerBar; offset += count)
            notes.AddRange(once.Select(n => n with { Step = n.Step + offset }));
        return new PatternChannel(draft.Voice, draft.Volume, notes);
    }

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

    private static bool IsSeparator(char c) => char.IsWhiteSpace(c) || c is ':' or '|';

    /// <summary>Splits on white space, ':' and '|', keeping 1-based columns for messages.</summary>
    private static List<Word> Words(string line, int lineNumber)
    {
        var words = new List<Word>();
        int start = -1;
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

    private static double PositiveNumber(Word word) =>
        double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)
            ? value
            : throw Error(word, $"'{word.Text}' is not a positive number");

    private static int PositiveWhole(Word word) =>
        int.TryParse(word.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw Error(word, $"'{word.Text}' is not a positive whole number");

    private static FormatException Error(Word word, string message) => Error(word.Line, word.Column, message);

    private static FormatException Error(int line, int column, string message) =>
        new($"Music pattern, line {line}, column {column}: {message}.");
}
