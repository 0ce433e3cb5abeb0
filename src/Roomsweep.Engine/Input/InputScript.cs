using System.Globalization;
using System.Numerics;

namespace Roomsweep.Engine;

public enum InputScriptAction
{
    KeyDown,
    KeyUp,

    /// <summary>Moves the pointer by an amount and reports it as this frame's mouse movement.</summary>
    MouseMove,

    /// <summary>Puts the pointer at a screen point without reporting any movement.</summary>
    MouseAt,
    MouseDown,
    MouseUp,
    Wheel,
    Screenshot,
    Quit,
}

/// <summary>One line of an input script: what happens at the start of which frame (0 is the first).</summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptAction Action, int Line)
{
    public Key Key { get; init; }

    public MouseButton Button { get; init; }

    /// <summary>The movement, the point, or the wheel's turn in X.</summary>
    public Vector2 Amount { get; init; }

    public string Path { get; init; } = "";
}

/// <summary>A line of an input script that cannot be read, with its line number.</summary>
public sealed class InputScriptException(int line, string message) : FormatException(message)
{
    public int Line { get; } = line;
}

/// <summary>
/// Input for a run, written by hand or recorded: one event per line, keyed by frame number, in frame order.
/// <code>
/// # comments run to the end of the line
/// 120 key down W
/// 130 mouse move 40 0        # this frame's movement, y up
/// 140 mouse at 640 360       # pointer position, from the bottom left
/// 200 mouse down left
/// 210 mouse wheel 1
/// 300 key up W
/// 400 screenshot shots/stage-1.png
/// 500 quit                   # ends the run once this frame is drawn
/// </code>
/// </summary>
public sealed class InputScript
{
    private const string Grammar =
        "a line is FRAME followed by: key down|up KEY, mouse move DX DY, mouse at X Y, mouse down|up left|right|middle, " +
        "mouse wheel AMOUNT, screenshot PATH or quit";

    private static readonly Dictionary<string, Key> KeysByName = KeyNames();

    private readonly InputScriptEvent[] events;

    private InputScript(InputScriptEvent[] events)
    {
        this.events = events;
    }

    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>The frame after which the run ends, if the script says so.</summary>
    public int? QuitFrame => events.Length > 0 && events[^1].Action == InputScriptAction.Quit ? events[^1].Frame : null;

    /// <summary>The frame of the last event; -1 for a script without events.</summary>
    public int LastFrame => events.Length > 0 ? events[^1].Frame : -1;

    /// <summary>Reads a script file; a line it cannot read, or a file it cannot open, is named in the exception.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(0, $"The input script {path} cannot be read: {e.Message}");
        }
        try
        {
            return Parse(text);
        }
        catch (InputScriptException e)
        {
            throw new InputScriptException(e.Line, $"{path}:{e.Message}");
        }
    }

    /// <summary>Reads a script's text; the first line it cannot read throws with its number.</summary>
    public static InputScript Parse(string text)
    {
        var read = new List<InputScriptEvent>();
        var screenshotFrame = -1;
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var number = index + 1;
            var content = WithoutComment(lines[index]).Trim();
            if (content.Length == 0) continue;
            var line = ParseLine(content, number);
            if (read.Count > 0)
            {
                var last = read[^1];
                if (last.Action == InputScriptAction.Quit)
                    throw Problem(number, content, $"nothing can follow the quit at frame {last.Frame}");
                if (line.Frame < last.Frame)
                    throw Problem(number, content, $"frame {line.Frame} comes before frame {last.Frame} of line {last.Line}; lines go in frame order");
            }
            if (line.Action == InputScriptAction.Screenshot)
            {
                if (screenshotFrame == line.Frame)
                    throw Problem(number, content, $"frame {line.Frame} already takes a screenshot");
                screenshotFrame = line.Frame;
            }
            read.Add(line);
        }
        return new InputScript(read.ToArray());
    }

    private static string WithoutComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static InputScriptEvent ParseLine(string content, int number)
    {
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw Problem(number, content, $"'{words[0]}' is not a frame number (0 or more); {Grammar}");
        if (words.Length < 2) throw Problem(number, content, $"no command after the frame number; {Grammar}");

        var command = words[1].ToLowerInvariant();
        switch (command)
        {
            case "quit":
                Expect(words, 2, number, content);
                return new InputScriptEvent(frame, InputScriptAction.Quit, number);
            case "screenshot":
                var path = content[(content.IndexOf(words[1], words[0].Length, StringComparison.Ordinal) + words[1].Length)..].Trim();
                if (path.Length == 0) throw Problem(number, content, "screenshot needs a path");
                return new InputScriptEvent(frame, InputScriptAction.Screenshot, number) { Path = path };
            case "key":
                Expect(words, 4, number, content);
                var action = UpOrDown(words[2], InputScriptAction.KeyDown, InputScriptAction.KeyUp, number, content);
                return new InputScriptEvent(frame, action, number) { Key = ParseKey(words[3], number, content) };
            case "mouse" when words.Length >= 3:
                return ParseMouse(frame, words, number, content);
            default:
                throw Problem(number, content, $"'{words[1]}' {(command == "mouse" ? "needs more" : "is not a command")}; {Grammar}");
        }
    }

    private static InputScriptEvent ParseMouse(int frame, string[] words, int number, string content)
    {
        switch (words[2].ToLowerInvariant())
        {
            case "move" or "at":
                Expect(words, 5, number, content);
                var amount = new Vector2(ParseNumber(words[3], number, content), ParseNumber(words[4], number, content));
                var kind = words[2].Equals("move", StringComparison.OrdinalIgnoreCase)
                    ? InputScriptAction.MouseMove
                    : InputScriptAction.MouseAt;
                return new InputScriptEvent(frame, kind, number) { Amount = amount };
            case "wheel":
                Expect(words, 4, number, content);
                return new InputScriptEvent(frame, InputScriptAction.Wheel, number)
                {
                    Amount = new Vector2(ParseNumber(words[3], number, content), 0f),
                };
            case "down" or "up":
                Expect(words, 4, number, content);
                var action = UpOrDown(words[2], InputScriptAction.MouseDown, InputScriptAction.MouseUp, number, content);
                return new InputScriptEvent(frame, action, number) { Button = ParseButton(words[3], number, content) };
            default:
                throw Problem(number, content, $"'mouse {words[2]}' is not a command; {Grammar}");
        }
    }

    private static InputScriptAction UpOrDown(string word, InputScriptAction down, InputScriptAction up, int number, string content) =>
        word.ToLowerInvariant() switch
        {
            "down" => down,
            "up" => up,
            _ => throw Problem(number, content, $"'{word}' is neither down nor up"),
        };

    private static Key ParseKey(string word, int number, string content) =>
        KeysByName.TryGetValue(word, out var key)
            ? key
            : throw Problem(number, content, $"'{word}' is not a key (keys: {string.Join(", ", KeysByName.Values)})");

    private static MouseButton ParseButton(string word, int number, string content) =>
        word.ToLowerInvariant() switch
        {
            "left" => MouseButton.Left,
            "right" => MouseButton.Right,
            "middle" => MouseButton.Middle,
            _ => throw Problem(number, content, $"'{word}' is not a mouse button (left, right or middle)"),
        };

    private static float ParseNumber(string word, int number, string content)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        throw Problem(number, content, $"'{word}' is not a number");
    }

    private static void Expect(string[] words, int count, int number, string content)
    {
        if (words.Length > count) throw Problem(number, content, $"'{words[count]}' is one word too many");
        if (words.Length < count) throw Problem(number, content, $"a value is missing; {Grammar}");
    }

    private static Dictionary<string, Key> KeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var key = Key.None + 1; key < Key.Count; key++) names.Add(key.ToString(), key);
        return names;
    }

    private static InputScriptException Problem(int number, string content, string problem) =>
        new(number, $"line {number}: {problem}: '{content}'");
}
