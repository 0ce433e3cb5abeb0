/*
 * Tests the coin balance: which changes are accepted, how it stops at the largest int, and which
 * events and labels follow. Tests set the starting balance straight in the save data, which raises
 * no event, and then go through BalanceManager. The constructor writes both of its events into one
 * list, so a test can check their order and that a refused or silent change raises neither.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Balance;

public sealed class BalanceTests : IDisposable
{
    private readonly TestGame game = LevelFixtures.GameWithEmptyScenes();
    private readonly List<string> heard = new();

    public BalanceTests()
    {
        // Reads the balance while the event is being raised, so a handler called before the new
        // sum was stored would record the old one.
        BalanceManager.OnChangedCoins += () => heard.Add($"changed {BalanceManager.Coins}");
        BalanceManager.OnAdded += sum => heard.Add($"added {sum}");
    }

    public void Dispose() => game.Dispose();

    /// <summary>A label showing the balance, its text filled in as the editor would.</summary>
    private static Text BalanceLabel()
    {
        var label = SceneObject.CreateUi("Coins");
        // Added before BalanceText, so the text component is already on the object when the
        // balance label looks for it.
        var text = label.AddComponent<Text>();
        label.AddComponent<BalanceText>();
        return text;
    }

    /// <summary>
    /// The balance must stay between 0 and int.MaxValue: 100 - 101 would be -1 and is refused
    /// whole, not cut to 0. A change of 0 is accepted and still announced.
    /// </summary>
    [Theory]
    [InlineData(100, -100, true, 0)]
    [InlineData(100, -101, false, 100)]
    [InlineData(100, 0, true, 100)]
    [InlineData(0, 25, true, 25)]
    [InlineData(0, -1, false, 0)]
    [InlineData(int.MaxValue, 1, false, int.MaxValue)]
    public void A_change_is_refused_when_the_balance_would_leave_the_valid_range(int start, int sum, bool accepted,
        int end)
    {
        SaveManager.SaveData.Coins = start;

        Assert.Equal(accepted, BalanceManager.TryChangeCoins(sum));

        Assert.Equal(end, BalanceManager.Coins);
        Assert.Equal(accepted ? new[] { $"changed {end}" } : Array.Empty<string>(), heard);
    }

    /// <summary>
    /// Adding 0 still raises both events.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(10, 25)]
    public void Add_stores_then_tells_the_change_then_the_sum(int start, int sum)
    {
        SaveManager.SaveData.Coins = start;

        BalanceManager.Add(sum);

        Assert.Equal([$"changed {start + sum}", $"added {sum}"], heard);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 10, int.MaxValue)]
    public void Paying_in_past_the_largest_balance_stops_there_instead_of_wrapping(int start, int sum, int end)
    {
        SaveManager.SaveData.Coins = start;
        BalanceManager.Add(sum);
        Assert.Equal(end, BalanceManager.Coins);
        // The added event carries the full sum asked for, not the part that fitted: from
        // int.MaxValue - 5, only 5 of the 10 are stored but 10 is announced.
        Assert.Equal([$"changed {end}", $"added {sum}"], heard);

        // The first payment moved the balance, so it is put back to give the silent path the same
        // start and the same limit to meet.
        SaveManager.SaveData.Coins = start;
        BalanceManager.AddWithoutSave(sum);
        Assert.Equal(end, SaveManager.SaveData.Coins);
    }

    [Fact]
    public void A_silent_payment_leaves_a_balance_label_stale_until_the_next_change()
    {
        SaveManager.SaveData.Coins = 40;
        var text = BalanceLabel();
        Assert.Equal("40", text.Value);

        BalanceManager.AddWithoutSave(50);

        Assert.Empty(heard);
        Assert.Equal(90, SaveManager.SaveData.Coins);
        Assert.Equal("40", text.Value);

        // Refused, since 90 - 100 is below zero, so no event reaches the label and it keeps its
        // old 40. The accepted change after it brings the label straight to 0.
        BalanceManager.TryChangeCoins(-100);
        Assert.Equal("40", text.Value);
        BalanceManager.TryChangeCoins(-90);
        Assert.Equal("0", text.Value);
    }

    [Fact]
    public void A_destroyed_balance_label_stops_listening()
    {
        var text = BalanceLabel();
        SceneObject.Destroy(text.SceneObject);
        // Runs a frame so that the destruction has taken effect before the payment. A label still
        // listening would then show 5.
        game.Frame();

        BalanceManager.Add(5);

        Assert.Equal("0", text.Value);
    }

    [Fact]
    public void A_negative_balance_shows_its_sign_without_grouping()
    {
        // Written straight into the save data, because TryChangeCoins refuses to go below zero.
        SaveManager.SaveData.Coins = -12345;
        var text = BalanceLabel();

        Assert.Equal("-12345", text.Value);
    }
}
