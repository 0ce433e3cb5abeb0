using System.Text;
using Newtonsoft.Json;

namespace Roomsweep.Engine;

/// <summary>The preference file: one JSON object of string values, UTF-8 without a byte-order mark.</summary>
internal static class PreferenceFileFormat
{
    // Reading refuses bad bytes so a damaged file is kept aside whole; writing never fails on an odd character.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        using var text = new StringWriter();
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            json.WriteStartObject();
            foreach (var pair in values)
            {
                json.WritePropertyName(pair.Key);
                json.WriteValue(pair.Value);
            }

            json.WriteEndObject();
        }

        return LenientUtf8.GetBytes(text.ToString());
    }

    /// <summary>Fills <paramref name="values"/> or throws; anything but an object of strings is refused whole.</summary>
    public static void Read(byte[] bytes, Dictionary<string, string> values)
    {
        // A hand-edited file may carry a byte-order mark.
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        var text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        var read = new Dictionary<string, string>(StringComparer.Ordinal);

        // Date parsing off: a stored text that looks like a date must come back exactly as written.
        using var json = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        Next(json);
        if (json.TokenType != JsonToken.StartObject) throw Refuse(json, "the file does not hold a JSON object");

        while (true)
        {
            Next(json);
            if (json.TokenType == JsonToken.EndObject) break;
            var key = (string)json.Value!;
            Next(json);
            if (json.TokenType != JsonToken.String) throw Refuse(json, $"the value of \"{key}\" is not a string");
            if (!read.TryAdd(key, (string)json.Value!)) throw Refuse(json, $"the key \"{key}\" appears twice");
        }

        if (ReadSkippingComments(json)) throw Refuse(json, "text follows the object");

        foreach (var pair in read) values[pair.Key] = pair.Value;
    }

    private static void Next(JsonTextReader json)
    {
        if (!ReadSkippingComments(json)) throw Refuse(json, "the file ends too soon");
    }

    private static bool ReadSkippingComments(JsonTextReader json)
    {
        while (json.Read())
        {
            if (json.TokenType != JsonToken.Comment) return true;
        }

        return false;
    }

    private static InvalidDataException Refuse(JsonTextReader json, string why) =>
        new($"{why} (line {json.LineNumber}, position {json.LinePosition})");
}
