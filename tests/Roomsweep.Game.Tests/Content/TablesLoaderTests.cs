/*
 * Feeds small in-memory tables to TsvTableReader and checks that a bad row costs that row and a
 * warning, while a bad header costs the whole table and logs one error.
 */
using Roomsweep.Content.Localization;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

public sealed class TablesLoaderTests : IDisposable
{
    private readonly TestGame game = new([]);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Malformed_rows_are_left_out_with_a_warning_naming_their_line()
    {
        const string tsv =
            "key\tcontext\tmax\ten\tru\n" +
            "play\tbutton\t12\tPlay\tИграть\n" +
            "\n" +
            "short\tbutton\t12\tOnly english\n" +
            "\tbutton\t12\tNo key\tБез ключа\n" +
            "wide\tbutton\ttwelve\tWide\tШирокий\n" +
            "two_lines\tlabel\t\tFirst\\nSecond\tC:\\\\path\n";

        var (table, maxLengths) = TsvTableReader.Read("AppTable", new StringReader(tsv), "AppTable.tsv");

        Assert.Equal(["play", "two_lines"], table.keyOrder);
        Assert.Equal(["en", "ru"], table.languages.Select(l => l.languageCode));
        // The file holds a backslash and an n, which the reader turns into a line break; a doubled
        // backslash becomes a single one.
        Assert.Equal("First\nSecond", table.GetPairs("en")!["two_lines"]);
        Assert.Equal(@"C:\path", table.GetPairs("ru")!["two_lines"]);
        // An empty maximum is valid and means no limit, so "two_lines" is kept but has no entry
        // here.
        Assert.Equal(new Dictionary<string, int> { ["play"] = 12 }, maxLengths);
        Assert.Equal(
        [
            "AppTable.tsv line 4: 4 columns instead of 5; the row is left out.",
            "AppTable.tsv line 5: no key; the row is left out.",
            "AppTable.tsv line 6: the maximum length 'twelve' is not a positive whole number; the row is left out.",
        ], game.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The headers are, in turn, missing, without the max column, without a language, and with an
    /// empty language code after a good one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("key\tcontext\ten\n")]
    [InlineData("key\tcontext\tmax\n")]
    [InlineData("key\tcontext\tmax\ten\t\n")]
    public void A_table_with_a_bad_header_loads_empty_with_an_error(string tsv)
    {
        var (table, _) = TsvTableReader.Read("AppTable", new StringReader(tsv), "AppTable.tsv");

        Assert.Empty(table.languages);
        Assert.StartsWith("AppTable.tsv line 1: ", Assert.Single(game.Messages(LogLevel.Error)));
    }
}
