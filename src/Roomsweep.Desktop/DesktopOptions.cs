/*
 * Turns the argument list into one immutable record of run settings, or into a message saying what
 * is wrong. TryParse walks the arguments once, left to right, and copies the record with one
 * property changed for each option; TryTakeValue fetches an option's value and moves the shared
 * index past it when it stood as a separate argument. Single values are checked as they are met,
 * combinations of options only after the loop, so the order on the command line does not matter.
 * The first problem ends the parse, and the caller gets a record only when everything passed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Roomsweep.Content;
using Roomsweep.Content.Localization;
using Roomsweep.Engine;

namespace Roomsweep.Desktop;

/// <summary>The executable's command line.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The codes of the languages every string table has, in the tables' order.</summary>
    public static IReadOnlyList<string> LanguageCodes => LocalizationTables.LanguageCodes;

    /// <summary>
    /// Built once when the type is initialised rather than being a constant, because the language
    /// list is joined in from the string tables.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Roomsweep.Desktop [options]
          --headless         run the real scenes without a window, sound or display
          --frames N         stop after N frames
          --data-dir PATH    keep the save in PATH (also ROOMSWEEP_DATA_DIR)
          --touch            behave as a touch device (on-screen controls, mouse as the finger)
          --lang CODE        use this language instead of the system's: {string.Join(", ", LanguageCodes)}
          --screenshot PATH  save the last frame as a PNG (needs --frames; not with --headless)
          --fps N            frames per second to aim for, 0 for no limit (the game's own rate otherwise)
          --adverts MODE     placeholder, instant or fail: how adverts behave (the AdvertMode setting otherwise)
          --show-advert KIND show one interstitial or rewarded advert once the first scene is up, to check it
          --scene NAME       open this scene of the build list once the loader's start-up steps have run,
                             in place of the menu or level 1 (for the developer scene: --scene Developer)
          --level N          open level N ("1_Game") once the loader's start-up steps have run
          --input-script FILE
                             play the input in FILE (lines such as "120 key down W", "500 quit") in place of
                             the keyboard and mouse, 1/60 s a frame, so the same script gives the same play
          --record-input FILE
                             write the keyboard and mouse as an input script to FILE (not with --headless)
          --frame-stats FILE write one line per frame to FILE: the frame's time and its update, physics and
                             draw parts in ms, draw calls, bytes allocated
          --help             show this text
        """;

    public bool Headless { get; private init; }

    /// <summary>Stop after this many frames; null runs until the window closes (or forever headless).</summary>
    public int? Frames { get; private init; }

    /// <summary>
    /// Null when not given. Only blank paths are refused here; whether the folder exists or can be
    /// written is not looked at.
    /// </summary>
    public string? DataDir { get; private init; }

    public bool Touch { get; private init; }

    /// <summary>The language code as given, checked to name a language the tables have.</summary>
    public string? Language { get; private init; }

    /// <summary>
    /// After a successful parse this is set only together with Frames, and never with Headless.
    /// </summary>
    public string? Screenshot { get; private init; }

    /// <summary>
    /// Null means the option was not given and 0 means no limit, so the two must be kept apart.
    /// </summary>
    public int? Fps { get; private init; }

    /// <summary>How the stand-in advert network behaves; null leaves it to the setting.</summary>
    public AdvertMode? Adverts { get; private init; }

    public AdvertKind? ShowAdvert { get; private init; }

    /// <summary>The build-list scene to open after the start-up; null opens the loader's start scene.</summary>
    public string? Scene { get; private init; }

    /// <summary>The level to open after the start-up; null leaves it to the loader.</summary>
    public int? Level { get; private init; }

    public string? InputScript { get; private init; }

    /// <summary>
    /// After a successful parse this is never set together with InputScript or Headless.
    /// </summary>
    public string? RecordInput { get; private init; }

    public string? FrameStats { get; private init; }

    /// <summary>
    /// Set by --help or -h. The rest of the line is still parsed and checked, so "--help --frames
    /// 0" gives an error and not the help.
    /// </summary>
    public bool Help { get; private init; }

    /// <summary>Reads <c>--name value</c> and <c>--name=value</c>; false with a message for anything wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out DesktopOptions? options, out string error)
    {
        // Every failing return below leaves this null, which is what the NotNullWhen attribute
        // promises callers.
        options = null;
        var parsed = new DesktopOptions();
        // Holds names without their values, so "--fps 30 --fps=60" is refused as a repeat. The
        // spellings -h and --help count as two names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Splits at the first equals sign only, so "--data-dir=a=b" keeps "a=b" as the value.
            // An argument that starts with the sign is not split and ends up as unknown. "--lang="
            // gives an empty inline value, not null, which counts as a value and is left to that
            // option's own check.
            var equals = arg.IndexOf('=');
            var name = equals > 0 ? arg[..equals] : arg;
            string? inline = equals > 0 ? arg[(equals + 1)..] : null;
            if (!seen.Add(name))
            {
                error = $"{name} is given more than once.";
                return false;
            }

            switch (name)
            {
                // The guard covers all four names, so a switch given a value, such as "--touch=1",
                // falls through to the default case and is reported as unknown.
                case "--headless" or "--touch" or "--help" or "-h" when inline is null:
                    parsed = name switch
                    {
                        "--headless" => parsed with { Headless = true },
                        "--touch" => parsed with { Touch = true },
                        _ => parsed with { Help = true },
                    };
                    break;
                case "--level":
                    // The index goes by reference because a separate value uses up the next
                    // argument too.
                    if (!TryTakeValue(args, ref i, name, inline, out var levelText, out error)) return false;
                    var levels = RoomsweepContent.LevelCount;
                    // NumberStyles.None accepts digits alone, so "+3", "-1" and " 3" fail, as does
                    // a number too large for an int.
                    if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ||
                        level < 1 || level > levels)
                    {
                        error = $"--level needs a level number from 1 to {levels}, not '{levelText}'.";
                        return false;
                    }
                    parsed = parsed with { Level = level };
                    break;
                case "--frames" or "--fps":
                    if (!TryTakeValue(args, ref i, name, inline, out var number, out error)) return false;
                    // Zero is a valid frame rate but not a valid frame count, hence the extra test
                    // on the name. "-5" gets this far, since only a leading "--" marks an option,
                    // and then fails on its sign.
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ||
                        (name == "--frames" && count == 0))
                    {
                        error = name == "--frames"
                            ? $"--frames needs a whole number of at least 1, not '{number}'."
                            : $"--fps needs a whole number (0 for no limit), not '{number}'.";
                        return false;
                    }
                    parsed = name == "--frames" ? parsed with { Frames = count } : parsed with { Fps = count };
                    break;
                case "--data-dir" or "--screenshot" or "--input-script" or "--record-input" or "--frame-stats":
                    if (!TryTakeValue(args, ref i, name, inline, out var path, out error)) return false;
                    // Catches "--data-dir=" and quoted blanks, which TryTakeValue accepts as
                    // values.
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = $"{name} needs a path.";
                        return false;
                    }
                    parsed = name switch
                    {
                        "--data-dir" => parsed with { DataDir = path },
                        "--screenshot" => parsed with { Screenshot = path },
                        "--input-script" => parsed with { InputScript = path },
                        "--record-input" => parsed with { RecordInput = path },
                        _ => parsed with { FrameStats = path },
                    };
                    break;
                case "--lang":
                    if (!TryTakeValue(args, ref i, name, inline, out var code, out error)) return false;
                    if (!HasTable(code))
                    {
                        error = $"--lang: '{code}' is not one of the game's languages " +
                                $"({string.Join(", ", LanguageCodes)}).";
                        return false;
                    }
                    // Keeps the code as typed, region included, not the table's own spelling of
                    // it.
                    parsed = parsed with { Language = code };
                    break;
                case "--adverts":
                    if (!TryTakeValue(args, ref i, name, inline, out var modeName, out error)) return false;
                    if (!AdvertModes.TryParse(modeName, out var mode))
                    {
                        error = $"--adverts needs {AdvertModes.Names}, not '{modeName}'.";
                        return false;
                    }
                    parsed = parsed with { Adverts = mode };
                    break;
                case "--scene":
                    if (!TryTakeValue(args, ref i, name, inline, out var sceneName, out error)) return false;
                    // A negative index is how the content reports a name outside the build list.
                    if (RoomsweepContent.BuildIndexOf(sceneName) < 0)
                    {
                        error = $"--scene needs a scene of the build list ({RoomsweepContent.SceneNames}), not '{sceneName}'.";
                        return false;
                    }
                    parsed = parsed with { Scene = sceneName };
                    break;
                case "--show-advert":
                    if (!TryTakeValue(args, ref i, name, inline, out var kindName, out error)) return false;
                    if (!TryParseAdvertKind(kindName, out var kind))
                    {
                        error = $"--show-advert needs interstitial or rewarded, not '{kindName}'.";
                        return false;
                    }
                    parsed = parsed with { ShowAdvert = kind };
                    break;
                default:
                    // Quotes the whole argument with any "=value" part. Stray words that no option
                    // took as a value end up here as well.
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }

        // Rules between options wait until here because either one may come first on the line.
        if (parsed.Level is not null && parsed.Scene is not null)
        {
            error = "--level opens 1_Game, so it cannot be used with --scene.";
            return false;
        }

        if (parsed.Screenshot is not null && parsed.Headless)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless.";
            return false;
        }
        if (parsed.Screenshot is not null && parsed.Frames is null)
        {
            error = "--screenshot saves the last frame, so it needs --frames.";
            return false;
        }

        if (parsed.RecordInput is not null && parsed.Headless)
        {
            error = "--record-input records the window's keyboard and mouse, so it cannot be used with --headless.";
            return false;
        }
        if (parsed.RecordInput is not null && parsed.InputScript is not null)
        {
            error = "--record-input cannot record while --input-script plays.";
            return false;
        }

        // Handed out only now, so a caller never sees a half-read record.
        options = parsed;
        error = "";
        return true;
    }

    /// <summary>Whether the code, region and all ("pt-BR"), names a language the tables have.</summary>
    private static bool HasTable(string code)
    {
        // Compares languages rather than strings, so a code with a region matches a table listed
        // without one when both map to the same language. Unknown is ruled out first; otherwise an
        // unrecognised code would match any table code that also maps to Unknown.
        var language = AppInfo.LanguageFromCode(code);
        return language != SystemLanguage.Unknown &&
               LanguageCodes.Any(tableCode => AppInfo.LanguageFromCode(tableCode) == language);
    }

    private static bool TryParseAdvertKind(string text, out AdvertKind kind)
    {
        switch (text.ToLowerInvariant())
        {
            case "interstitial":
                kind = AdvertKind.Interstitial;
                return true;
            case "rewarded":
                kind = AdvertKind.Rewarded;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    /// <summary>
    /// Gets the value from the inline part if there is one, otherwise from the next argument. On
    /// success with a separate value, i is left on that value; on failure it does not move.
    /// </summary>
    private static bool TryTakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline,
        out string value, out string error)
    {
        error = "";
        // An inline value is taken as it is, even when empty or starting with "--", so the equals
        // form is the way to pass such a value.
        if (inline is not null)
        {
            value = inline;
            return true;
        }
        // A following "--" argument is read as the next option, so "--screenshot --headless"
        // reports a missing value instead of saving to a file called "--headless".
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Steps onto the value, so that the loop's own increment then moves past it.
            value = args[++i];
            return true;
        }
        value = "";
        error = $"{name} needs a value.";
        return false;
    }
}
