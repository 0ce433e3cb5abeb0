/*
 * Exercises the two ways of opening a random closed foot of a tier: paying coins through
 * TryBuyRandom, or spending the advert counter through TryOpenRandomByCount. Each test writes the
 * balance straight into SaveManager.SaveData, makes the call, then compares the foot's state, the
 * balance and stage.Heard, which lists notifications as short strings in the order they came.
 * xUnit creates a new instance for each case, so every case gets its own FeetStage and disposes it
 * afterwards.
 */
namespace Roomsweep.Game.Tests.Feet;

/// <summary>Buying a random foot with coins, and taking one for watched adverts.</summary>
public sealed class FootPurchaseTests : IDisposable
{
    private readonly FeetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Buying_the_last_closed_foot_of_a_tier_opens_exactly_it_and_the_next_purchase_keeps_the_coins()
    {
        SaveManager.SaveData.Coins = 1000;
        // With c1 open from the start and c2 opened here, c3 is the only closed common foot left,
        // which makes the random draw predictable.
        stage["c2"].IsOpened = true;
        Assert.True(stage["c1"].IsOpened);
        stage.Heard.Clear();

        Assert.True(FootManager.TryBuyRandom(300, FootTierType.Common));
        Assert.True(stage["c3"].IsOpened);
        Assert.Equal(["coins 700", "changed c3", "given c3"], stage.Heard);

        stage.Heard.Clear();
        // The 700 coins left still cover 300, so this refusal can come only from the tier having
        // no closed foot.
        Assert.False(FootManager.TryBuyRandom(300, FootTierType.Common));
        Assert.Equal(700, BalanceManager.Coins);
        Assert.Empty(stage.Heard);
    }

    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    [InlineData(0, 0, true, 0)]
    public void A_purchase_needs_the_whole_price_and_a_refusal_raises_nothing(int coins, int price, bool bought,
        int left)
    {
        SaveManager.SaveData.Coins = coins;

        Assert.Equal(bought, FootManager.TryBuyRandom(price, FootTierType.Rare));

        Assert.Equal(left, BalanceManager.Coins);
        Assert.Equal(bought, stage["r1"].IsOpened);
        // A price of 0 still counts as a purchase, so "coins 0" is expected along with the foot's
        // two notifications.
        Assert.Equal(bought ? [$"coins {left}", "changed r1", "given r1"] : Array.Empty<string>(), stage.Heard);
    }

    [Fact]
    public void A_random_foot_is_always_one_not_yet_owned()
    {
        var feet = Enumerable.Range(1, 8).Select(i => FeetStage.Foot("f" + i, FootTierType.Common)).ToList();
        FootManager.Init(feet);
        SaveManager.SaveData.Coins = 8;
        var given = new List<FootData>();
        FootManager.OnGiven += given.Add;

        // Eight coins at 1 each pay for exactly eight draws, so a repeated foot would leave
        // another one missing from the given list.
        for (var i = 0; i < 8; i++) Assert.True(FootManager.TryBuyRandom(1, FootTierType.Common));

        Assert.Equal(feet.OrderBy(f => f.ID), given.OrderBy(f => f.ID));
        // TryOpenRandom takes no price, so the empty purse is not what makes it return false.
        Assert.False(FootManager.TryOpenRandom(FootTierType.Common));
    }

    [Theory]
    [InlineData(2, FootTierType.Legendary, false, 2)]
    [InlineData(2, FootTierType.Rare, true, 0)]
    [InlineData(3, FootTierType.Common, true, 2)]
    [InlineData(3, FootTierType.Legendary, true, 0)]
    [InlineData(0, FootTierType.Common, false, 0)]
    public void A_free_foot_spends_its_tiers_share_of_the_shared_advert_counter(int watched, FootTierType tier,
        bool taken, int left)
    {
        SaveManager.SaveData.AdShowCount = watched;
        var closedBefore = FootManager.GetClosedFoots(tier).Count;
        stage.Heard.Clear();

        Assert.Equal(taken, FootManager.TryOpenRandomByCount(tier));

        Assert.Equal(left, FootManager.AdShowCount);
        Assert.Equal(closedBefore - (taken ? 1 : 0), FootManager.GetClosedFoots(tier).Count);
        // Only the prefixes are compared because any closed foot of the tier may be drawn.
        if (taken) Assert.Collection(stage.Heard, first => Assert.Equal($"adverts {left}", first),
            changed => Assert.StartsWith("changed ", changed), given => Assert.StartsWith("given ", given));
        else Assert.Empty(stage.Heard);
    }

    [Fact]
    public void A_free_foot_asked_for_when_the_tier_is_complete_keeps_the_counter_and_writes_nothing()
    {
        SaveManager.SaveData.AdShowCount = 5;
        FootManager.GetClosedFoots(FootTierType.Rare).ForEach(foot => foot.IsOpened = true);
        // Saving first puts 5 in the store, and the write count taken next then leaves this save
        // out.
        SaveManager.Save();
        var writes = stage.Writer.Count;
        stage.Heard.Clear();

        Assert.False(FootManager.TryOpenRandomByCount(FootTierType.Rare));

        Assert.Equal(5, FootManager.AdShowCount);
        Assert.Empty(stage.Heard);
        Assert.Equal(writes, stage.Writer.Count);
        Assert.Equal(5, (int)stage.Stored["AdShowCount"]!);
    }

    [Theory]
    [InlineData(FootTierType.Common, 1)]
    [InlineData(FootTierType.Rare, 2)]
    [InlineData(FootTierType.Legendary, 3)]
    [InlineData((FootTierType)7, 0)]
    public void The_advert_price_of_a_free_foot_rises_with_the_tier(FootTierType tier, int adverts) =>
        Assert.Equal(adverts, FootManager.GetAdRandomCount(tier));
}
