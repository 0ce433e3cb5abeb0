/*
 * Pins down the command line of the desktop executable: which arguments are accepted, what values
 * they give, and the wording of each refusal. Nearly all tests call DesktopOptions.TryParse
 * directly, which returns true with the options, or false with null options and an error message.
 * The accepted languages and levels are checked against the lists the game itself exposes, so
 * parser, usage text and content must change together. The last test starts the real executable to
 * see that a refusal also reaches its exit code and standard error.
 */
using Roomsweep.Content;
using Roomsweep.Desktop;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_open_the_window_and_run_until_it_closes()
    {
        // Options left out stay null rather than zero, which keeps them apart from a given 0, such
        // as --fps 0.
        Assert.True(DesktopOptions.TryParse([], out var options, out _));

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Fps);
        Assert.Null(options.DataDir);
        Assert.False(options.Touch);
        Assert.Null(options.Language);
        Assert.Null(options.Scene);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name=value" with "--name value". The folder contains a space to show that a
        // value arrives as one argument and is not split again.
        string[] args =
        [
            "--frames=120", "--fps", "60", "--data-dir", "/tmp/rs data", "--touch", "--lang=ru",
            "--screenshot", "out/shot.png", "--scene=Developer", "--input-script=walk.txt", "--frame-stats", "stats.csv",
        ];

        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(120, options.Frames);
        Assert.Equal(60, options.Fps);
        Assert.Equal("/tmp/rs data", options.DataDir);
        Assert.True(options.Touch);
        Assert.Equal("ru", options.Language);
        Assert.Equal("out/shot.png", options.Screenshot);
        Assert.Equal("Developer", options.Scene);
        Assert.Equal("walk.txt", options.InputScript);
        Assert.Equal("stats.csv", options.FrameStats);
        Assert.False(options.Headless);
        // Parsed on its own because --record-input is refused beside --input-script, which the
        // first list contains.
        Assert.True(DesktopOptions.TryParse(["--record-input", "my walk.txt"], out options, out error), error);
        Assert.Equal("my walk.txt", options.RecordInput);
    }

    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--level=2")]
    public void A_level_of_the_list_is_taken_and_no_scene_is_named(params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        // Takes the last character of the last argument as the expected number: "1" gives 1 and
        // "--level=2" gives 2. A row with a two-digit level would need another way to state its
        // expectation.
        Assert.Equal(int.Parse(args[^1][^1..]), options.Level);
        Assert.Null(options.Scene);
        Assert.Contains("--level N", DesktopOptions.Usage);
    }

    [Fact]
    public void A_level_outside_the_list_or_beside_a_scene_is_refused()
    {
        // The limit comes from the content, so adding a level moves the tested boundary with it;
        // last + 1 is the first number that must fail.
        var last = RoomsweepContent.LevelCount;
        foreach (var wrong in new[] { "0", "-1", "x", "1.5", (last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            Assert.False(DesktopOptions.TryParse(["--level", wrong], out _, out var error));
            Assert.Equal($"--level needs a level number from 1 to {last}, not '{wrong}'.", error);
        }
        // Both values are valid here, so only their combination can be the reason for the refusal.
        Assert.False(DesktopOptions.TryParse(["--level", "1", "--scene", "Developer"], out _, out var both));
        Assert.Equal("--level opens 1_Game, so it cannot be used with --scene.", both);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("pt-BR")]
    [InlineData("tr_TR.UTF-8")]
    public void A_language_the_tables_have_is_taken_with_or_without_its_region(string code)
    {
        Assert.True(DesktopOptions.TryParse(["--lang", code], out var options, out var error), error);

        // The code is kept exactly as typed: "tr_TR.UTF-8" passes the check but is not shortened
        // to "tr".
        Assert.Equal(code, options.Language);
    }

    [Fact]
    public void Every_language_of_the_tables_is_offered_and_selects_its_own_table()
    {
        // The comparison includes the order, and the usage line and the refusal messages print the
        // codes in this same order. A new language means changing all these expectations.
        Assert.Equal(["en", "ru", "bg", "fr", "de", "it", "pl", "pt", "es", "tr"], DesktopOptions.LanguageCodes);
        Assert.Contains("--lang CODE        use this language instead of the system's: en, ru, bg, fr, de, it, pl, pt, es, tr",
            DesktopOptions.Usage);
        foreach (var code in DesktopOptions.LanguageCodes)
        {
            Assert.True(DesktopOptions.TryParse(["--lang", code], out _, out var error), error);
            // Goes from code to language and back, so a code that fell back to another language's
            // table would return as a different code and fail.
            Assert.Equal(code, LocalizationManager.LanguageCodeFor(AppInfo.LanguageFromCode(code)));
        }
    }

    [Fact]
    public void Headless_with_a_frame_count_and_no_frame_limit()
    {
        // Zero is a valid --fps and means no limit, whereas --frames has to be at least 1.
        Assert.True(DesktopOptions.TryParse(["--headless", "--frames", "30", "--fps", "0"], out var options, out _));

        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(0, options.Fps);
    }

    /// <summary>
    /// The rows cover unknown arguments, missing or malformed values, repeats and options that
    /// exclude or need each other. "--frames --headless" shows that a following option is not
    /// swallowed as the value, while "-3" is taken as a value and then refused as a number. Scene
    /// names are case-sensitive: "Developer" is accepted elsewhere, "developer" is not. Each text
    /// need only be contained in the error, so a row may give just its beginning.
    /// </summary>
    [Theory]
    [InlineData("Unknown argument '--bogus'", "--bogus")]
    [InlineData("Unknown argument 'level1'", "level1")]
    [InlineData("Unknown argument '--headless=yes'", "--headless=yes")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--fps needs a whole number (0 for no limit), not 'fast'", "--fps", "fast")]
    [InlineData("--data-dir needs a path", "--data-dir=")]
    [InlineData("--lang: 'xx' is not one of the game's languages (en, ru, bg, fr, de, it, pl, pt, es, tr)",
        "--lang", "xx")]
    [InlineData("--lang: 'ja' is not one of the game's languages", "--lang", "ja")]
    [InlineData("--lang: 'uk-UA' is not one of the game's languages", "--lang=uk-UA")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--scene needs a scene of the build list (Loader, 0_Menu, 1_Game, Developer, 2_Arena, TestLevel), not 'developer'",
        "--scene", "developer")]
    [InlineData("--touch is given more than once", "--touch", "--touch")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames=2")]
    [InlineData("--screenshot saves the last frame, so it needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--input-script needs a value", "--input-script")]
    [InlineData("--frame-stats needs a path", "--frame-stats=")]
    [InlineData("--record-input records the window's keyboard and mouse, so it cannot be used with --headless",
        "--headless", "--record-input", "r.txt")]
    [InlineData("--record-input cannot record while --input-script plays", "--record-input", "r.txt", "--input-script", "s.txt")]
    public void Wrong_arguments_are_refused_with_a_message_that_names_the_problem(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out var options, out var error));

        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void The_executable_refuses_a_language_without_tables_with_the_usage_and_code_64()
    {
        // DISPLAY is removed, so the refusal has to come out without any window; the message and
        // the usage are both expected on standard error.
        var result = DesktopProcess.Run(["--headless", "--frames", "1", "--lang", "ja"], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Usage, result.ToString());
        Assert.Contains("--lang: 'ja' is not one of the game's languages (en, ru, bg, fr, de, it, pl, pt, es, tr)",
            result.Errors);
        Assert.Contains("Usage: Roomsweep.Desktop", result.Errors);
    }
}
