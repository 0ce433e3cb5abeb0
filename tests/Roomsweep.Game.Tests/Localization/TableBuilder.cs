namespace Roomsweep.Game.Tests.Localization;

/// <summary>Small string tables for tests: a name and languages of key and text pairs, in order.</summary>
internal static class TableBuilder
{
    public static LocalTable Table(string name, params (string Code, (string Key, string Value)[] Entries)[] languages)
    {
        var table = new LocalTable { tableName = name };
        foreach (var (code, entries) in languages)
        {
            var language = new LocalTable.LanguageData { languageCode = code };
            foreach (var (key, value) in entries)
                language.entries.Add(new LocalTable.LocalizationEntry { key = key, value = value });
            table.languages.Add(language);
        }
        return table;
    }

    /// <summary>"AppTable" with a greeting in English, Russian and German, and "FootNamingTable" in English and Russian.</summary>
    public static List<LocalTable> GameTables() =>
    [
        Table("AppTable",
            ("en", [("hello", "Hello"), ("bye", "Bye")]),
            ("ru", [("hello", "Привет"), ("bye", "Пока")]),
            ("de", [("hello", "Hallo"), ("bye", "Tschüss")])),
        Table("FootNamingTable",
            ("en", [("boot1_name", "Sneaker")]),
            ("ru", [("boot1_name", "Кроссовок")])),
    ];
}
