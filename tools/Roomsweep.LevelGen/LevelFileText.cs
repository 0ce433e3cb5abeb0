/*
 * Turns a level into JSON text and back. Write lays out the members and line breaks by hand and
 * leaves the values to Json.NET, while Read hands the whole text to Json.NET. Line ends are a
 * fixed "\n", so the layout is the same on every platform.
 */
using System.Text;
using Newtonsoft.Json;
using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>
/// A level file as reviewed text: one line per room, link, pair, spawner and pick-up, in a fixed order, so a
/// regenerated level shows as a short diff.
/// </summary>
internal static class LevelFileText
{
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        Field(text, "number", level.Number);
        Field(text, "par", level.Par);
        Field(text, "music", level.Music);
        // Written only when true, so other files have no such line.
        if (level.Hand) Field(text, "hand", true);
        List(text, "rooms", level.Rooms);
        List(text, "open", level.Open);
        List(text, "doors", level.Doors);
        List(text, "pairs", level.Pairs);
        List(text, "spawners", level.Spawners);
        List(text, "pickups", level.Pickups);
        Field(text, "start", level.Start);
        text.Append("  \"finish\": ").Append(Json(level.Finish)).Append("\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Empty text or a bare null deserializes to null and throws here; malformed JSON throws a
    /// JsonException from Json.NET.
    /// </summary>
    public static LevelFile Read(string text) =>
        JsonConvert.DeserializeObject<LevelFile>(text) ?? throw new InvalidDataException("The level file is empty.");

    private static void Field(StringBuilder text, string name, object value) =>
        text.Append("  \"").Append(name).Append("\": ").Append(Json(value)).Append(",\n");

    private static void List<T>(StringBuilder text, string name, IReadOnlyList<T> items)
    {
        text.Append("  \"").Append(name).Append("\": [");
        // The separator comes before each item, so none trails the last one. An empty list stays
        // on one line as [].
        for (var i = 0; i < items.Count; i++)
            text.Append(i == 0 ? "\n" : ",\n").Append("    ").Append(Json(items[i]!));
        text.Append(items.Count == 0 ? "],\n" : "\n  ],\n");
    }

    private static string Json(object value) => JsonConvert.SerializeObject(value, Formatting.None);
}
