/*
 * Exercises the editing operations of `LocalTable`: listing keys, adding, removing and renaming a
 * key across languages, and adding a language. Each test builds a table in memory, calls the
 * operation and reads the entries back in order, so both position and content are checked. The
 * `TestGame` field captures log output, which the rename tests compare.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Localization.TableBuilder;

namespace Roomsweep.Game.Tests.Localization;

public sealed class LocalTableAuthoringTests : IDisposable
{
    private readonly TestGame game = new([]);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Projects entries to their keys without sorting or removing duplicates, so assertions on the
    /// result also pin entry order and repeats.
    /// </summary>
    private static string[] Keys(LocalTable.LanguageData language) => language.entries.Select(e => e.key).ToArray();

    [Fact]
    public void All_keys_are_the_first_languages_in_order_else_every_languages_sorted()
    {
        var table = Table("AppTable",
            ("en", [("quit", "Quit"), ("", "Nameless"), ("play", "Play"), ("quit", "Exit")]),
            ("ru", [("about", "Об игре")]));
        // The first language alone decides here: its blank key is dropped, its repeated "quit"
        // stays, and "about" from "ru" is absent.
        Assert.Equal(["quit", "play", "quit"], table.GetAllKeys());

        // With no entry list in the first language, the listing falls back to the other languages.
        table.languages[0].entries = null!;
        table.languages.Add(table.languages[1]);
        // The order is now en, de, ru, so plain encounter order would give zoom, about; the
        // expected about, zoom proves the sorting.
        table.languages[1] = new LocalTable.LanguageData
        {
            languageCode = "de",
            entries = [new() { key = "zoom", value = "Zoom" }, new() { key = "", value = "" }],
        };

        Assert.Equal(["about", "zoom"], table.GetAllKeys());
        Assert.Empty(new LocalTable { languages = null! }.GetAllKeys());
    }

    [Fact]
    public void A_key_made_sure_of_reaches_every_language_once_and_a_removed_one_leaves_every_language()
    {
        var table = Table("AppTable", ("en", [("play", "Play")]), ("ru", [("play", "Играть"), ("play", "Снова")]));
        table.languages.Add(new LocalTable.LanguageData { languageCode = "de", entries = null! });

        table.EnsureKeyExistsInAllLanguages("quit", "?");
        // Just "de" still lacks "play" at this point, so it alone gains an entry, placed after the
        // "quit" added by the call before.
        table.EnsureKeyExistsInAllLanguages("play", "?");

        Assert.Equal(["play", "quit"], Keys(table.languages[0]));
        Assert.Equal(["play", "play", "quit"], Keys(table.languages[1]));
        Assert.Equal(["quit", "play"], Keys(table.languages[2]));
        Assert.All(table.languages[2].entries, e => Assert.Equal("?", e.value));

        table.languages[2].entries = null!;
        table.RemoveKeyFromAllLanguages("play");

        Assert.Equal(["quit"], Keys(table.languages[0]));
        // Both "play" entries of "ru" are gone, so removal does not stop at the first match.
        Assert.Equal(["quit"], Keys(table.languages[1]));
        new LocalTable { languages = null! }.EnsureKeyExistsInAllLanguages("quit", "?");
    }

    [Fact]
    public void A_rename_skips_a_language_that_already_has_the_new_key_with_a_warning()
    {
        var table = Table("AppTable",
            ("en", [("play", "Play"), ("start", "Start")]),
            ("ru", [("play", "Играть"), ("play", "Снова")]));

        table.RenameKeyInAllLanguages("play", "start");

        Assert.Equal(["play", "start"], Keys(table.languages[0]));
        // A rename changes the first matching entry and leaves the second "play" as it was.
        Assert.Equal(["start", "play"], Keys(table.languages[1]));
        Assert.Equal(["Cannot rename 'play' to 'start' in language 'en': target key already exists."],
            game.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("play")]
    public void A_rename_to_a_blank_or_the_same_key_does_nothing(string newKey)
    {
        var table = Table("AppTable", ("en", [("play", "Play")]));

        table.RenameKeyInAllLanguages("play", newKey);

        Assert.Equal(["play"], Keys(table.languages[0]));
        Assert.Empty(game.Logs.Entries);
    }

    [Fact]
    public void A_new_language_gets_an_empty_text_per_key_unless_its_code_is_blank_or_taken()
    {
        // A null language list is a valid start: the first addition has to create it.
        var table = new LocalTable { tableName = "AppTable", languages = null! };

        table.AddNewLanguage("en", "English", ["play", "quit"]);
        table.AddNewLanguage("en", "Again", ["other"]);
        table.AddNewLanguage(" ", "Blank", ["other"]);
        table.AddNewLanguage("EN", "Capitals", []);

        // "Again" is refused because "en" is taken and " " because it is blank, while "EN" passes
        // since codes compare case-sensitively.
        Assert.Equal(["en", "EN"], table.languages.Select(l => l.languageCode));
        Assert.Equal("English", table.languages[0].languageDisplayName);
        Assert.Equal(["play", "quit"], Keys(table.languages[0]));
        Assert.All(table.languages[0].entries, e => Assert.Equal("", e.value));
    }
}
