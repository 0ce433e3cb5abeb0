using System.Globalization;
using System.Reflection;

namespace Roomsweep.Engine;

/// <summary>What the application knows about itself and its device: version, form factor, language.</summary>
public static class AppInfo
{
    private const string FallbackVersion = "0.1.0";

    // Checked in this order when the culture says nothing (globalization-invariant or the C locale).
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> LanguagesByCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static string? version;
    private static SystemLanguage? systemLanguage;

    /// <summary>The entry assembly's informational version without its build metadata.</summary>
    public static string Version => version ??= ReadVersion(Assembly.GetEntryAssembly());

    /// <summary>True for keyboard and mouse play; the host clears it to run as a touch device.</summary>
    public static bool IsDesktop { get; set; } = true;

    /// <summary>Read from the user's culture or locale on first use; the host may set it (a language option).</summary>
    public static SystemLanguage SystemLanguage
    {
        get => systemLanguage ??= DetectSystemLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
        set => systemLanguage = value;
    }

    /// <summary>
    /// The language of a code such as "de", "pt-BR" or "uk_UA.UTF-8"; <see cref="SystemLanguage.Unknown"/> when
    /// the code names no language.
    /// </summary>
    public static SystemLanguage LanguageFromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return SystemLanguage.Unknown;
        var trimmed = code.Trim();
        var end = trimmed.IndexOfAny(['-', '_', '.', '@', ':']);
        var language = (end < 0 ? trimmed : trimmed[..end]).ToLowerInvariant();
        return LanguagesByCode.TryGetValue(language, out var found) ? found : SystemLanguage.Unknown;
    }

    internal static SystemLanguage DetectSystemLanguage(CultureInfo culture, Func<string, string?> environment)
    {
        var fromCulture = LanguageFromCode(culture.Name);
        if (fromCulture != SystemLanguage.Unknown) return fromCulture;
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE is a priority list such as "de:en"; its first entry counts.
            var fromLocale = LanguageFromCode(value.Split(':')[0]);
            if (fromLocale != SystemLanguage.Unknown) return fromLocale;
        }
        return SystemLanguage.Unknown;
    }

    internal static string ReadVersion(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational)) return FallbackVersion;
        var metadata = informational.IndexOf('+');
        var plain = metadata < 0 ? informational : informational[..metadata];
        return plain.Length == 0 ? FallbackVersion : plain;
    }

    internal static void ResetForTests()
    {
        version = null;
        systemLanguage = null;
        IsDesktop = true;
    }
}
