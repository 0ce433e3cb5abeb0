/*
 * Tests input scripts from text to game and back. `InputScript.Parse` turns lines into events,
 * `InputScriptPlayer` replays them in place of a live device, and `InputRecorder` writes live
 * input down as such a script. The player works in two steps: `NextFrame` moves it on and returns
 * the cues for the host, then a poll reads the input of that frame. The parser tests need no host,
 * while the playback tests run a headless one with a behaviour that logs what game code sees.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.InputScripts;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_command_is_read_with_comments_blank_lines_and_any_case()
    {
        var script = InputScript.Parse("""
            # a walk to the door
            0 mouse at 640 360

            120 key down W      # forward
            120 Key Down leftshift
            130 mouse move 40 -2.5
            200 mouse down left
            201 MOUSE UP left
            210 mouse wheel -1
            300 key up W
            400 screenshot shots/stage #1.png
            500 quit
            """);

        Assert.Equal(
        [
            new InputScriptEvent(0, InputScriptAction.MouseAt, 2) { Amount = new Vector2(640f, 360f) },
            new InputScriptEvent(120, InputScriptAction.KeyDown, 4) { Key = Key.W },
            new InputScriptEvent(120, InputScriptAction.KeyDown, 5) { Key = Key.LeftShift },
            new InputScriptEvent(130, InputScriptAction.MouseMove, 6) { Amount = new Vector2(40f, -2.5f) },
            new InputScriptEvent(200, InputScriptAction.MouseDown, 7) { Button = MouseButton.Left },
            new InputScriptEvent(201, InputScriptAction.MouseUp, 8) { Button = MouseButton.Left },
            new InputScriptEvent(210, InputScriptAction.Wheel, 9) { Amount = new Vector2(-1f, 0f) },
            new InputScriptEvent(300, InputScriptAction.KeyUp, 10) { Key = Key.W },
            new InputScriptEvent(400, InputScriptAction.Screenshot, 11) { Path = "shots/stage" },
            new InputScriptEvent(500, InputScriptAction.Quit, 12),
        ], script.Events);
        Assert.Equal(500, script.QuitFrame);
        Assert.Equal(500, script.LastFrame);
    }

    [Fact]
    public void A_hash_inside_a_word_is_part_of_it_and_a_path_keeps_its_spaces()
    {
        // The first # follows a letter and belongs to the name; the second follows a space and
        // starts the comment. The spaces before it are dropped, the one inside the path stays.
        var script = InputScript.Parse("7 screenshot /tmp/my shots/stage#2.png   # the door\n");

        Assert.Equal("/tmp/my shots/stage#2.png", Assert.Single(script.Events).Path);
        Assert.Null(script.QuitFrame);
    }

    /// <summary>
    /// Each row gives the text, the line blamed and a piece of the message. "5" and "A,B" are there
    /// because .NET's enum parsing accepts numbers and comma lists, and "NaN" because float parsing
    /// accepts it; none of them may pass as a key or an amount. Several events may share a frame,
    /// but going back to an earlier one is an error.
    /// </summary>
    [Theory]
    [InlineData("10 key down W\nW key up W", 2, "'W' is not a frame number")]
    [InlineData("-5 key down W", 1, "'-5' is not a frame number")]
    [InlineData("10", 1, "no command after the frame number")]
    [InlineData("10 jump", 1, "'jump' is not a command")]
    [InlineData("10 key down", 1, "a value is missing")]
    [InlineData("10 key down W S", 1, "'S' is one word too many")]
    [InlineData("10 key pressed W", 1, "'pressed' is neither down nor up")]
    [InlineData("10 key down Shift", 1, "'Shift' is not a key (keys: A, B,")]
    [InlineData("10 key down 5", 1, "'5' is not a key")]
    [InlineData("10 key down A,B", 1, "'A,B' is not a key")]
    [InlineData("10 mouse", 1, "'mouse' needs more")]
    [InlineData("10 mouse move 4", 1, "a value is missing")]
    [InlineData("10 mouse move 4 1,5", 1, "'1,5' is not a number")]
    [InlineData("10 mouse move NaN 0", 1, "'NaN' is not a number")]
    [InlineData("10 mouse down thumb", 1, "'thumb' is not a mouse button (left, right or middle)")]
    [InlineData("10 mouse click left", 1, "'mouse click' is not a command")]
    [InlineData("10 screenshot", 1, "screenshot needs a path")]
    [InlineData("10 quit now", 1, "'now' is one word too many")]
    [InlineData("20 key down W\n# back\n10 key up W", 3, "frame 10 comes before frame 20 of line 1")]
    [InlineData("10 quit\n11 key down W", 2, "nothing can follow the quit at frame 10")]
    [InlineData("10 screenshot a.png\n10 screenshot b.png", 2, "frame 10 already takes a screenshot")]
    public void A_line_that_cannot_be_read_is_named_with_its_number_and_text(string text, int line, string problem)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
        // The message ends with the offending line itself, trimmed. `line` counts from 1, hence
        // the - 1.
        Assert.EndsWith($"'{text.Split('\n')[line - 1].Trim()}'", error.Message);
    }

    [Fact]
    public void A_file_that_is_missing_or_wrong_is_named_in_the_message()
    {
        var folder = Directory.CreateTempSubdirectory("roomsweep-script-").FullName;
        try
        {
            var path = Path.Combine(folder, "walk.txt");
            File.WriteAllText(path, "1 key down W\n2 key up Q W\n");

            var wrong = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
            Assert.StartsWith($"{path}:line 2: ", wrong.Message);
            // A missing file comes out as the same exception type, so a caller has one type to
            // catch for both failures.
            var missing = Assert.Throws<InputScriptException>(() => InputScript.Load(Path.Combine(folder, "none.txt")));
            Assert.Contains("none.txt cannot be read", missing.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Reads the input each frame, as game code does.</summary>
    private sealed class InputLog : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var input = Input.MouseDelta;
            // Writes W or - for the key, v on the frame it goes down, L for the left button, then
            // movement, position and wheel. "Wv 0,0 0,0 0" is W just pressed with the mouse at
            // rest.
            Frames.Add($"{(Input.GetKey(Key.W) ? "W" : "-")}{(Input.GetKeyDown(Key.W) ? "v" : "")}" +
                       $"{(Input.GetMouseButton(MouseButton.Left) ? "L" : "")} {input.X},{input.Y} " +
                       $"{Input.MousePosition.X},{Input.MousePosition.Y} {Input.MouseWheel}");
        }
    }

    /// <summary>
    /// Puts the script player between the runtime and the platform's own input, which the player
    /// falls back on after the script. Tests reach that live device through `host.Platform.Input`.
    /// </summary>
    private static (InputScriptPlayer Player, HeadlessHost Host, InputLog Log) Play(string text)
    {
        var platform = new HeadlessPlatform();
        var player = new InputScriptPlayer(InputScript.Parse(text), platform.Input);
        var host = new HeadlessHost(p => new GameRuntime(new InputOverridePlatform(p, player), [new SceneDefinition("Test", _ => { })]), platform);
        host.Runtime.LoadScene(0);
        var log = new SceneObject("Log").AddComponent<InputLog>();
        return (player, host, log);
    }

    private static void Step(InputScriptPlayer player, HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Must come before the host's frame, so that the runtime reads this frame's events.
            // The first call moves the player to frame 0.
            player.NextFrame();
            host.Frame();
        }
    }

    [Fact]
    public void Each_line_reaches_the_game_on_its_own_frame_and_a_move_lasts_one_frame()
    {
        // The two moves of frame 2 add up to (5, -2) and shift the position set there from (100,
        // 50) to (105, 48). Setting the position does not count as movement itself.
        var (player, host, log) = Play("""
            1 key down W
            2 mouse at 100 50
            2 mouse move 4 -2
            2 mouse move 1 0
            3 mouse down left
            3 mouse wheel 2
            4 key up W
            4 mouse up left
            """);
        Step(player, host, 6);

        // After its last line the script lets go, and the idle live device has nothing held.
        Assert.Equal(["- 0,0 0,0 0", "Wv 0,0 0,0 0", "W 5,-2 105,48 0", "WL 0,0 105,48 2", "- 0,0 105,48 0", "- 0,0 0,0 0"],
            log.Frames);
    }

    [Fact]
    public void The_live_device_is_ignored_while_the_script_runs_and_takes_over_after_its_last_line()
    {
        var (player, host, log) = Play("2 key down W\n3 key up W");
        host.Platform.Input.Press(MouseButton.Left);
        host.Platform.Input.MoveMouse(new Vector2(9f, 9f));

        Step(player, host, 5);

        // Five steps are frames 0 to 4, and frame 4 is the first one after the last line.
        Assert.True(player.Frame == 4 && !player.IsPlaying);
        // The live movement of (9, 9) was made before the script began, but it reaches the game
        // only in the frame in which the live device takes over.
        Assert.Equal(["- 0,0 0,0 0", "- 0,0 0,0 0", "Wv 0,0 0,0 0", "- 0,0 0,0 0", "-L 9,9 9,9 0"], log.Frames);
    }

    [Fact]
    public void Screenshots_and_the_quit_are_cues_for_the_host_on_their_frames()
    {
        var player = new InputScriptPlayer(InputScript.Parse("1 screenshot a.png\n3 screenshot b.png\n3 quit"), new ScriptedInput());

        // `NextFrame` changes the player, so `ToArray` runs the four calls once and in order, for
        // frames 0 to 3.
        var cues = Enumerable.Range(0, 4).Select(_ => player.NextFrame()).ToArray();

        // The screenshot and the quit of frame 3 arrive in one cue, so a host has to handle both.
        Assert.Equal([new(null, false), new("a.png", false), new(null, false), new("b.png", true)], cues);
    }

    [Fact]
    public void A_recording_plays_back_as_the_input_it_recorded()
    {
        var live = new ScriptedInput();
        var written = new StringWriter();
        var recorder = new InputRecorder(live, written);
        var recorded = new List<string>();
        // One snapshot is filled again by each poll, which is why it is turned into text at once
        // and not kept.
        var snapshot = new InputSnapshot();
        // Makes one recorded frame: the change to the live device, then the poll through which the
        // recorder sees it.
        void Record(Action change)
        {
            change();
            recorder.Poll(snapshot);
            recorded.Add(Describe(snapshot));
        }

        Record(() => live.MoveMouse(new Vector2(640f, 360f)));
        Record(() => live.Press(Key.W));
        // These fractions have no exact float form, so they show whether amounts survive being
        // written as text and read back.
        Record(() => live.MoveMouse(new Vector2(640.3f, 359.1f)));
        Record(() => live.Press(MouseButton.Right));
        // A frame without a change still has to count, or later events would be played too early.
        Record(() => { });
        Record(() => live.Scroll(-1f));
        Record(() =>
        {
            live.Release(Key.W);
            live.Release(MouseButton.Right);
        });
        // Has to run before the text is read: the script's quit, checked at the end, marks the
        // last recorded frame.
        recorder.Finish();

        var script = InputScript.Parse(written.ToString());
        var player = new InputScriptPlayer(script, new ScriptedInput());
        var played = new List<string>();
        for (var i = 0; i < recorded.Count; i++)
        {
            player.NextFrame();
            player.Poll(snapshot);
            played.Add(Describe(snapshot));
        }
        Assert.Equal(recorded, played);
        // Seven frames were recorded, numbered 0 to 6, so the quit is on frame 6.
        Assert.Equal(recorded.Count - 1, script.QuitFrame);
    }

    /// <summary>
    /// Covers the whole key and button state, not just what the test touches. The R format gives
    /// different floats different texts, so equal strings mean equal values.
    /// </summary>
    private static string Describe(InputSnapshot s) =>
        $"{string.Join("", s.Keys.Select(k => k ? '1' : '0'))} {string.Join("", s.MouseButtons.Select(b => b ? '1' : '0'))} " +
        $"{s.MouseDelta.X:R},{s.MouseDelta.Y:R} {s.MousePosition.X:R},{s.MousePosition.Y:R} {s.Wheel:R}";
}
