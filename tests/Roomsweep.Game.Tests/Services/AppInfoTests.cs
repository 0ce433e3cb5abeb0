/*
 * Checks how AppInfo picks the system language, reads a language code and reads a version from an
 * assembly. Culture and environment are passed in as arguments, so the language results do not
 * depend on the machine running the tests.
 */
using System.Globalization;
using System.Reflection;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Services;

public sealed class AppInfoTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so AppInfo's static state is reset
    /// after every one.
    /// </summary>
    public void Dispose() => AppInfo.ResetForTests();

    /// <summary>
    /// The culture wins over the locale: de-DE with LANG fr_FR gives German. Without a culture
    /// language, LANGUAGE goes before LANG and its first entry counts, so "tr:en" beats en_US and
    /// gives Turkish.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", null, null, SystemLanguage.Ukrainian)]
    [InlineData("pt-BR", null, null, SystemLanguage.Portuguese)]
    [InlineData("de-DE", "fr_FR.UTF-8", null, SystemLanguage.German)]
    [InlineData("", "be_BY.UTF-8", null, SystemLanguage.Belarusian)]
    [InlineData("", "en_US.UTF-8", "tr:en", SystemLanguage.Turkish)]
    [InlineData("", "C.UTF-8", null, SystemLanguage.Unknown)]
    [InlineData("", null, null, SystemLanguage.Unknown)]
    [InlineData("ro-RO", null, null, SystemLanguage.Romanian)]
    public void The_language_comes_from_the_culture_else_from_the_locale(string culture, string? lang,
        string? language, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = language };

        var detected = AppInfo.DetectSystemLanguage(CultureInfo.GetCultureInfo(culture),
            name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, detected);
    }

    /// <summary>
    /// Case and surrounding blanks are ignored, and an unknown or empty code gives Unknown instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("ES", SystemLanguage.Spanish)]
    [InlineData(" bg ", SystemLanguage.Bulgarian)]
    [InlineData("xx", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void A_language_option_is_read_as_a_language_code(string code, SystemLanguage expected) =>
        Assert.Equal(expected, AppInfo.LanguageFromCode(code));

    [Fact]
    public void The_version_drops_build_metadata_and_falls_back_without_an_entry_assembly()
    {
        Assert.Equal("0.1.0", AppInfo.ReadVersion(null));
        var own = AppInfo.ReadVersion(Assembly.GetExecutingAssembly());
        // Build metadata is the part of a version that follows a plus sign.
        Assert.DoesNotContain("+", own);
        Assert.NotEmpty(own);
    }
}
