/*
 * Checks the authored localization tables as data: the same keys in ten languages, no empty text,
 * matching placeholders, length limits and characters the font can draw. Two theories read each
 * table with ReadAuthored, and a third test loads them all into LocalizationManager and asks for
 * the keys as the game does. That test relies on key lists kept by hand here, so a key newly used
 * by code or a label has to be added to them to be covered.
 */
using System.Text.RegularExpressions;
using Roomsweep.Content.Localization;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

public sealed partial class TablesContentTests : IDisposable
{
    /// <summary>
    /// The order counts: it is compared with the order of the table's languages, and English must
    /// come first because the placeholder test takes languages[0] as its reference.
    /// </summary>
    private static readonly string[] Codes = ["en", "ru", "bg", "fr", "de", "it", "pl", "pt", "es", "tr"];

    // Keys the game's code asks for by name, beside the ones scene labels name.
    private static readonly string[] CodeReadAppKeys =
    [
        "arena_wave_start_timer", "level_completed", "sec", "new_record", "arena.wave.previousRecord",
        "viewed_from", "tutorial_kick_button_add", SaveFailedNotice.EntryKey,
    ];

    private static readonly string[] LabelAppKeys =
    [
        "menu_play", "menu_levels", "menu_shop", "menu_options", "menu_achievements",
        "options_title", "options_music", "options_sound", "options_autoshoot", "options_sensitivity",
        "options_close",
        "start_level", "start_run", "start_hint_move", "start_hint_look", "start_hint_shoot", "start_hint_kick",
        "start_hint_pause", "game_random_weapon", "game_ad_key_hint", "pause_title", "pause_resume", "pause_restart",
        "pause_menu", "dead_title", "dead_resurrect", "dead_restart", "dead_menu",
    ];

    private const string FontSymbols = "♥★☠⚙▶♪⚡✕✓";

    /// <summary>
    /// No scenes are needed here; the game is created with an empty list and serves to collect log
    /// entries.
    /// </summary>
    private readonly TestGame game = new([]);

    public void Dispose() => game.Dispose();

    public static TheoryData<string> TableNames => new(LocalizationTables.TableNames);

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_table_loads_cleanly_with_every_code_and_no_empty_or_repeated_key(string tableName)
    {
        var table = LocalizationTables.ReadAuthored(tableName).Table;

        // Any warning or error fails the test, so a row the reader leaves out is noticed even
        // though the remaining rows look sound.
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(tableName, table.tableName);
        Assert.Equal(Codes, table.languages.Select(l => l.languageCode));
        Assert.Equal(table.keyOrder.Distinct().Count(), table.keyOrder.Count);
        foreach (var language in table.languages)
        {
            // Compares order as well as content, so a language with a missing, extra or moved key
            // fails.
            Assert.Equal(table.keyOrder, language.entries.Select(e => e.key));
            foreach (var entry in language.entries)
                Assert.False(string.IsNullOrWhiteSpace(entry.value),
                    $"{tableName}/{entry.key} is empty in '{language.languageCode}'.");
        }
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_text_keeps_the_english_placeholders_fits_its_length_and_the_font(string tableName)
    {
        var (table, maxLengths) = LocalizationTables.ReadAuthored(tableName);
        var english = table.languages[0].GetPairs();
        var problems = new List<string>();
        foreach (var language in table.languages)
        foreach (var (key, text) in language.GetPairs())
        {
            var where = $"{tableName}/{key} in '{language.languageCode}'";
            // Compares the sorted placeholders, so a translation may reorder them but not drop,
            // add or repeat one.
            if (Placeholders(text) != Placeholders(english[key]))
                problems.Add($"{where}: placeholders '{Placeholders(text)}' instead of '{Placeholders(english[key])}'");
            // A key without a limit in the table may be of any length. The limit itself is
            // allowed: 12 characters pass at a maximum of 12.
            if (maxLengths.TryGetValue(key, out var max) && text.Length > max)
                problems.Add($"{where}: {text.Length} characters, at most {max}");
            foreach (var c in text.Where(c => !InFont(c)))
                problems.Add($"{where}: U+{(int)c:X4} '{c}' is not in the font");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_game_finds_every_key_it_names_in_every_language()
    {
        // Gives boot1_name to boot14_name, as the second argument of Range is a count.
        var footKeys = Enumerable.Range(1, 14).Select(i => $"boot{i}_name");
        LocalizationManager.Init(LocalizationTables.Load());

        foreach (var code in Codes)
        {
            LocalizationManager.SetLanguage(code);
            foreach (var key in CodeReadAppKeys.Concat(LabelAppKeys))
                Assert.NotEqual(LocalizationManager.NotFoundText, LocalizationManager.GetLocale("AppTable", key));
            foreach (var key in footKeys)
                Assert.NotEqual(LocalizationManager.NotFoundText, LocalizationManager.GetLocale("FootNamingTable", key));
        }

        Assert.DoesNotContain(game.Logs.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Sorting makes "{1} of {0}" and "{0} of {1}" both give "{0} {1}". Repeats are kept, so using
    /// {0} twice differs from using it once.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(" ", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Accepts printable ASCII, Latin letters up to U+017F, the Cyrillic block, line breaks and the
    /// listed symbols. A tab is refused, and a character beyond U+FFFF is reported as two halves,
    /// since the check goes char by char.
    /// </summary>
    private static bool InFont(char c) =>
        c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u017F' or >= '\u0400' and <= '\u04FF' or '\n' ||
        FontSymbols.Contains(c);

    /// <summary>
    /// Matches the literal text *n* and a number in braces such as {0}. A placeholder with a
    /// format, such as {0:00}, is not matched and so would go uncompared.
    /// </summary>
    [GeneratedRegex(@"\*n\*|\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
