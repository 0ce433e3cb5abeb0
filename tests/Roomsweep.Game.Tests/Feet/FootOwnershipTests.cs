/*
 * Fixes the rules of owning, equipping and naming feet, as seen through FootManager and the save
 * data. Each test starts from a fresh stage with five feet, of which only c1 is open from the
 * start. The stage writes every notification into Heard in order, so a comparison with that list
 * checks both which events fired and how often. Saved state is read from SaveManager next to it.
 */
using Roomsweep.Game.Tests.Localization;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>Who owns which foot, which one is equipped, and the feet's names.</summary>
public sealed class FootOwnershipTests : IDisposable
{
    private readonly FeetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_start_opened_foot_reads_as_owned_and_its_first_read_records_the_entry()
    {
        Assert.Empty(SaveManager.SaveData.FootsOpened);

        Assert.True(stage["c1"].IsOpened);
        Assert.True(stage["c1"].IsOpened);

        Assert.Equal(new Dictionary<string, bool> { ["c1"] = true }, SaveManager.SaveData.FootsOpened);
        // Reading IsOpened has a side effect the first time: it stores the entry and notifies. The
        // second read finds the entry and stays silent, hence one notification for two reads.
        Assert.Equal(["changed c1"], stage.Heard);
        Assert.False(stage["c2"].IsOpened);
    }

    [Fact]
    public void Every_write_of_ownership_is_stored_and_told_even_when_nothing_changes()
    {
        stage["c2"].IsOpened = true;
        stage["c2"].IsOpened = true;

        Assert.True(SaveManager.SaveData.FootsOpened["c2"]);
        // The setter does not compare with the old value, so listeners must cope with repeated
        // notifications.
        Assert.Equal(["changed c2", "changed c2"], stage.Heard);
    }

    [Fact]
    public void Giving_a_foot_already_owned_tells_the_listeners_again()
    {
        FootManager.Open(stage["r1"]);
        FootManager.Open(stage["r1"]);

        // Open sets ownership first and announces the gift after it, so a listener to the gift
        // already sees the foot as owned.
        Assert.Equal(["changed r1", "given r1", "changed r1", "given r1"], stage.Heard);
    }

    [Theory]
    [InlineData("", "c1", "")]
    [InlineData("gone", "c1", "gone")]
    [InlineData("R1", "c1", "R1")]
    [InlineData("r1", "r1", "r1")]
    public void The_equipped_foot_is_the_saved_one_or_else_the_first_and_reading_it_writes_nothing(string savedId,
        string expected, string savedAfter)
    {
        SaveManager.SaveData.CurrentFootID = savedId;

        // An unknown id falls back to the first foot, and so does R1, because ids are compared
        // with regard to case.
        Assert.Same(stage[expected], FootManager.CurrentFoot);

        // The fallback is not written back, so an id that is unknown now stays in the save.
        Assert.Equal(savedAfter, SaveManager.SaveData.CurrentFootID);
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void Only_an_owned_foot_can_be_selected_and_each_selection_is_stored_and_told()
    {
        // c2 is still closed, so this call is ignored without an exception or a notification.
        FootManager.Select(stage["c2"]);
        Assert.Same(stage["c1"], FootManager.CurrentFoot);
        Assert.Equal("", SaveManager.SaveData.CurrentFootID);

        stage["c2"].IsOpened = true;
        FootManager.Select(stage["c2"]);
        FootManager.Select(stage["c2"]);

        Assert.Same(stage["c2"], FootManager.CurrentFoot);
        Assert.Equal("c2", SaveManager.SaveData.CurrentFootID);
        Assert.Equal(["changed c2", "current c2", "current c2"], stage.Heard);
    }

    [Fact]
    public void A_new_feet_list_keeps_the_foot_already_equipped()
    {
        var equipped = FootManager.CurrentFoot;

        FootManager.Init([FeetStage.Foot("other", FootTierType.Common, startOpened: true)]);

        // The equipped foot is held by reference, so it survives a new list that no longer
        // contains it, while lookup by id already uses the new list.
        Assert.Same(equipped, FootManager.CurrentFoot);
        Assert.False(FootManager.TryGetFoot("c1", out _));
    }

    [Fact]
    public void Reading_the_equipped_foot_before_the_feet_arrive_says_what_is_missing()
    {
        // The stage has already supplied feet, so the collection must be emptied to reach the
        // state before start-up.
        FootManager.ResetForTests();

        var error = Assert.Throws<InvalidOperationException>(() => FootManager.CurrentFoot);
        Assert.Contains("FootStorage", error.Message);
    }

    [Fact]
    public void The_tier_lists_keep_the_shop_order_and_only_closed_feet_count_as_closed()
    {
        stage["c3"].IsOpened = true;

        Assert.Equal(["c1", "c2", "c3"], FootManager.GetFoots(FootTierType.Common).Select(f => f.ID));
        // c1 counts as open through its start flag and c3 through the write above, which leaves
        // c2.
        Assert.Equal(["c2"], FootManager.GetClosedFoots(FootTierType.Common).Select(f => f.ID));
        Assert.True(FootManager.CanOpenRandom(FootTierType.Legendary));
    }

    [Fact]
    public void A_feet_name_comes_from_the_naming_table_under_the_id_with_a_name_suffix()
    {
        LocalizationManager.Init([TableBuilder.Table("FootNamingTable", ("en", [("boot3_name", "Rubber Boot")]))]);
        LocalizationManager.SetLanguage("en");

        Assert.Equal("Rubber Boot", FootManager.GetLocalizedName("boot3"));
        // The suffix is added to whatever is passed, so this looks for boot3_name_name and gets
        // the not-found text. Callers must pass the bare id.
        Assert.Equal(LocalizationManager.NotFoundText, FootManager.GetLocalizedName("boot3_name"));
    }
}
