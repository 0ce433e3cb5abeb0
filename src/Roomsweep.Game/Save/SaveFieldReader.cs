/*
 * Turns the JSON tokens of a stored save record into typed, range-checked values without letting
 * one bad value stop the rest. SaveRecordReader makes one reader per record and calls the public
 * methods through its field table, handing in the token, the bounds and, where it applies, the
 * default. Simple values either pass, are clamped or fall back through WrongType; maps run the
 * same checks entry by entry and drop what cannot be read. The methods share only the reading's
 * Repairs list, which collects a message for each change.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Reads one stored value at a time into a sound one: a value of the wrong type takes the field's default, an
/// impossible one the nearest possible one, and each such change is noted in the reading with the field's name.
/// </summary>
internal sealed class SaveFieldReader(SaveRecordReading reading)
{
    /// <summary>
    /// Longer values are cut to this many characters in messages, before the three dots are added.
    /// </summary>
    private const int ShownLength = 40;

    /// <summary>
    /// Nothing is converted: the text "true" or the number 1 counts as a wrong type and gives the
    /// fallback.
    /// </summary>
    public bool Bool(string field, JToken token, bool fallback) =>
        token.Type == JTokenType.Boolean ? (bool)token : WrongType(field, token, "true or false", fallback);

    /// <summary>
    /// The fallback is only for tokens that are not finite numbers; a number out of range is
    /// clamped inside TryInt instead.
    /// </summary>
    public int Int(string field, JToken token, int fallback, int min, int max) =>
        TryInt(field, token, min, max, out var value) ? value : WrongType(field, token, "a whole number", fallback);

    /// <summary>
    /// Whole numbers are accepted too, since a hand-edited 2 is as good as 2.0.
    /// </summary>
    public float Float(string field, JToken token, float fallback, float min, float max)
    {
        double number;
        if (token.Type == JTokenType.Integer) number = (double)Integer(token);
        else if (token.Type == JTokenType.Float) number = (double)token;
        else return WrongType(field, token, "a number", fallback);

        // As the serializer reads a float: the double narrowed.
        var value = (float)number;
        // NaN must go before the range check: it fails both comparisons and Math.Clamp would hand
        // it back unchanged. Infinity may pass, as it clamps to a bound.
        if (float.IsNaN(value)) return WrongType(field, token, "a number", fallback);
        if (value >= min && value <= max) return value;
        var nearest = Math.Clamp(value, min, max);
        Repair($"{field} is {Shown(token)}, outside {Shown(min)} to {Shown(max)}; it takes {Shown(nearest)}");
        return nearest;
    }

    public string Text(string field, JToken token, string fallback) =>
        token.Type == JTokenType.String ? (string)token! : WrongType(field, token, "a text", fallback);

    /// <summary>A date no earlier than <paramref name="earliest"/> and no later than <paramref name="latest"/>, or none.</summary>
    public DateTime? Date(string field, JToken token, DateTime earliest, DateTime latest)
    {
        // Null is a proper stored value here, meaning no date, so it is not noted as a repair.
        if (token.Type == JTokenType.Null) return null;
        if (token.Type != JTokenType.String) return WrongType<DateTime?>(field, token, "a date", null);
        // The strict reading comes first; only a text it refuses gets the lenient one, and that
        // success is noted as a repair.
        if (ReadAsTheWriterWrites((string)token!) is not { } date)
        {
            if (ReadLeniently(token) is not { } odd) return WrongType<DateTime?>(field, token, "a date", null);
            date = odd;
            Repair($"{field} is {Shown(token)}, not written as the game writes dates; it is read as {Shown(date)}");
        }

        // DateTime comparison ignores the kind, so a UTC date is moved to local time to match the
        // local bounds. The date returned within range keeps its own kind.
        var local = date.Kind == DateTimeKind.Utc ? date.ToLocalTime() : date;
        if (local >= earliest && local <= latest) return date;
        var nearest = local < earliest ? earliest : latest;
        Repair($"{field} is {Shown(token)}, outside {Shown(earliest)} to {Shown(latest)}; it takes {Shown(nearest)}");
        return nearest;
    }

    /// <summary>The date a JSON reader sees in the text by default, exactly as the serializer would read it.</summary>
    private static DateTime? ReadAsTheWriterWrites(string text)
    {
        // The text is quoted and escaped again because the record was parsed with date handling
        // off; a reader with default settings then decides whether it is a date.
        using var reader = new JsonTextReader(new StringReader(JsonConvert.ToString(text)));
        return reader.Read() && reader.TokenType == JsonToken.Date ? (DateTime)reader.Value! : null;
    }

    /// <summary>
    /// Failure of any kind becomes null, which Date turns into a wrong-type repair rather than
    /// losing the whole record.
    /// </summary>
    private static DateTime? ReadLeniently(JToken token)
    {
        try
        {
            return token.ToObject<DateTime>();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The type is tested again before the cast, so a non-boolean value yields false for Read and
    /// Map drops the entry.
    /// </summary>
    public Dictionary<string, bool> BoolMap(string field, JToken token, bool levelKeys) =>
        Map(field, token, levelKeys, (name, value) =>
            (value.Type == JTokenType.Boolean, value.Type == JTokenType.Boolean && (bool)value));

    /// <summary>
    /// An entry out of range is kept at the nearest bound: with 0 to 3, a stored 5 becomes 3. Only
    /// a value that is no finite number is dropped.
    /// </summary>
    public Dictionary<string, int> IntMap(string field, JToken token, bool levelKeys, int min, int max) =>
        Map(field, token, levelKeys, (name, value) => (TryInt(name, value, min, max, out var number), number));

    private Dictionary<string, T> Map<T>(string field, JToken token, bool levelKeys,
        Func<string, JToken, (bool Read, T Value)> readEntry)
    {
        var map = new Dictionary<string, T>();
        if (token is not JObject entries)
        {
            Repair($"{field} holds {Shown(token)}, not an object of entries; it is read as empty");
            return map;
        }
        foreach (var entry in entries.Properties())
        {
            var name = $"{field}[{Shown(entry.Name)}]";
            // Level keys are rewritten to their plain form, so lookups by number find them; other
            // keys stay as stored. LevelKey has already noted the repair when it returns null.
            var key = levelKeys ? LevelKey(name, entry.Name) : entry.Name;
            if (key is null) continue;
            var (read, value) = readEntry(name, entry.Value);
            if (!read)
            {
                Repair($"{name} holds {Shown(entry.Value)}, which this map cannot hold; the entry is dropped");
                continue;
            }
            // Two different spellings can meet in one level: after "03" has been stored as "3", a
            // later "3" is dropped, so the first entry wins.
            if (!map.TryAdd(key, value)) Repair($"{name} is a second entry for {Shown(key)}; it is dropped");
        }
        return map;
    }

    /// <summary>A level's number as written for its key: positive, decimal, no sign or leading zero.</summary>
    private string? LevelKey(string name, string key)
    {
        // NumberStyles.None refuses signs, spaces and separators, and a number too large for int
        // fails as well.
        if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number <= 0)
        {
            Repair($"{name} is not under a level number; the entry is dropped");
            return null;
        }

        var written = number.ToString(CultureInfo.InvariantCulture);
        // Leading zeros are the case here: "007" is kept as level 7, with a note.
        if (written != key) Repair($"{name} is read as level {written}");
        return written;
    }

    /// <summary>
    /// False means no finite number was found and nothing was noted, so the caller must report it.
    /// True always comes with a value within min and max.
    /// </summary>
    private bool TryInt(string field, JToken token, int min, int max, out int value)
    {
        BigInteger number;
        if (token.Type == JTokenType.Integer)
        {
            number = Integer(token);
        }
        else if (token.Type == JTokenType.Float && double.IsFinite((double)token))
        {
            // Halves round to the even number, so 2.5 gives 2. BigInteger holds even a huge double
            // such as 1e300 until it is clamped.
            number = new BigInteger(Math.Round((double)token));
            Repair($"{field} is {Shown(token)}, written as a fraction; it is read as the nearest whole number");
        }
        else
        {
            value = 0;
            return false;
        }

        // Clamping comes before the cast, which therefore cannot overflow. A stored 7.6 with a
        // maximum of 3 is read as 8, then becomes 3, leaving two notes.
        value = (int)BigInteger.Clamp(number, min, max);
        if (value != number)
            Repair($"{field} is {number.ToString(CultureInfo.InvariantCulture)}, outside {Shown(min)} to {Shown(max)}; it takes {Shown(value)}");
        return true;
    }

    /// <summary>
    /// Json.NET holds an integer beyond the range of long as a BigInteger, and casting that token
    /// to long would overflow.
    /// </summary>
    private static BigInteger Integer(JToken token) =>
        ((JValue)token).Value is BigInteger big ? big : new BigInteger((long)token);

    /// <summary>
    /// Returning the fallback lets callers note the repair and give the result in one expression.
    /// </summary>
    private T WrongType<T>(string field, JToken token, string expected, T fallback)
    {
        Repair($"{field} holds {Shown(token)}, not {expected}; it takes its default {Shown(fallback)}");
        return fallback;
    }

    /// <summary>
    /// Messages carry no closing full stop, because SaveBackups adds one when it logs them.
    /// </summary>
    private void Repair(string message) => reading.Repairs.Add(message);

    private static string Shown(object? value)
    {
        // The order of cases matters: JValue and DateTime are both IFormattable, so they must be
        // matched before that case to get their JSON text and fixed date format.
        var text = value switch
        {
            null => "null",
            JToken token => token.ToString(Formatting.None),
            string s => JsonConvert.ToString(s),
            DateTime date => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return text.Length <= ShownLength ? text : text[..ShownLength] + "...";
    }
}
