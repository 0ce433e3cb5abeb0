using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Reads a stored text field by field, so one bad value costs only that value. The text must be one JSON object;
/// each known member is read on its own and checked, a missing one keeps its default, an unknown one is noted.
/// </summary>
internal static class SaveRecordReader
{
    public const int MaxStars = 3;

    /// <summary>A date before this is taken for damage: the game did not exist.</summary>
    public static readonly DateTime EarliestDate = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>How far past the clock a stored date may lie, for a clock set back or a change of time zone.</summary>
    public static readonly TimeSpan FutureAllowance = TimeSpan.FromDays(1);

    private delegate void ReadField(SaveFieldReader read, string key, JToken token, SaveData record, DateTime latest);

    // In the record's order; every field of SaveData has one line.
    private static readonly (string Key, ReadField Read)[] Fields =
    [
        (nameof(SaveData.CameraSensitivity), (r, k, t, s, _) => s.CameraSensitivity = r.Float(k, t, s.CameraSensitivity,
            OptionsManager.MinCameraSensitivity, OptionsManager.MaxCameraSensitivity)),
        (nameof(SaveData.MusicEnabled), (r, k, t, s, _) => s.MusicEnabled = r.Bool(k, t, s.MusicEnabled)),
        (nameof(SaveData.SoundEnabled), (r, k, t, s, _) => s.SoundEnabled = r.Bool(k, t, s.SoundEnabled)),
        (nameof(SaveData.AutoShooting), (r, k, t, s, _) => s.AutoShooting = r.Bool(k, t, s.AutoShooting)),
        (nameof(SaveData.CurrentFootID), (r, k, t, s, _) => s.CurrentFootID = r.Text(k, t, s.CurrentFootID)),
        (nameof(SaveData.AdShowCount), (r, k, t, s, _) => s.AdShowCount = r.Int(k, t, s.AdShowCount, 0, int.MaxValue)),
        (nameof(SaveData.FootsOpened), (r, k, t, s, _) => s.FootsOpened = r.BoolMap(k, t, levelKeys: false)),
        (nameof(SaveData.LevelsOpened), (r, k, t, s, _) => s.LevelsOpened = r.BoolMap(k, t, levelKeys: true)),
        (nameof(SaveData.LevelsStars), (r, k, t, s, _) => s.LevelsStars = r.IntMap(k, t, levelKeys: true, 0, MaxStars)),
        (nameof(SaveData.LevelsStars_Hard), (r, k, t, s, _) =>
            s.LevelsStars_Hard = r.IntMap(k, t, levelKeys: true, 0, MaxStars)),
        (nameof(SaveData.LevelsOpened_Hard), (r, k, t, s, _) => s.LevelsOpened_Hard = r.BoolMap(k, t, levelKeys: true)),
        (nameof(SaveData.CashCaseCollected), (r, k, t, s, _) => s.CashCaseCollected = r.BoolMap(k, t, levelKeys: false)),
        (nameof(SaveData.FirstLaunchDate), (r, k, t, s, latest) => s.FirstLaunchDate = r.Date(k, t, EarliestDate, latest)),
        (nameof(SaveData.LastReviewRequestDate), (r, k, t, s, latest) =>
            s.LastReviewRequestDate = r.Date(k, t, EarliestDate, latest)),
        (nameof(SaveData.WithReview), (r, k, t, s, _) => s.WithReview = r.Bool(k, t, s.WithReview)),
        (nameof(SaveData.NoAdsPurchased), (r, k, t, s, _) => s.NoAdsPurchased = r.Bool(k, t, s.NoAdsPurchased)),
        (nameof(SaveData.SewerViewFirstOpened), (r, k, t, s, _) =>
            s.SewerViewFirstOpened = r.Bool(k, t, s.SewerViewFirstOpened)),
        (nameof(SaveData.ArenaWaveRecord), (r, k, t, s, _) =>
            s.ArenaWaveRecord = r.Int(k, t, s.ArenaWaveRecord, 0, int.MaxValue)),
        (nameof(SaveData.Coins), (r, k, t, s, _) => s.Coins = r.Int(k, t, s.Coins, 0, int.MaxValue)),
    ];

    internal static IEnumerable<string> Keys => Fields.Select(entry => entry.Key);

    /// <param name="now">The clock's time: a stored date may not lie much beyond it.</param>
    public static SaveRecordReading Read(string text, DateTime now)
    {
        var reading = new SaveRecordReading();
        JObject stored;
        try
        {
            stored = Parse(text);
            NoteRepeatedKeys(text, reading);
            if (LoneSurrogateAt(text) is { } at)
                reading.Repairs.Add($"the text holds half of a surrogate pair at character {at}; it is read as U+FFFD");
        }
        catch (Exception e)
        {
            reading.Unreadable = e;
            return reading;
        }

        var record = new SaveData();
        var read = new SaveFieldReader(reading);
        var latest = now + FutureAllowance;
        foreach (var (key, readField) in Fields)
        {
            if (stored.TryGetValue(key, StringComparison.Ordinal, out var token)) readField(read, key, token!, record, latest);
            else reading.MissingKeys.Add(key);
        }
        foreach (var member in stored.Properties())
            if (!Fields.Any(entry => entry.Key == member.Name)) reading.ExtraKeys.Add(member.Name);

        reading.Record = record;
        return reading;
    }

    private static JsonTextReader Reader(string text) =>
        // Date texts stay texts, so a text field that looks like a date comes back as written.
        new(new StringReader(text)) { DateParseHandling = DateParseHandling.None };

    private static JObject Parse(string text)
    {
        using var reader = Reader(text);
        // A hand-edited text may open with a comment, as the serializer allows.
        while (reader.Read() && reader.TokenType == JsonToken.Comment)
        {
        }
        var root = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"Text follows the save record (line {reader.LineNumber}, position {reader.LinePosition}).");
        }

        return root as JObject ??
               throw new JsonSerializationException($"The stored save record is {Describe(root)}, not a JSON object.");
    }

    private static string Describe(JToken root) => root.Type switch
    {
        JTokenType.Null => "null",
        JTokenType.Array => "an array",
        _ => "a single value",
    };

    /// <summary>A key given twice keeps its last value, so the first one is lost: that is a change to note.</summary>
    private static void NoteRepeatedKeys(string text, SaveRecordReading reading)
    {
        using var reader = Reader(text);
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonToken.StartArray or JsonToken.StartConstructor:
                    open.Push(null);
                    break;
                case JsonToken.EndObject or JsonToken.EndArray or JsonToken.EndConstructor:
                    open.Pop();
                    break;
                case JsonToken.PropertyName when open.Peek() is { } keys && !keys.Add((string)reader.Value!):
                    reading.Repairs.Add($"{reader.Path} is given more than once; only its last value is read");
                    break;
            }
        }
    }

    /// <summary>
    /// Where the text holds half of a surrogate pair, raw or escaped, which cannot come back as it stands: the
    /// reader or the file turns it into U+FFFD. Null when there is none.
    /// </summary>
    private static int? LoneSurrogateAt(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) return i;
            if (c != '\\' || i + 1 >= text.Length) continue;
            if (text[i + 1] != 'u' || !TryEscaped(text, i, out var escaped))
            {
                // Any other escape is one character after the backslash.
                i++;
                continue;
            }
            if (char.IsHighSurrogate(escaped) && TryEscaped(text, i + 6, out var next) && char.IsLowSurrogate(next))
            {
                i += 11;
                continue;
            }
            if (char.IsSurrogate(escaped)) return i;
            i += 5;
        }
        return null;
    }

    /// <summary>The character of a "\uXXXX" escape starting at <paramref name="at"/>.</summary>
    private static bool TryEscaped(string text, int at, out char value)
    {
        value = '\0';
        if (at + 6 > text.Length || text[at] != '\\' || text[at + 1] != 'u') return false;
        if (!ushort.TryParse(text.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            return false;
        value = (char)code;
        return true;
    }
}
