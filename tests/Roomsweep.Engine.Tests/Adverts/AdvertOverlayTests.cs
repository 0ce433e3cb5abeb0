/*
 * Drives placeholder adverts through an AdvertStage frame by frame and checks what the player, the
 * world and the advert's listeners see. A typical test loads an advert, shows it until the overlay
 * is open, lets time run, closes it by key or click, and then compares the journal of events with
 * the expected order. Around that, the tests check that world time, sound and cursor are held
 * while the overlay is up and handed back when it goes. Walker and Ticker are small behaviours
 * whose counters reveal whether the world moved.
 */
using System.Collections;
using System.Numerics;

namespace Roomsweep.Engine.Tests.Adverts;

public sealed class AdvertOverlayTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so no
    /// journal, clock or volume carries over from one to the next.
    /// </summary>
    private readonly AdvertStage stage = new();

    /// <summary>
    /// Moves one unit along X per Update, so a single frame that slips through a suspension shows
    /// in both the position and the count.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        public int Updates;

        protected internal override void Update()
        {
            Updates++;
            Transform.Position += new Vector3(1f, 0f, 0f);
        }
    }

    /// <summary>
    /// Counts from a routine instead of Update, so waiting routines are covered as well as
    /// per-frame calls.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                Ticks++;
            }
        }
    }

    [Fact]
    public void The_placeholder_appears_on_the_frame_after_the_show_with_shown_and_impression()
    {
        var advert = stage.Load(AdvertKind.Interstitial);
        // Read before Show, since the journal entries are expected to carry exactly the next
        // frame's number.
        var showFrame = stage.Frame;

        advert.Show();
        Assert.Null(stage.Overlay);
        Assert.Empty(stage.Journal);
        stage.RunFrames(1);

        Assert.NotNull(stage.Overlay);
        Assert.Equal([$"Shown@{showFrame + 1}", $"Impression@{showFrame + 1}"], stage.Journal);
        Assert.Same(advert, stage.Network.OnScreen);
    }

    [Fact]
    public void While_it_is_up_the_world_stands_still_and_after_it_everything_goes_on_as_before()
    {
        var walker = new SceneObject("Walker").AddComponent<Walker>();
        var ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        stage.Input.CursorLocked = true;
        // Half speed and a volume of 0.8 make the later checks tell a true restore from a plain
        // reset to 1.
        stage.Runtime.Time.TimeScale = 0.5f;
        stage.Platform.Audio.MasterVolume = 0.8f;
        var advert = stage.Load(AdvertKind.Rewarded);

        stage.ShowAndOpen(advert);
        // The snapshots are taken once the overlay is open, because the world may still move in
        // the frames before that.
        var position = walker.Transform.Position;
        var updates = walker.Updates;
        var ticks = ticker.Ticks;
        var scaled = stage.Runtime.Time.ScaledTimeExact;
        stage.RunSeconds(3f);

        Assert.True(stage.Runtime.WorldSuspended);
        Assert.Equal(position, walker.Transform.Position);
        Assert.Equal(updates, walker.Updates);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Equal(scaled, stage.Runtime.Time.ScaledTimeExact);
        // The time scale keeps its 0.5 while suspended: the world is stopped by the suspension,
        // not by setting the scale to zero.
        Assert.Equal(0.5f, stage.Runtime.Time.TimeScale);
        Assert.Equal(0f, stage.Platform.Audio.MasterVolume);
        Assert.False(stage.Input.CursorLocked);

        stage.Tap(Key.Escape);
        stage.RunSeconds(1f);

        Assert.False(stage.Runtime.WorldSuspended);
        Assert.Equal(0.5f, stage.Runtime.Time.TimeScale);
        Assert.Equal(0.8f, stage.Platform.Audio.MasterVolume);
        Assert.True(stage.Input.CursorLocked);
        Assert.True(walker.Updates > updates);
        Assert.NotEqual(position, walker.Transform.Position);
        Assert.True(ticker.Ticks > ticks);
    }

    [Fact]
    public void A_rewarded_advert_pays_when_its_countdown_ends_on_real_time_and_stays_up_until_closed()
    {
        stage.Network.RewardedSeconds = 5f;
        // With scaled time stopped, only a countdown on real time can reach its end.
        stage.Runtime.Time.TimeScale = 0f;
        var advert = stage.Load(AdvertKind.Rewarded);
        stage.ShowAndOpen(advert);

        // At 4.9 of 5 seconds the remaining 0.1 is displayed as 1, so the text rounds up; the
        // further 0.2 takes it past the end.
        stage.RunSeconds(4.9f);
        Assert.False(stage.Has("Rewarded"));
        Assert.Equal("Reward in 1 s", CountdownText());
        stage.RunSeconds(0.2f);

        Assert.True(stage.Has("Rewarded"));
        Assert.Equal("Reward granted", CountdownText());
        stage.RunSeconds(2f);
        Assert.NotNull(stage.Overlay);
        Assert.False(stage.Has("Dismissed"));

        stage.Tap(Key.Enter);
        stage.RunFrames(1);
        Assert.Equal(["Shown", "Impression", "Rewarded", "Dismissed"], stage.Names);
        Assert.Null(stage.Overlay);
    }

    [Fact]
    public void A_reward_that_locks_the_cursor_and_brings_sound_back_for_play_waits_until_the_advert_is_closed()
    {
        stage.Network.RewardedSeconds = 1f;
        stage.Platform.Audio.MasterVolume = 0.8f;
        var advert = (IRewardedAdvert)stage.Load(AdvertKind.Rewarded);
        // The handler runs while the overlay is still up, so its cursor and volume changes must be
        // held back and applied at the close. The volume expected then is the handler's 0.6, not
        // the 0.8 from before the advert.
        advert.Rewarded += _ =>
        {
            stage.Input.CursorLocked = true;
            stage.Platform.Audio.MasterVolume = 0.6f;
        };
        stage.ShowAndOpen((StandInAdvert)advert);
        stage.RunSeconds(1.5f);
        Assert.True(stage.Has("Rewarded"));

        Assert.False(stage.Input.CursorLocked);
        Assert.Equal(0f, stage.Platform.Audio.MasterVolume);
        stage.ClickAt(stage.CenterOf(AdvertOverlay.CloseButtonName));
        stage.RunFrames(1);

        Assert.True(stage.Has("Dismissed"));
        Assert.True(stage.Input.CursorLocked);
        Assert.Equal(0.6f, stage.Platform.Audio.MasterVolume);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("click")]
    public void Closing_a_rewarded_advert_before_its_countdown_ends_dismisses_it_without_a_reward(string how)
    {
        var advert = stage.Load(AdvertKind.Rewarded);
        stage.ShowAndOpen(advert);
        stage.RunSeconds(1f);

        Close(how);
        // Time runs on after the close so that a reward arriving late would appear in the names.
        stage.RunSeconds(6f);

        Assert.Equal(["Shown", "Impression", "Dismissed"], stage.Names);
        Assert.Null(stage.Overlay);
        Assert.Null(stage.Network.OnScreen);
        Assert.False(stage.Runtime.WorldSuspended);
    }

    [Fact]
    public void An_interstitial_can_be_closed_at_once_and_otherwise_closes_itself_when_its_countdown_ends()
    {
        stage.Network.InterstitialSeconds = 3f;
        var early = stage.Load(AdvertKind.Interstitial);
        stage.ShowAndOpen(early);
        stage.Tap(Key.Enter);
        stage.RunFrames(1);
        Assert.Equal(["Shown", "Impression", "Dismissed"], stage.Names);

        // Cleared so that the names checked at the end belong to the second advert alone.
        stage.Journal.Clear();
        var late = stage.Load(AdvertKind.Interstitial);
        stage.ShowAndOpen(late);
        // At 2.9 of 3 seconds it is still up; at 3.1 it has closed with no input and reports the
        // same Dismissed as a manual close.
        stage.RunSeconds(2.9f);
        Assert.NotNull(stage.Overlay);
        stage.RunSeconds(0.2f);

        Assert.Null(stage.Overlay);
        Assert.Equal(["Shown", "Impression", "Dismissed"], stage.Names);
    }

    [Fact]
    public void A_click_on_the_advert_outside_its_button_reports_a_click_and_keeps_it_up()
    {
        var advert = stage.Load(AdvertKind.Interstitial);
        stage.ShowAndOpen(advert);

        stage.ClickAt(stage.CenterOf("Kind"));

        Assert.Equal(["Shown", "Impression", "Clicked"], stage.Names);
        Assert.NotNull(stage.Overlay);
    }

    [Fact]
    public void Destroying_the_advert_on_screen_takes_it_down_silently_and_gives_the_world_back()
    {
        var advert = stage.Load(AdvertKind.Rewarded);
        stage.ShowAndOpen(advert);

        // Unlike a close, destroying raises no Dismissed, yet the suspension and the muted sound
        // must still be undone.
        advert.Destroy();
        stage.RunSeconds(6f);

        Assert.Null(stage.Overlay);
        Assert.False(stage.Runtime.WorldSuspended);
        Assert.Equal(1f, stage.Platform.Audio.MasterVolume);
        Assert.Equal(["Shown", "Impression"], stage.Names);
    }

    [Fact]
    public void The_placeholder_stays_up_across_a_scene_load()
    {
        var advert = stage.Load(AdvertKind.Interstitial);
        stage.ShowAndOpen(advert);

        SceneManager.LoadScene(0);
        stage.RunFrames(2);

        Assert.NotNull(stage.Overlay);
        Assert.True(stage.Runtime.WorldSuspended);
    }

    [Fact]
    public void A_frame_with_the_placeholder_counting_down_allocates_nothing()
    {
        stage.Network.RewardedSeconds = 10f;
        var advert = stage.Load(AdvertKind.Rewarded);
        stage.ShowAndOpen(advert);
        // The first second runs outside the measurement, so one-time costs of opening are not
        // counted.
        stage.RunSeconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The displayed number changes during these three seconds, so the check covers text
        // updates too. One second before and three here leave 6 of the 10.
        stage.RunSeconds(3f);
        // Computed before the assertions and the text lookup, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Reward in 6 s", CountdownText());
    }

    private void Close(string how)
    {
        switch (how)
        {
            case "enter": stage.Tap(Key.Enter); break;
            case "escape": stage.Tap(Key.Escape); break;
            default: stage.ClickAt(stage.CenterOf(AdvertOverlay.CloseButtonName)); break;
        }
    }

    /// <summary>
    /// First throws when no object has that name, so call this only while the overlay is up.
    /// </summary>
    private string CountdownText() =>
        SceneObject.FindAllObjects().First(o => o.Name == "Countdown").GetComponent<Text>()!.Value;
}
