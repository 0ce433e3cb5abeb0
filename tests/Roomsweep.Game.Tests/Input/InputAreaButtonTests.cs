/*
 * Checks how one InputAreaButton turns a touch into presses of the buttons whose zones contain it.
 * The constructor loads a scene made by Build, which lays out two buttons, two zones and a Reader
 * that logs both buttons in every update. Tests tap through the scripted mouse or call the surface
 * directly, run frames, and compare the log. The order of log entries is what proves the order and
 * length of the presses.
 */
using System.Numerics;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Controls;

/// <summary>One touch surface over two zones that overlap in the middle third: kick on the left, fire on the right.</summary>
public sealed class InputAreaButtonTests : IDisposable
{
    private readonly TestGame game;
    private InputAreaButton surface = null!;
    private InputButton kick = null!;
    private InputButton fire = null!;
    private Reader reader = null!;

    public InputAreaButtonTests()
    {
        // Build runs when the scene loads and fills the fields declared above, so the screen size
        // is set before LoadScene.
        game = new TestGame([new SceneDefinition("Level", _ => Build())]);
        game.Platform.Renderer.Width = 1920;
        game.Platform.Renderer.Height = 1080;
        game.LoadScene(0);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>What the readers of play see in their updates, frame by frame.</summary>
    private sealed class Reader : Behaviour
    {
        public InputButton Kick = null!;
        public InputButton Fire = null!;
        public readonly List<string> Seen = new();

        /// <summary>
        /// Adds one entry per frame, so the length of Seen equals the number of frames since it was
        /// last cleared.
        /// </summary>
        protected internal override void Update() => Seen.Add((Kick.ButtonValue ? "kick" : "-") + " " + (Fire.ButtonValue ? "fire" : "-"));
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("HUD");
        kick = Button(canvas.Transform, "Kick", new Vector2(-300f, 400f));
        fire = Button(canvas.Transform, "Fire", new Vector2(300f, 400f));
        var zones = UiKit.Stretched(canvas.Transform, "Zones");
        UiKit.Fill(zones, Color.Clear);
        // With the centre as origin, Left covers x from -960 to 320 and Right from -320 to 960. In
        // screen pixels that is 0 to 1280 and 640 to 1920, overlapping from 640 to 1280.
        var left = UiKit.Rect(zones.Transform, "Left", new Vector2(0.5f), new Vector2(-320f, 0f), new Vector2(1280f, 1080f));
        var right = UiKit.Rect(zones.Transform, "Right", new Vector2(0.5f), new Vector2(320f, 0f), new Vector2(1280f, 1080f));
        surface = zones.AddComponent<InputAreaButton>(s =>
        {
            // List order decides which button goes first where zones overlap, so kick precedes
            // fire.
            s.inputButtons.Add(new ButtonArea { area = left.RectTransform, button = kick });
            s.inputButtons.Add(new ButtonArea { area = right.RectTransform, button = fire });
        });
        reader = new SceneObject("Reader").AddComponent<Reader>(r =>
        {
            r.Kick = kick;
            r.Fire = fire;
        });
    }

    private static InputButton Button(Transform parent, string name, Vector2 position)
    {
        var face = UiKit.Rect(parent, name, new Vector2(0.5f), position, new Vector2(100f));
        var group = face.AddComponent<CanvasGroup>();
        // The faces take no raycasts, so a press of these buttons can come only from the zone
        // surface.
        UiKit.Fill(face, Color.Clear).RaycastTarget = false;
        return face.AddComponent<InputButton>(b => b.canvasGroup = group);
    }

    private void Tap(Vector2 point)
    {
        // The pointer moves in a frame of its own, so that the press does not also count as
        // movement. The log is then cleared to make the press frame its first entry. The release
        // is left for the caller's next frame.
        game.Platform.Input.MoveMouse(point);
        game.Frame();
        reader.Seen.Clear();
        game.Platform.Input.Press(MouseButton.Left);
        game.Frame();
        game.Platform.Input.Release(MouseButton.Left);
    }

    [Theory]
    [InlineData(300f, new[] { "kick -", "- -" })]
    [InlineData(1600f, new[] { "- fire", "- -" })]
    [InlineData(960f, new[] { "kick -", "- fire", "- -" })]
    public void A_tap_presses_each_zone_s_button_for_one_frame_of_readers_in_list_order(float x, string[] seen)
    {
        Tap(new Vector2(x, 540f));
        game.RunFrames(seen.Length + 2);

        // The press frame itself still reads "- -", because readers see the button one frame
        // later. At x = 960 both zones match, so kick takes one frame and fire the next.
        Assert.Equal(["- -", .. seen, "- -", "- -"], reader.Seen);
    }

    [Fact]
    public void A_button_switched_off_is_passed_over()
    {
        // A disabled button costs no frame: fire appears where kick would have been.
        kick.Enabled = false;
        Tap(new Vector2(960f, 540f));
        game.RunFrames(3);

        Assert.Equal(["- -", "- fire", "- -", "- -"], reader.Seen);
    }

    [Fact]
    public void A_second_touch_that_stops_a_pending_press_lets_go_of_its_button()
    {
        // Calling the handler directly presses kick at once, with no frame in between.
        var touch = new PointerEventData { Position = new Vector2(300f, 540f) };
        surface.OnPointerDown(touch);
        Assert.True(kick.ButtonValue);

        // The second touch arrives before kick's one frame is over. Kick must be released here, or
        // its cancelled sequence would leave it held.
        touch.Position = new Vector2(1600f, 540f);
        surface.OnPointerDown(touch);
        game.RunFrames(4);

        // Takes the last four entries because the constructor's frame has already logged one. Kick
        // is absent, as it was let go before any reader ran.
        Assert.Equal(["- fire", "- -", "- -", "- -"], reader.Seen[^4..]);
        Assert.False(kick.ButtonValue);
    }
}
