/*
 * Builds a string table and its map of length limits in one forward pass over tab-separated text.
 * The header comes first, because its column count and language order decide how later rows are
 * checked and where their cells go. A bad header yields a table without languages or entries,
 * while a bad row costs only itself. Cells are unescaped after the split, so escapes play no part
 * in finding columns.
 */
using System.Globalization;
using System.Text;
using Roomsweep.Engine;

namespace Roomsweep.Content.Localization;

/// <summary>
/// Reads a string table authored as tab-separated text: a header "key, context, max, language codes...", then
/// one row per key. A malformed row is left out with a warning naming its line; the rest still loads.
/// </summary>
internal static class TsvTableReader
{
    private static readonly string[] FixedColumns = ["key", "context", "max"];

    private static readonly Dictionary<string, string> DisplayNames = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["ru"] = "Русский", ["bg"] = "Български", ["fr"] = "Français", ["de"] = "Deutsch",
        ["it"] = "Italiano", ["pl"] = "Polski", ["pt"] = "Português", ["es"] = "Español", ["tr"] = "Türkçe",
    };

    public static AuthoredTable Read(string tableName, TextReader reader, string sourceName)
    {
        var table = new LocalTable { tableName = tableName, tableDisplayName = tableName };
        var maxLengths = new Dictionary<string, int>(StringComparer.Ordinal);
        var header = reader.ReadLine();
        var columns = header?.Split('\t') ?? [];
        if (!HasValidHeader(columns))
        {
            Log.Error($"{sourceName} line 1: the header must be 'key, context, max' and then language codes; " +
                      "the table has no texts.");
            return new AuthoredTable(table, maxLengths);
        }
        // Languages are added in column order, which the row loop relies on to find them by index.
        // A code without a display name shows as itself.
        for (var c = FixedColumns.Length; c < columns.Length; c++)
            table.languages.Add(new LocalTable.LanguageData
            {
                languageCode = columns[c],
                languageDisplayName = DisplayNames.GetValueOrDefault(columns[c], columns[c]),
            });

        var lineNumber = 1;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            // Counted before the blank-line check, so warnings give the true line in the source.
            lineNumber++;
            if (line.Length == 0) continue;
            var cells = line.Split('\t');
            var problem = ProblemOf(cells, columns.Length, out var max);
            if (problem is not null)
            {
                Log.Warning($"{sourceName} line {lineNumber}: {problem}; the row is left out.");
                continue;
            }
            var key = cells[0];
            table.keyOrder.Add(key);
            // A repeated key keeps its first limit, though its later rows still add to the key
            // order and entries.
            if (max is { } limit) maxLengths.TryAdd(key, limit);
            // Column 3 fills language 0, column 4 language 1; the checked cell count keeps the
            // index in range.
            for (var c = FixedColumns.Length; c < cells.Length; c++)
                table.languages[c - FixedColumns.Length].entries.Add(
                    new LocalTable.LocalizationEntry { key = key, value = Unescape(cells[c]) });
        }
        return new AuthoredTable(table, maxLengths);
    }

    private static bool HasValidHeader(string[] columns)
    {
        // Needs at least one language column; empty input arrives as no columns and fails here
        // too.
        if (columns.Length <= FixedColumns.Length) return false;
        for (var c = 0; c < FixedColumns.Length; c++)
            if (columns[c] != FixedColumns[c]) return false;
        for (var c = FixedColumns.Length; c < columns.Length; c++)
            if (string.IsNullOrWhiteSpace(columns[c])) return false;
        return true;
    }

    /// <summary>
    /// Returns null for a usable row. A null max then means the key has no limit.
    /// </summary>
    private static string? ProblemOf(string[] cells, int columnCount, out int? max)
    {
        max = null;
        // Must come first: the checks below index cells 0 and 2.
        if (cells.Length != columnCount) return $"{cells.Length} columns instead of {columnCount}";
        if (string.IsNullOrWhiteSpace(cells[0])) return "no key";
        if (cells[2].Length == 0) return null;
        // NumberStyles.None takes digits only, so "+5" and " 5" are refused; "0" parses but fails
        // the second test.
        if (!int.TryParse(cells[2], NumberStyles.None, CultureInfo.InvariantCulture, out var limit) || limit <= 0)
            return $"the maximum length '{cells[2]}' is not a positive whole number";
        max = limit;
        return null;
    }

    /// <summary>"\n" stands for a line break and "\\" for a backslash, so a text fits on one row.</summary>
    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\')) return cell;
        var text = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            // Any other backslash, including one ending the cell, is kept as written.
            if (cell[i] == '\\' && i + 1 < cell.Length && cell[i + 1] is 'n' or '\\')
            {
                text.Append(cell[i + 1] == 'n' ? '\n' : '\\');
                // Skips the escape's second character, so an escaped backslash followed by n gives
                // a backslash and an n, not a line break.
                i++;
            }
            else
            {
                text.Append(cell[i]);
            }
        }
        return text.ToString();
    }
}

/// <summary>A table as the game uses it, with the authored length limit of each key that has one.</summary>
internal sealed record AuthoredTable(LocalTable Table, IReadOnlyDictionary<string, int> MaxLengths);
