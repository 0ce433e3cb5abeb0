using Roomsweep.Engine;

/// <summary>One string table: for each language, its key and text entries in authoring order.</summary>
public partial class LocalTable
{
    /// <summary>The name code looks the table up by.</summary>
    public string tableName = "";

    public string tableDisplayName = "";
    public List<LanguageData> languages = new();
    public List<string> keyOrder = new();

    /// <summary>The texts of the first language whose code matches exactly, case included; null when none does.</summary>
    public Dictionary<string, string>? GetPairs(string languageCode)
    {
        var language = FindLanguage(languageCode);
        if (language is null)
        {
            Log.Error("Language code '" + languageCode + "' not found in table '" + tableName + "'");
            return null;
        }
        return language.GetPairs();
    }

    internal bool HasLanguage(string languageCode) => FindLanguage(languageCode) is not null;

    private LanguageData? FindLanguage(string languageCode)
    {
        if (languages is null) return null;
        foreach (var language in languages)
            if (language is not null && string.Equals(language.languageCode, languageCode, StringComparison.Ordinal))
                return language;
        return null;
    }

    public class LanguageData
    {
        public string languageCode = "";
        public string languageDisplayName = "";
        public List<LocalizationEntry> entries = new();

        /// <summary>
        /// A key's first entry wins; later repeats and entries without a key or text are skipped with a warning.
        /// </summary>
        public Dictionary<string, string> GetPairs()
        {
            var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
            if (entries is null)
            {
                Log.Warning("Language '" + languageCode + "' has no entry list.");
                return pairs;
            }
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry is null || string.IsNullOrEmpty(entry.key) || entry.value is null)
                {
                    Log.Warning("Skipped malformed entry " + i + " of language '" + languageCode + "'.");
                    continue;
                }
                if (!pairs.TryAdd(entry.key, entry.value))
                    Log.Warning("Duplicate key '" + entry.key + "' found in language '" + languageCode +
                                "' for table. Using first occurrence.");
            }
            return pairs;
        }
    }

    public class LocalizationEntry
    {
        public string key = "";
        public string value = "";
    }
}
