namespace Roomsweep.Engine.Tests.Adverts;

public sealed class StandInNetworkTests
{
    [Fact]
    public void A_load_reports_on_a_later_frame_after_its_real_time_delay_even_at_time_scale_0()
    {
        var stage = new AdvertStage();
        stage.Network.LoadDelay = 0.5f;
        stage.RunFrames(2);
        // With scaled time stopped, only real time can run the delay down.
        stage.Runtime.Time.TimeScale = 0f;
        var loader = stage.InterstitialLoader();

        loader.Load(new AdRequest("unit-a"));
        Assert.Empty(stage.Journal);
        // 0.45 s stays short of the 0.5 s delay; the further 0.06 s brings the total to 0.51 s,
        // just past it.
        stage.RunSeconds(0.45f);
        Assert.Empty(stage.Journal);
        stage.RunSeconds(0.06f);

        Assert.Equal(["Loaded"], stage.Names);
        Assert.Equal(["unit-a"], stage.Network.RequestedAdUnitIds);
    }

    private sealed class OnUpdate : Behaviour
    {
        /// <summary>
        /// Work to do inside the next Update, so a test can call the network from within a frame.
        /// It is cleared before it is invoked, so it runs once and may itself set another action.
        /// </summary>
        public Action? Once;

        protected internal override void Update()
        {
            var action = Once;
            Once = null;
            action?.Invoke();
        }
    }

    [Fact]
    public void Loads_and_shows_made_inside_a_frame_report_on_the_next_frame_at_the_soonest()
    {
        var stage = new AdvertStage(AdvertMode.Instant);
        // No delay and no placeholder leave the frame rule as the only thing that can hold a
        // report back.
        stage.Network.LoadDelay = 0f;
        var caller = new SceneObject("Caller").AddComponent<OnUpdate>();
        var loader = stage.InterstitialLoader();
        IAdvert? loaded = null;
        loader.Loaded += advert => loaded = advert;
        stage.RunFrames(1);
        long calledAt = 0;

        caller.Once = () =>
        {
            // Taken inside Update, so it is the number of the calling frame: a load made in frame
            // 5 must be journaled as "Loaded@6".
            calledAt = stage.Frame;
            loader.Load(new AdRequest("unit-a"));
        };
        stage.RunFrames(3);
        Assert.Equal([$"Loaded@{calledAt + 1}"], stage.Journal);

        // Emptied so that index 0 below is the first notification of the show, not the load.
        stage.Journal.Clear();
        stage.Watch((StandInAdvert)loaded!);
        caller.Once = () =>
        {
            calledAt = stage.Frame;
            loaded!.Show();
        };
        stage.RunFrames(3);
        // Only the first entry is compared, because the three frames also leave room for the
        // notifications that follow Shown.
        Assert.Equal($"Shown@{calledAt + 1}", stage.Journal[0]);
    }

    [Fact]
    public void In_failing_mode_every_load_fails_with_a_message_and_nothing_loads()
    {
        var stage = new AdvertStage(AdvertMode.Failing);
        var messages = new List<string>();
        var loader = stage.RewardedLoader();
        // A second handler beside the journaling one, since the journal drops the message text.
        loader.FailedToLoad += messages.Add;

        loader.Load(new AdRequest("unit-a"));
        loader.Load(new AdRequest("unit-b"));
        stage.RunSeconds(1f);

        // Exact equality does two jobs: both requests failed, and no "Loaded" came in between.
        Assert.Equal(["FailedToLoad", "FailedToLoad"], stage.Names);
        Assert.All(messages, message => Assert.False(string.IsNullOrWhiteSpace(message)));
        Assert.Equal(["unit-a", "unit-b"], stage.Network.RequestedAdUnitIds);
    }

    [Theory]
    [InlineData(AdvertKind.Interstitial, new[] { "Shown", "Impression", "Dismissed" })]
    [InlineData(AdvertKind.Rewarded, new[] { "Shown", "Impression", "Rewarded", "Dismissed" })]
    public void In_instant_mode_an_advert_is_shown_and_dismissed_on_the_next_frames_with_nothing_on_screen(
        AdvertKind kind, string[] expected)
    {
        var stage = new AdvertStage(AdvertMode.Instant);
        var advert = stage.Load(kind);
        // Show is called between frames, so the counter still holds the last finished frame: if
        // that is 30, Shown is due at 31 and Dismissed at 32.
        var showFrame = stage.Frame;
        var suspendedFrames = 0;

        advert.Show();
        Assert.Empty(stage.Journal);
        // Five frames run although two suffice, so a late extra notification, an overlay or a
        // suspended world would also be caught.
        for (var i = 0; i < 5; i++)
        {
            stage.RunFrames(1);
            if (stage.Runtime.WorldSuspended) suspendedFrames++;
            Assert.Null(stage.Overlay);
        }

        Assert.Equal(expected, stage.Names);
        Assert.Equal($"Shown@{showFrame + 1}", stage.Journal[0]);
        Assert.Equal($"Dismissed@{showFrame + 2}", stage.Journal[^1]);
        Assert.Equal(0, suspendedFrames);
        Assert.Null(stage.Network.OnScreen);
    }

    [Theory]
    [InlineData("shown before")]
    [InlineData("destroyed")]
    [InlineData("another on screen")]
    public void A_show_that_cannot_happen_fails_on_a_later_frame_and_leaves_the_screen_as_it_was(string situation)
    {
        var stage = new AdvertStage();
        var advert = stage.Load(AdvertKind.Interstitial);
        // Both adverts are loaded up front, so the "another on screen" case has a second one ready
        // to show.
        var other = stage.Load(AdvertKind.Interstitial);
        var failures = new List<string>();
        advert.FailedToShow += failures.Add;
        switch (situation)
        {
            case "shown before":
                stage.ShowAndOpen(advert);
                stage.Tap(Key.Enter);
                stage.RunFrames(1);
                break;
            case "destroyed":
                advert.Destroy();
                // The handler is attached a second time after Destroy. The single failure expected
                // below holds only if the first attachment no longer fires.
                advert.FailedToShow += failures.Add;
                break;
            case "another on screen":
                stage.ShowAndOpen(other);
                break;
        }
        // Whatever is on screen now, null included, must be the same after the refused show, so
        // one check serves all three situations.
        var onScreen = stage.Network.OnScreen;
        stage.Journal.Clear();

        advert.Show();
        // Nothing is reported yet: the failure arrives through a frame, as a success would.
        Assert.Empty(failures);
        stage.RunFrames(2);

        Assert.Single(failures);
        Assert.DoesNotContain("Shown", stage.Names);
        Assert.Same(onScreen, stage.Network.OnScreen);
    }

    [Fact]
    public void The_mode_setting_is_read_from_the_preference_store()
    {
        var store = new MemoryPreferenceStore();
        // An unset preference gives Placeholder.
        Assert.Equal(AdvertMode.Placeholder, StandInAdvertNetwork.ModeFromSettings(store));
        store.SetString(AdvertModes.SettingKey, "Instant");
        Assert.Equal(AdvertMode.Instant, StandInAdvertNetwork.ModeFromSettings(store));
        // The stored word need not be the mode's own name: "fail" selects Failing.
        store.SetString(AdvertModes.SettingKey, "fail");
        Assert.Equal(AdvertMode.Failing, StandInAdvertNetwork.ModeFromSettings(store));

        // Opened just before the unknown word is read, so the warning found below belongs to that
        // read. The fallback is Placeholder, and the warning quotes the rejected word.
        using var logs = new CapturingLogSink();
        store.SetString(AdvertModes.SettingKey, "loud");
        Assert.Equal(AdvertMode.Placeholder, StandInAdvertNetwork.ModeFromSettings(store));
        Assert.Contains(logs.Messages(LogLevel.Warning), message => message.Contains("'loud'"));
    }
}
