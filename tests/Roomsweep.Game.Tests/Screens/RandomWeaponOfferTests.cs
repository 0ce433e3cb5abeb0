/*
 * Plays levels in small time steps and checks when the game screen's weapon offer appears, what
 * blocks it and what taking it yields. A test calls Run to enter a level with a loaded advert,
 * moves time with Play, then takes the offer by clicking the button or raising the advert key. The
 * scripted advert reports shown, rewarded and dismissed when the test raises them, so a reward can
 * be granted or withheld at will. Events land in a list through a static hook set in the
 * constructor.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Content;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Screens.LevelStage;

namespace Roomsweep.Game.Tests.Screens;

/// <summary>The game screen's rewarded random weapon, over scaled play time, with a scripted rewarded advert.</summary>
public sealed class RandomWeaponOfferTests : IDisposable
{
    /// <summary>
    /// The checks stand 0.1 s, two frames, on either side of a limit, so rounding in the summed
    /// frame times cannot tip them over it.
    /// </summary>
    private const float FrameTime = 0.05f;

    private readonly LevelStage stage = new();
    private readonly List<(string Name, OrderedDictionary<string, object> Keys)> sent = new();
    /// <summary>
    /// Set by Run, so it is null until then, and it keeps pointing at that first advert even after
    /// a test completes another load.
    /// </summary>
    private ScriptedRewardedAdvert advert = null!;

    /// <summary>
    /// Field initialisers run first, so the stage already exists when this assignment replaces
    /// whatever handler was set.
    /// </summary>
    public RandomWeaponOfferTests() => EventManager.Sent = (name, keys) => sent.Add((name, keys));

    public void Dispose() => stage.Dispose();

    private bool OfferShown => stage.Screens.Game.randomWeaponButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Counts by object name over all scene objects, so a weapon is found wherever it was put.
    /// </summary>
    private static int WeaponCopies() => SceneObject.FindAllObjects().Count(o => o.Name == WeaponName);

    /// <summary>
    /// Raises the input manager's static event directly, with no key press to simulate.
    /// </summary>
    private static void PressAdKey() => StaticEvents.Raise(typeof(InputManager), "OnAd");

    /// <summary>A level in pre-run with a rewarded advert loaded, then its run button.</summary>
    private void Run(int level, bool hard = false)
    {
        // Hard mode is set before the level is entered, and the advert is loaded before the run
        // starts. In the tests that expect no offer, a missing advert therefore cannot be the
        // reason.
        LevelManager.IsHard = hard;
        stage.EnterLevel(level);
        AdManager.Init();
        advert = stage.Adverts.Rewarded.CompleteLoad();
        GameManager.Run();
    }

    private void Play(float seconds) => stage.Game.RunSeconds(seconds, FrameTime);

    [Fact]
    public void In_level_6_the_offer_shows_3_s_of_play_after_the_run()
    {
        Run(6);

        Play(2.9f);
        Assert.False(OfferShown);
        Play(0.2f);
        Assert.True(OfferShown);
    }

    [Fact]
    public void A_pause_holds_the_wait_so_the_offer_shows_2_s_after_resuming_from_a_pause_at_1_s()
    {
        Run(6);
        Play(1f);
        GameManager.Pause();
        // Ten seconds of frames pass while paused and count for nothing: 1 s before the pause plus
        // 1.9 s after it is 2.9 s, still short of 3 s.
        Play(10f);
        Assert.False(OfferShown);

        GameManager.Unpause();
        Play(1.9f);
        Assert.False(OfferShown);
        Play(0.2f);
        Assert.True(OfferShown);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(1, false)]
    [InlineData(6, true)]
    [InlineData(30, true)]
    public void Below_level_6_and_in_hard_mode_the_offer_never_shows_and_the_advert_key_does_nothing(int level, bool hard)
    {
        // The list must reach level 30 for the last case, and it has to exist before Run enters
        // the level.
        LevelFixtures.InitLevels(30);
        Run(level, hard);

        // Four times the 3 s wait, so an offer that was merely late would still be caught.
        Play(12f);
        PressAdKey();

        Assert.False(OfferShown);
        Assert.Equal(0, advert.ShowCalls);
    }

    [Fact]
    public void A_granted_offer_hands_one_random_weapon_to_the_player_sends_its_event_and_comes_back_8_s_later()
    {
        Run(6);
        // A place away from the origin, so the position check below proves that the weapon took
        // the player's position.
        stage.Player.Transform.Position = new(4f, 0.5f, -2f);
        Play(3.1f);

        stage.Game.Click(stage.Screens.Game.randomWeaponButton);
        // The click alone hides the offer and asks for the advert, before the advert has reported
        // anything.
        Assert.False(OfferShown);
        Assert.Equal(1, advert.ShowCalls);
        advert.RaiseShown();
        advert.RaiseRewarded();
        advert.RaiseDismissed();
        var copy = Assert.Single(SceneObject.FindAllObjects(), o => o.Name == WeaponName);
        // The copy lies where the player stands but has no parent, so it is placed in the world
        // and not attached to the player.
        Assert.Equal(new(4f, 0.5f, -2f), copy.Transform.Position);
        Assert.Null(copy.Transform.Parent);
        var (name, keys) = Assert.Single(sent);
        Assert.Equal("ad_get_random_weapon", name);
        Assert.Equal(["level", "time", "version"], keys.Keys);
        Assert.Equal(6, keys["level"]);
        // Exact equality holds because no frame has run since the event was sent.
        Assert.Equal(GameManager.GameTime, Assert.IsType<float>(keys["time"]));

        // With a fresh advert ready, time is the one thing left to wait for: hidden at 7.9 s,
        // shown at 8.1 s.
        stage.Adverts.Rewarded.CompleteLoad();
        Play(7.9f);
        Assert.False(OfferShown);
        Play(0.2f);
        Assert.True(OfferShown);
        Assert.Equal(1, WeaponCopies());
    }

    [Fact]
    public void A_withheld_reward_hands_out_nothing_and_the_offer_stays_away()
    {
        Run(6);
        Play(3.1f);

        PressAdKey();
        advert.RaiseShown();
        // Dismissed without RaiseRewarded, which is what withholding the reward means here.
        advert.RaiseDismissed();
        stage.Adverts.Rewarded.CompleteLoad();
        // Well past both the 3 s first wait and the 8 s return, with another advert loaded.
        Play(20f);

        Assert.Equal(0, WeaponCopies());
        Assert.Empty(sent);
        Assert.False(OfferShown);
    }

    public enum AdKeyCase
    {
        Playing,
        Paused,
        Dead,
        Finished,
        WaitScreenOpen,
        AdvertCardUp,
    }

    [Theory]
    [InlineData(AdKeyCase.Playing, 1)]
    [InlineData(AdKeyCase.Paused, 0)]
    [InlineData(AdKeyCase.Dead, 0)]
    [InlineData(AdKeyCase.Finished, 0)]
    [InlineData(AdKeyCase.WaitScreenOpen, 0)]
    [InlineData(AdKeyCase.AdvertCardUp, 0)]
    public void The_advert_key_takes_a_shown_offer_only_in_unpaused_play_with_no_advert_on_screen(AdKeyCase state,
        int shows)
    {
        Run(6);
        Play(3.1f);
        Assert.True(OfferShown);
        // Playing has no case of its own: the game is left as it is, and the press is expected to
        // succeed.
        switch (state)
        {
            case AdKeyCase.Paused:
                GameManager.Pause();
                break;
            case AdKeyCase.Dead:
                GameManager.PlayDead();
                break;
            case AdKeyCase.Finished:
                GameManager.Finish();
                break;
            case AdKeyCase.WaitScreenOpen:
                OpenWaitScreen();
                break;
            case AdKeyCase.AdvertCardUp:
                // Suspending the world stands for an advert card on screen; the scripted advert
                // itself is not shown, so its call count stays at 0.
                stage.Game.Runtime.WorldSuspended = true;
                break;
        }

        PressAdKey();

        Assert.Equal(shows, advert.ShowCalls);
        // A refused press leaves the offer standing, while an accepted one hides it.
        Assert.Equal(shows == 0, OfferShown);
    }

    /// <summary>
    /// Builds the root and its Content child before adding the component, so the hierarchy is
    /// complete when Open runs.
    /// </summary>
    private static void OpenWaitScreen()
    {
        var root = SceneObject.CreateUi("WaitScreen");
        SceneObject.CreateUi("Content", root.Transform);
        root.AddComponent<WaitScreen>().Open();
    }
}
