using Roomsweep.Desktop;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_open_the_window_and_run_until_it_closes()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Fps);
        Assert.Null(options.DataDir);
        Assert.False(options.Touch);
        Assert.Null(options.Language);
        Assert.Null(options.SceneIndex);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        string[] args =
        [
            "--frames=120", "--fps", "60", "--data-dir", "/tmp/rs data", "--touch", "--lang=ru",
            "--screenshot", "out/shot.png", "--scene=Developer",
        ];

        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(120, options.Frames);
        Assert.Equal(60, options.Fps);
        Assert.Equal("/tmp/rs data", options.DataDir);
        Assert.True(options.Touch);
        Assert.Equal("ru", options.Language);
        Assert.Equal("out/shot.png", options.Screenshot);
        Assert.Equal(3, options.SceneIndex);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Headless_with_a_frame_count_and_no_frame_limit()
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--frames", "30", "--fps", "0"], out var options, out _));

        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(0, options.Fps);
    }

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
    [InlineData("--lang: 'xx' is not a language code", "--lang", "xx")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--scene needs a scene of the build list (Loader, 0_Menu, 1_Game, Developer, 2_Arena), not 'developer'",
        "--scene", "developer")]
    [InlineData("--touch is given more than once", "--touch", "--touch")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames=2")]
    [InlineData("--screenshot saves the last frame, so it needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "a.png")]
    public void Wrong_arguments_are_refused_with_a_message_that_names_the_problem(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out var options, out var error));

        Assert.Null(options);
        Assert.Contains(message, error);
    }
}
