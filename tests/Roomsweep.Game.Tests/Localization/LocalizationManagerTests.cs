/*
 * Covers `LocalizationManager` from choosing a language to answering lookups. Tables are handed
 * over with `Init`, a language is then built by `SetLanguage`, `SetNativeLanguage` or the first
 * `GetLocale`, and lookups answer from what was built. Most failures are reported through the log
 * rather than by exceptions, so the tests compare exact messages and their order. The manager and
 * `AppInfo` are static, which is why tests set the language they depend on and `Dispose` resets
 * the system language.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Localization.TableBuilder;

namespace Roomsweep.Game.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly TestGame game = new([]);

    public void Dispose()
    {
        AppInfo.ResetForTests();
        game.Dispose();
    }

    /// <summary>
    /// Expected codes for the system languages that do not fall back to English; Belarusian and
    /// Ukrainian share "ru" with Russian.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> ListedLanguages = new()
    {
        [SystemLanguage.Belarusian] = "ru", [SystemLanguage.Russian] = "ru", [SystemLanguage.Ukrainian] = "ru",
        [SystemLanguage.Bulgarian] = "bg", [SystemLanguage.French] = "fr", [SystemLanguage.German] = "de",
        [SystemLanguage.Italian] = "it", [SystemLanguage.Polish] = "pl", [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Spanish] = "es", [SystemLanguage.Turkish] = "tr",
    };

    public static TheoryData<SystemLanguage, string> EveryLanguage()
    {
        var data = new TheoryData<SystemLanguage, string>();
        // Walks the whole enum, so a newly added member is tested at once and expected to give
        // "en" unless it is listed above.
        foreach (var language in Enum.GetValues<SystemLanguage>())
            data.Add(language, ListedLanguages.GetValueOrDefault(language, "en"));
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_system_language_picks_the_code(SystemLanguage language, string code)
    {
        AppInfo.SystemLanguage = language;

        // No tables have been handed over here, so choosing the code must work without them.
        LocalizationManager.SetNativeLanguage();

        Assert.Equal(code, LocalizationManager.CurrentLanguageCode);
        Assert.Contains("Set Language:" + code, game.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_platform_numbering_of_the_listed_languages_holds()
    {
        // The dictionary is not in numeric order, hence the sort before comparing with the
        // ascending list.
        Assert.Equal([3, 4, 14, 15, 21, 27, 28, 30, 34, 37, 38],
            ListedLanguages.Keys.Select(l => (int)l).Order());
        Assert.Equal(10, (int)SystemLanguage.English);
        Assert.Equal(42, (int)SystemLanguage.Unknown);
    }

    /// <summary>
    /// Rows are table, key, language code and the exact error. The third asks for "Hello" where the
    /// table has "hello", so it misses because keys are case-sensitive. The message ends in "2 2"
    /// with the two game tables, and in "1 1" in the test that hands over a single table.
    /// </summary>
    public static TheoryData<string, string, string, string> Misses => new()
    {
        { "AppTable", "missing", "en", "LOCAL ERROR: AppTable/missing en 2 2" },
        { "NoSuchTable", "hello", "en", "LOCAL ERROR: NoSuchTable/hello en 2 2" },
        { "AppTable", "Hello", "ru", "LOCAL ERROR: AppTable/Hello ru 2 2" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_answers_the_not_found_text_and_logs_one_exact_error(string table, string key, string code,
        string error)
    {
        LocalizationManager.Init(GameTables());
        LocalizationManager.SetLanguage(code);
        // Drops what building the language logged, so the assertion sees the lookup's error alone.
        game.Logs.Clear();

        Assert.Equal("LOCALE NOT FOUND", LocalizationManager.GetLocale(table, key));

        Assert.Equal([error], game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Codes_compare_exactly_and_a_table_without_the_language_or_english_answers_nothing()
    {
        // "EN" does not satisfy a request for "en", and the English fallback needs the same exact
        // code, so the table contributes no texts; "ru" is not tried in its place.
        LocalizationManager.Init([Table("AppTable", ("EN", [("hello", "HELLO")]), ("ru", [("hello", "Привет")]))]);
        LocalizationManager.SetLanguage("en");

        Assert.Equal("LOCALE NOT FOUND", LocalizationManager.GetLocale("AppTable", "hello"));
        // The first error comes from the table having no usable language, the second from the
        // lookup that then misses.
        Assert.Equal(["Language code 'en' not found in table 'AppTable'", "LOCAL ERROR: AppTable/hello en 1 1"],
            game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_table_lacking_the_language_answers_in_english_while_the_others_keep_it()
    {
        LocalizationManager.Init(GameTables());

        LocalizationManager.SetLanguage("de");

        Assert.Equal("Hallo", LocalizationManager.GetLocale("AppTable", "hello"));
        Assert.Equal("Sneaker", LocalizationManager.GetLocale("FootNamingTable", "boot1_name"));
        // The fallback is made per table: "FootNamingTable" answers in English while the current
        // code stays "de".
        Assert.Equal("de", LocalizationManager.CurrentLanguageCode);
        Assert.Empty(game.Messages(LogLevel.Error));
        Assert.Equal(["Table 'FootNamingTable' has no language 'de'; using 'en'."], game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Language_queries_cover_every_table_in_order()
    {
        // Before `Init` even an unknown code counts as present and the language list is null; the
        // two calls together log a single error.
        Assert.True(LocalizationManager.HasLanguageCode("xx"));
        Assert.Null(LocalizationManager.GetLanguages());
        Assert.Equal(["TABLES IS NULL"], game.Messages(LogLevel.Error));

        // The null table at the end must be passed over by both queries.
        LocalizationManager.Init([..GameTables(), null!]);

        // Codes are listed table by table and repeats are kept.
        Assert.Equal(["en", "ru", "de", "en", "ru"], LocalizationManager.GetLanguages());
        Assert.True(LocalizationManager.HasLanguageCode("ru"));
        // "de" exists in "AppTable" but not in "FootNamingTable", so a code counts as present when
        // all the non-null tables have it.
        Assert.False(LocalizationManager.HasLanguageCode("de"));
        Assert.False(LocalizationManager.HasLanguageCode("EN"));
    }

    [Fact]
    public void The_start_up_step_hands_over_the_tables_in_order()
    {
        var tables = GameTables();
        var step = new SceneObject("Bootstraper").AddComponent<LocalizationBootstrap>(b => b.tables = tables);

        // The step hands over the tables; the language is still chosen separately on the next
        // line.
        step.Init();
        LocalizationManager.SetLanguage("ru");

        Assert.Equal(tables, LocalizationManager.Tables);
        Assert.Equal("Кроссовок", LocalizationManager.GetLocale("FootNamingTable", "boot1_name"));
    }

    [Fact]
    public void The_first_lookup_builds_russian_and_handing_over_tables_alone_rebuilds_nothing()
    {
        LocalizationManager.Init(GameTables());

        // No language has been set, so this lookup triggers the build itself and picks "ru", which
        // the single info message confirms.
        Assert.Equal("Привет", LocalizationManager.GetLocale("AppTable", "hello"));
        Assert.Equal(["Set Language:ru"], game.Messages(LogLevel.Info));

        LocalizationManager.Init([Table("AppTable", ("ru", [("hello", "Здравствуй")]))]);
        // Lookups answer from texts built earlier, so new tables stay invisible until a language
        // is set again.
        Assert.Equal("Привет", LocalizationManager.GetLocale("AppTable", "hello"));

        // Setting the code that is already current must still rebuild; returning early for an
        // unchanged code would leave the old greeting in place.
        LocalizationManager.SetLanguage("ru");
        Assert.Equal("Здравствуй", LocalizationManager.GetLocale("AppTable", "hello"));
    }

    [Fact]
    public void A_repeated_key_answers_its_first_text_with_one_warning()
    {
        LocalizationManager.Init([Table("AppTable", ("en", [("play", "Play"), ("play", "Start"), ("quit", "Quit")]))]);
        LocalizationManager.SetLanguage("en");

        Assert.Equal("Play", LocalizationManager.GetLocale("AppTable", "play"));
        Assert.Equal("Quit", LocalizationManager.GetLocale("AppTable", "quit"));
        // One warning after two lookups: the duplicate is reported while the language is built,
        // not each time it is read.
        Assert.Equal(["Duplicate key 'play' found in language 'en' for table. Using first occurrence."],
            game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Malformed_entries_and_tables_are_skipped_with_warnings_and_the_rest_answers()
    {
        // Entry positions count from zero: play 0, the blank key 1, quit 2, the null entry 3 and
        // "broken" 4, which is where the numbers 1, 3 and 4 in the warnings come from.
        var app = Table("AppTable", ("en", [("play", "Play"), ("", "Nameless"), ("quit", "Quit")]));
        app.languages[0].entries.Add(null!);
        app.languages[0].entries.Add(new LocalTable.LocalizationEntry { key = "broken", value = null! });
        var second = Table("AppTable", ("en", [("play", "Other")]));
        var nameless = Table("", ("en", [("play", "None")]));
        var noEntries = Table("FootNamingTable", ("en", []));
        // The builder creates an empty list, so the missing one has to be set by hand afterwards.
        noEntries.languages[0].entries = null!;
        LocalizationManager.Init([app, null!, second, nameless, noEntries]);

        LocalizationManager.SetLanguage("en");

        // "Play" and not "Other" shows that the first table of a name wins and the second is not
        // merged into it.
        Assert.Equal("Play", LocalizationManager.GetLocale("AppTable", "play"));
        Assert.Equal("Quit", LocalizationManager.GetLocale("AppTable", "quit"));
        Assert.Equal("LOCALE NOT FOUND", LocalizationManager.GetLocale("AppTable", "broken"));
        // Warnings follow the order of the tables, and the null table adds none. The failed lookup
        // of "broken" does not appear because a miss is logged as an error.
        Assert.Equal(
        [
            "Skipped malformed entry 1 of language 'en'.",
            "Skipped malformed entry 3 of language 'en'.",
            "Skipped malformed entry 4 of language 'en'.",
            "Skipped a second string table named 'AppTable'.",
            "Skipped a string table without a name.",
            "Language 'en' has no entry list.",
        ], game.Messages(LogLevel.Warning));
    }
}
