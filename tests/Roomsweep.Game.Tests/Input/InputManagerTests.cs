/*
 * Checks the desktop side of InputManager: the pause and advert notifications and the mouse look.
 * The constructor subscribes two counters to its events, and tests press keys through
 * PlayerInputStage, whose helpers each run a frame so that the input is processed before the
 * assertion. The counters then show how many notifications a press produced.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Controls;

public sealed class InputManagerTests : IDisposable
{
    private readonly PlayerInputStage stage = new(desktop: true);
    private int pauses;
    private int adverts;

    public InputManagerTests()
    {
        InputManager.OnPause += CountPause;
        InputManager.OnAd += CountAdvert;
    }

    public void Dispose() => stage.Dispose();

    private void CountPause() => pauses++;

    private void CountAdvert() => adverts++;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    public void A_pause_key_raises_one_pause_per_press_however_long_it_is_held(Key key)
    {
        GameManager.Run();
        stage.Hold(key);
        Assert.Equal(1, pauses);

        // Thirty more frames with the key down must add nothing, since the notification belongs to
        // the moment of pressing. Another one needs a release first.
        stage.Frame(30);
        stage.Let(key);
        Assert.Equal(1, pauses);

        stage.Hold(key);
        Assert.Equal(2, pauses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advert_key_raises_its_notification_whether_or_not_play_runs(bool playing)
    {
        if (playing) GameManager.Run();

        stage.Hold(Key.N);
        // The key stays down for five more frames and still counts once.
        stage.Frame(5);

        Assert.Equal(1, adverts);
        Assert.Equal(0, pauses);
    }

    [Fact]
    public void A_press_that_nobody_hears_fails_nothing_and_counts_for_no_later_listener()
    {
        InputManager.OnPause -= CountPause;
        stage.Hold(Key.Escape);
        // The listener returns while Escape is still down, so a late or repeated notification
        // would be counted in the next three frames.
        InputManager.OnPause += CountPause;
        stage.Frame(3);

        Assert.Equal(0, pauses);
        Assert.Empty(stage.Game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Twenty_units_of_mouse_movement_look_one_unit_once_the_cursor_is_locked_in_play()
    {
        GameManager.Run();
        stage.Frame(2);
        Assert.True(stage.Game.Runtime.Input.CursorLocked);

        // The target is relative to the current position, so the movement is exactly 20 units. At
        // 0.05 per unit that gives a look of 1.
        stage.MouseTo(stage.Game.Runtime.Input.MousePosition + new Vector2(20f, 0f));

        Assert.Equal(new Vector2(1f, 0f), InputManager.Look);
        // The look area hears nothing while the cursor is locked, so the turn is not counted twice.
        Assert.Equal(new Vector2(1f, 0f), stage.Handler.GetVector2("Camera"));
    }

    [Fact]
    public void The_escape_that_closes_an_advert_does_not_also_pause()
    {
        GameManager.Run();
        stage.Frame();
        var network = (StandInAdvertNetwork)stage.Game.Platform.Adverts;
        network.LoadAndShow(AdvertKind.Interstitial);
        // Waits for both conditions, because the cursor is freed by the world being suspended.
        Assert.True(stage.Game.RunUntil(() => network.OnScreen is not null && stage.Game.Runtime.WorldSuspended, 300));
        stage.Frame();
        Assert.False(stage.Game.Runtime.Input.CursorLocked);

        stage.Hold(Key.Escape);
        Assert.Null(network.OnScreen);
        // Escape stays down while play resumes. If the held key were taken for a new press, the
        // closing keystroke would also pause.
        stage.Frame(5);
        stage.Let(Key.Escape);

        Assert.Equal(0, pauses);
        Assert.True(stage.Game.Runtime.Input.CursorLocked);

        // A fresh press after the release pauses again, so the advert has not left the key
        // blocked.
        stage.Hold(Key.Escape);
        Assert.Equal(1, pauses);
    }
}
