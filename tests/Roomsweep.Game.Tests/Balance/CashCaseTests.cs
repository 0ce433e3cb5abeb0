/*
 * Checks that a collected cash case is saved under its level number and object name, and that
 * later copies of the level respect that save. The first two tests call MoneyCashCaseManager
 * directly, while the last goes through MoneyCollectable components on instantiated templates. All
 * of them depend on LevelManager.CurrentLevel, so each sets up levels and picks one before
 * collecting.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Balance;

public sealed class CashCaseTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game exists before the handler is
    /// attached to OnCollect.
    /// </summary>
    private readonly TestGame game = LevelFixtures.GameWithEmptyScenes();
    private int collectEvents;

    public CashCaseTests() => MoneyCashCaseManager.OnCollect += () => collectEvents++;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_collected_case_is_keyed_by_level_number_and_name_in_both_modes()
    {
        LevelFixtures.InitLevels(12);
        LevelManager.CurrentLevel = LevelFixtures.Level(12);

        MoneyCashCaseManager.Collect("Case_2");
        MoneyCashCaseManager.Collect("Case_2");

        // The second Collect adds no key, yet it still raises the event, hence one key and two
        // events.
        Assert.Equal(["MONEY_CASE_COLLECT_12_Case_2"], SaveManager.SaveData.CashCaseCollected.Keys);
        Assert.Equal(2, collectEvents);
        // The key holds no mode, so a case taken in normal mode also counts as taken in hard.
        LevelManager.IsHard = true;
        Assert.True(MoneyCashCaseManager.IsCollect("Case_2"));
        Assert.False(MoneyCashCaseManager.IsCollect("Case_1"));
        LevelManager.CurrentLevel = LevelFixtures.Level(2);
        Assert.False(MoneyCashCaseManager.IsCollect("Case_2"));
    }

    [Fact]
    public void Without_a_current_level_nothing_is_collected()
    {
        LevelFixtures.InitLevels(3);
        // Built here rather than taken from LevelFixtures, this level is expected to count as no
        // current level.
        LevelManager.CurrentLevel = new LevelInfo { Number = 9 };

        MoneyCashCaseManager.Collect("Case_1");

        Assert.False(MoneyCashCaseManager.IsCollect("Case_1"));
        Assert.Empty(SaveManager.SaveData.CashCaseCollected);
        Assert.Equal(0, collectEvents);
    }

    [Fact]
    public void A_picked_up_case_is_gone_from_the_next_copy_of_its_level_with_its_namesakes()
    {
        var templates = LevelFixtures.LevelTemplates(2, (_, root) =>
        {
            // The two Case_1 objects share one key, so picking up either marks both.
            foreach (var name in new[] { "Case_1", "Case_1", "Case_2" })
                new SceneObject(name, root.Transform).AddComponent<MoneyCollectable>();
        });
        LevelManager.Init(templates, []);
        LevelManager.CurrentLevel = LevelFixtures.Level(2);

        var first = templates[1].Instantiate();
        Assert.All(first.GetComponentsInChildren<MoneyCollectable>(), c => Assert.True(c.SceneObject.ActiveSelf));
        var picked = first.GetComponentsInChildren<MoneyCollectable>()[0];
        picked.Hide();
        Assert.False(picked.SceneObject.ActiveSelf);
        Assert.Equal(1, collectEvents);

        var second = templates[1].Instantiate();
        // Collected cases are inactive, and a search without includeInactive would miss them.
        var cases = second.GetComponentsInChildren<MoneyCollectable>(includeInactive: true);
        Assert.Equal([false, false, true], cases.Select(c => c.SceneObject.ActiveSelf));

        // Level 1 has the same case names, but its number gives different keys, so its cases stay
        // active.
        LevelManager.CurrentLevel = LevelFixtures.Level(1);
        var otherLevel = templates[0].Instantiate();
        Assert.All(otherLevel.GetComponentsInChildren<MoneyCollectable>(includeInactive: true),
            c => Assert.True(c.SceneObject.ActiveSelf));
    }
}
