using System.Globalization;
using Roomsweep.Engine;

/// <summary>
/// The string tables and the current language. Lookups answer from maps built for that language only; a
/// table that lacks it answers in English.
/// </summary>
public static class LocalizationManager
{
    public const string FallbackLanguageCode = "en";
    public const string NotFoundText = "LOCALE NOT FOUND";
    private const string DefaultLanguageCode = "ru";

    /// <summary>Raised by <see cref="ChangeLanguage"/> and <see cref="SetNativeLanguage"/>; text labels follow it.</summary>
    public static event Action<string>? OnLanguageChanged;

    /// <summary>Raised when the start-up picks the system's language; language-specific sprites follow only this.</summary>
    public static event Action<string>? OnNativeLanguageSet;

    private static Dictionary<string, Dictionary<string, string>?> _currentLocales = new(StringComparer.Ordinal);

    public static List<LocalTable> Tables = new();

    private static string _currentLanguageCode = DefaultLanguageCode;
    private static bool _langIsSet;

    public static string CurrentLanguageCode => _currentLanguageCode;

    /// <summary>Takes the tables; the current maps stay until the language is set again.</summary>
    public static void Init(List<LocalTable>? tables)
    {
        var given = tables is null ? new List<LocalTable>() : new List<LocalTable>(tables);
        Tables.Clear();
        Tables.AddRange(given);
    }

    public static void SetLanguage(string languageCode)
    {
        Log.Info("Set Language:" + languageCode);
        _currentLanguageCode = languageCode;
        _currentLocales = new Dictionary<string, Dictionary<string, string>?>(StringComparer.Ordinal);
        foreach (var table in Tables)
        {
            if (table is null) continue;
            if (string.IsNullOrEmpty(table.tableName))
            {
                Log.Warning("Skipped a string table without a name.");
                continue;
            }
            if (_currentLocales.ContainsKey(table.tableName))
            {
                Log.Warning("Skipped a second string table named '" + table.tableName + "'.");
                continue;
            }
            _currentLocales.Add(table.tableName, PairsOf(table, languageCode));
        }
        _langIsSet = true;
    }

    /// <summary>Picks the language from the system's and refreshes every label made before.</summary>
    public static void SetNativeLanguage()
    {
        var code = LanguageCodeFor(AppInfo.SystemLanguage);
        SetLanguage(code);
        OnLanguageChanged?.Invoke(code);
        OnNativeLanguageSet?.Invoke(code);
    }

    public static void ChangeLanguage(string languageCode)
    {
        SetLanguage(languageCode);
        OnLanguageChanged?.Invoke(languageCode);
    }

    /// <summary>The text of a key in the current language, or <see cref="NotFoundText"/> with an error.</summary>
    public static string GetLocale(string tableName, string id)
    {
        if (!_langIsSet) SetLanguage(_currentLanguageCode);
        if (tableName is not null && id is not null &&
            _currentLocales.TryGetValue(tableName, out var texts) && texts is not null &&
            texts.TryGetValue(id, out var text))
            return text;
        Log.Error("LOCAL ERROR: " + tableName + "/" + id + " " + _currentLanguageCode + " " +
                  Tables.Count.ToString(CultureInfo.InvariantCulture) + " " +
                  _currentLocales.Count.ToString(CultureInfo.InvariantCulture));
        return NotFoundText;
    }

    /// <summary>Whether every table has exactly this language; true when there are no tables.</summary>
    public static bool HasLanguageCode(string languageCode)
    {
        foreach (var table in Tables)
            if (table is not null && !table.HasLanguage(languageCode)) return false;
        return true;
    }

    /// <summary>The code of every language of every table, in order and with repeats; null without tables.</summary>
    public static List<string>? GetLanguages()
    {
        if (Tables.Count == 0)
        {
            Log.Error("TABLES IS NULL");
            return null;
        }
        var codes = new List<string>();
        foreach (var table in Tables)
        {
            if (table?.languages is null) continue;
            foreach (var language in table.languages)
                if (language is not null) codes.Add(language.languageCode);
        }
        return codes;
    }

    public static string LanguageCodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Belarusian or SystemLanguage.Russian or SystemLanguage.Ukrainian => "ru",
        SystemLanguage.Bulgarian => "bg",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Italian => "it",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Turkish => "tr",
        _ => FallbackLanguageCode,
    };

    private static Dictionary<string, string>? PairsOf(LocalTable table, string languageCode)
    {
        if (table.HasLanguage(languageCode) || !table.HasLanguage(FallbackLanguageCode))
            return table.GetPairs(languageCode);
        Log.Warning("Table '" + table.tableName + "' has no language '" + languageCode + "'; using '" +
                    FallbackLanguageCode + "'.");
        return table.GetPairs(FallbackLanguageCode);
    }

    internal static void ResetForTests()
    {
        OnLanguageChanged = null;
        OnNativeLanguageSet = null;
        _currentLocales = new Dictionary<string, Dictionary<string, string>?>(StringComparer.Ordinal);
        Tables = new List<LocalTable>();
        _currentLanguageCode = DefaultLanguageCode;
        _langIsSet = false;
    }
}
