using Roomsweep.Engine;

/// <summary>Keeps the languages of a table in step while its texts are written.</summary>
public partial class LocalTable
{
    /// <summary>
    /// The first language's keys in entry order, repeats kept; without a first entry list, every language's
    /// keys, once each and sorted.
    /// </summary>
    public List<string> GetAllKeys()
    {
        var keys = new List<string>();
        if (languages is null) return keys;
        if (languages.Count > 0 && languages[0]?.entries is { } firstEntries)
        {
            foreach (var entry in firstEntries)
                if (!string.IsNullOrEmpty(entry?.key)) keys.Add(entry.key);
            return keys;
        }
        var union = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in languages)
        {
            if (language?.entries is null) continue;
            foreach (var entry in language.entries)
                if (!string.IsNullOrEmpty(entry?.key)) union.Add(entry.key);
        }
        keys.AddRange(union);
        return keys;
    }

    public void EnsureKeyExistsInAllLanguages(string key, string defaultValue)
    {
        if (languages is null) return;
        foreach (var language in languages)
        {
            if (language is null) continue;
            language.entries ??= new List<LocalizationEntry>();
            if (IndexOfKey(language.entries, key) < 0)
                language.entries.Add(new LocalizationEntry { key = key, value = defaultValue });
        }
    }

    public void RemoveKeyFromAllLanguages(string key)
    {
        if (languages is null) return;
        foreach (var language in languages)
            language?.entries?.RemoveAll(entry => entry?.key == key);
    }

    /// <summary>A language that already has the new key keeps both entries as they are, with a warning.</summary>
    public void RenameKeyInAllLanguages(string oldKey, string newKey)
    {
        if (string.IsNullOrWhiteSpace(newKey) || oldKey == newKey || languages is null) return;
        foreach (var language in languages)
        {
            if (language?.entries is null) continue;
            if (IndexOfKey(language.entries, newKey) >= 0)
            {
                Log.Warning("Cannot rename '" + oldKey + "' to '" + newKey + "' in language '" +
                            language.languageCode + "': target key already exists.");
                continue;
            }
            var index = IndexOfKey(language.entries, oldKey);
            if (index >= 0) language.entries[index].key = newKey;
        }
    }

    /// <summary>A new language with an empty text for each key; an existing or blank code adds nothing.</summary>
    public void AddNewLanguage(string langCode, string displayName, IEnumerable<string> existingKeys)
    {
        languages ??= new List<LanguageData>();
        if (string.IsNullOrWhiteSpace(langCode) || HasLanguage(langCode)) return;
        var language = new LanguageData { languageCode = langCode, languageDisplayName = displayName };
        foreach (var key in existingKeys) language.entries.Add(new LocalizationEntry { key = key, value = "" });
        languages.Add(language);
    }

    private static int IndexOfKey(List<LocalizationEntry> entries, string key)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i]?.key == key) return i;
        return -1;
    }
}
