using System.Reflection;
using System.Text;

namespace Roomsweep.Content.Localization;

/// <summary>The game's string tables, embedded in this assembly as tab-separated text.</summary>
public static class LocalizationTables
{
    public const string AppTable = "AppTable";
    public const string FootNamingTable = "FootNamingTable";

    internal static readonly string[] TableNames = [AppTable, FootNamingTable];

    private static readonly Lazy<List<LocalTable>> Authored = new(Load);
    private static readonly Lazy<string[]> Codes = new(() => CodesInEvery(Authored.Value));

    /// <summary>The tables as authored, read once per process: what the game's start-up hands the localization.</summary>
    public static List<LocalTable> Shared => Authored.Value;

    /// <summary>The codes of the languages every table has, in the first table's order.</summary>
    public static IReadOnlyList<string> LanguageCodes => Codes.Value;

    /// <summary>Fresh tables for the localization start-up step, in lookup order.</summary>
    public static List<LocalTable> Load()
    {
        var tables = new List<LocalTable>(TableNames.Length);
        foreach (var name in TableNames) tables.Add(ReadAuthored(name).Table);
        return tables;
    }

    private static string[] CodesInEvery(List<LocalTable> tables) =>
        tables[0].languages.Select(language => language.languageCode)
            .Where(code => tables.All(table => table.languages.Any(language => language.languageCode == code)))
            .ToArray();

    internal static AuthoredTable ReadAuthored(string tableName)
    {
        var resource = $"Roomsweep.Content.Tables.{tableName}.tsv";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource) ??
                           throw new InvalidOperationException($"The string table '{resource}' is not embedded.");
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return TsvTableReader.Read(tableName, reader, tableName + ".tsv");
    }
}
