/*
 * Checks when changes to the foot collection and the advert counter reach the stored preferences,
 * and how a rewarded advert raises that counter. FootSavingTests compares stage.Stored and the
 * number of writes after each change, then uses stage.Restart to read the values back.
 * FootAdvertTests puts a scripted network under AdManager and plays an advert's callbacks by hand,
 * so a test decides whether the reward is granted.
 */
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>What the collection's changes leave in the preference file, and what the next process reads back.</summary>
public sealed class FootSavingTests : IDisposable
{
    private readonly FeetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_given_foot_an_equipped_foot_and_a_watched_advert_each_reach_the_file_at_once()
    {
        // Taking the count after set-up lets the last assertion demand exactly one write for each
        // of the three changes below.
        var writes = stage.Writer.Count;

        FootManager.Open(stage["r1"]);
        Assert.True((bool)stage.Stored["FootsOpened"]!["r1"]!);

        FootManager.Select(stage["r1"]);
        Assert.Equal("r1", (string)stage.Stored["CurrentFootID"]!);

        FootManager.AdShowCount = 4;
        Assert.Equal(4, (int)stage.Stored["AdShowCount"]!);
        Assert.Equal(writes + 3, stage.Writer.Count);
    }

    [Fact]
    public void The_next_process_finds_the_equipped_foot_ownership_and_counter_as_they_were_left()
    {
        Assert.True(stage["c1"].IsOpened);
        FootManager.Open(stage["l1"]);
        FootManager.Select(stage["l1"]);
        FootManager.AdShowCount = 2;

        stage.Restart();

        // Same compares references, so the restored foot must be the very object the reloaded
        // collection holds, not an equal copy.
        Assert.Same(stage["l1"], FootManager.CurrentFoot);
        Assert.True(stage["l1"].IsOpened);
        Assert.True(stage["c1"].IsOpened);
        Assert.False(stage["c2"].IsOpened);
        Assert.Equal(2, FootManager.AdShowCount);
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void A_start_opened_entry_waits_for_the_next_save_of_any_kind()
    {
        Assert.True(stage["c1"].IsOpened);
        // The foot already reads as open while the store has no entry for it, so a missing key
        // does not mean a closed foot.
        Assert.Null(stage.Stored["FootsOpened"]!["c1"]);

        BalanceManager.TryChangeCoins(5);

        Assert.True((bool)stage.Stored["FootsOpened"]!["c1"]!);
    }
}

/// <summary>Watching a rewarded advert for the shared counter.</summary>
public sealed class FootAdvertTests : IDisposable
{
    private readonly FeetStage stage = new();
    private readonly ScriptedAdvertNetwork network = new();

    public FootAdvertTests()
    {
        // The scripted network has to be in place before AdManager.Init, since the tests finish
        // loads on it.
        stage.Game.Platform.Adverts = network;
        AdManager.Init();
    }

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("shown rewarded dismissed", 1)]
    [InlineData("shown dismissed", 0)]
    [InlineData("failed-to-show", 0)]
    public void Only_a_granted_reward_adds_one_to_the_counter_and_then_tells_of_the_reward(string script, int added)
    {
        SaveManager.SaveData.AdShowCount = 2;
        // Without this save the store would not be sure to hold 2 in the cases where no reward
        // changes the counter.
        SaveManager.Save();
        var sent = new List<string>();
        EventManager.Sent = (name, _) => sent.Add(name);
        EventManager.Init();
        var advert = network.Rewarded.CompleteLoad();

        FootManager.ShowAd(FootTierType.Legendary);
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "shown": advert.RaiseShown(); break;
                case "rewarded": advert.RaiseRewarded(); break;
                case "dismissed": advert.RaiseDismissed(); break;
                case "failed-to-show": advert.RaiseFailedToShow(); break;
            }
        }

        Assert.Equal(2 + added, FootManager.AdShowCount);
        // The counter is raised before the reward is announced, so a listener to the reward
        // already sees 3.
        Assert.Equal(added == 1 ? ["adverts 3", "advert reward"] : Array.Empty<string>(), stage.Heard);
        Assert.Equal(added == 1 ? ["ad_foot_random"] : Array.Empty<string>(), sent);
        Assert.Equal(2 + added, (int)stage.Stored["AdShowCount"]!);
    }

    [Fact]
    public void Two_watched_adverts_in_a_row_each_count()
    {
        for (var i = 0; i < 2; i++)
        {
            // The second turn needs a fresh load, so the manager must have asked for another
            // advert after the first one.
            var advert = network.Rewarded.CompleteLoad();
            FootManager.ShowAd(FootTierType.Common);
            advert.RaiseShown();
            advert.RaiseRewarded();
            advert.RaiseDismissed();
        }

        Assert.Equal(2, FootManager.AdShowCount);
    }
}
