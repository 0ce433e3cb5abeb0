/*
 * Drives an authored level through LevelStage and asserts on what the HUD widgets then hold. Each
 * test enters a level or the arena, changes health, damage, game time or coins, and runs frames
 * where a widget needs time to animate or expire. xUnit creates a new instance for each test, so
 * no stage carries over, and Dispose ends it. Widgets are looked up by object name after entry,
 * since they belong to the level just entered.
 */
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Screens;
using static Roomsweep.Game.Tests.Screens.LevelStage;

namespace Roomsweep.Game.Tests.Hud;

/// <summary>The authored HUD in a running level: hearts, hit marker, clock and coin pop-ups.</summary>
public sealed class HudWidgetTests : IDisposable
{
    private readonly LevelStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A heart's visibility is the active flag of the animator's parent object, while its lit state
    /// is the animator's own "Enabled" flag, so the two are read separately.
    /// </summary>
    private static List<SceneObject> Hearts() =>
        Find<HealthBar>("HealthBar").healthAnimators.Select(a => a.Transform.Parent!.SceneObject).ToList();

    /// <summary>
    /// Counts hidden hearts too, which is how an infinite maximum can give 0 shown and 3 lit.
    /// </summary>
    private static int HeartsLit() => Find<HealthBar>("HealthBar").healthAnimators.Count(a => a.GetBool("Enabled"));

    /// <summary>
    /// Both numbers are cut to whole hearts: a maximum of 3.9 shows 3 and a health of 0.99 lights
    /// none. A maximum that is infinite or NaN shows no hearts.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3, 3)]
    [InlineData(3f, 2.5f, 3, 2)]
    [InlineData(3f, 0f, 3, 0)]
    [InlineData(3.9f, 0.99f, 3, 0)]
    [InlineData(float.PositiveInfinity, 3f, 0, 3)]
    [InlineData(float.NaN, 3f, 0, 3)]
    public void Hearts_show_the_whole_maximum_and_light_the_whole_health(float max, float health, int shown, int lit)
    {
        // Set before EnterLevel, so that the level starts with these values instead of having them
        // changed under a running HUD.
        stage.PreparePlayer = p =>
        {
            p.maxHeath = max;
            p.health = health;
        };
        stage.EnterLevel(1);

        Assert.Equal(shown, Hearts().Count(h => h.ActiveSelf));
        Assert.Equal(lit, HeartsLit());
    }

    [Fact]
    public void Hearts_follow_every_change_of_health_and_an_empty_heart_shrinks_to_its_outline()
    {
        stage.EnterLevel(1);
        stage.Game.RunFrames(5, 0.1f);

        // The lit count follows in the same call, but the glyph needs frames to shrink, hence the
        // scale check after another 0.5 s.
        stage.Player.Health = 1.5f;
        Assert.Equal(1, HeartsLit());
        stage.Game.RunFrames(5, 0.1f);
        Assert.Equal([1f, 0f, 0f], GlyphScales());

        stage.Player.Resurrect();
        Assert.Equal(3, HeartsLit());
        stage.Game.RunFrames(5, 0.1f);
        Assert.Equal([1f, 1f, 1f], GlyphScales());
    }

    /// <summary>
    /// Rounding to three decimals lets an exact array comparison accept a small remainder of the
    /// animation.
    /// </summary>
    private static float[] GlyphScales() =>
        Find<HealthBar>("HealthBar").healthAnimators.Take(3)
            .Select(a => MathF.Round(a.Transform.Find("Glyph")!.LocalScale.X, 3)).ToArray();

    [Fact]
    public void The_marker_shows_for_the_players_own_hits_only_and_stays_until_its_time_after_the_last()
    {
        stage.EnterLevel(1);
        GameManager.Run();
        var marker = Find<HitBar>("Crosshair").target;
        var enemy = new SceneObject("Enemy").AddComponent<Entity>(e => e.health = 10f);

        // Neither a hit without an owner nor one owned by the enemy may show the marker. The
        // enemy's 10 health outlasts the four hits of 1.
        Damager.Damage(new DamageInfo { Damage = 1f }, enemy, out _);
        Damager.Damage(new DamageInfo { Damage = 1f, Owner = enemy }, enemy, out _);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(0, stage.Plays("hit_blip"));

        Damager.Damage(new DamageInfo { Damage = 1f, Owner = stage.Player }, enemy, out _);
        Assert.True(marker.ActiveSelf);
        stage.Game.RunFrames(2, 0.05f);
        // The second hit lands 0.1 s after the first. The marker is still up at 0.2 s and gone at
        // 0.3 s, which is 0.2 s after the last hit.
        Damager.Damage(new DamageInfo { Damage = 1f, Owner = stage.Player }, enemy, out _);
        stage.Game.RunFrames(2, 0.05f);
        Assert.True(marker.ActiveSelf);
        stage.Game.RunFrames(2, 0.05f);

        Assert.False(marker.ActiveSelf);
        Assert.Equal(2, stage.Plays("hit_blip"));
    }

    /// <summary>
    /// Time is rounded to milliseconds and then cut to seconds, so 59.9996 becomes 60000 ms and
    /// shows 01:00 while 59.4 stays 00:59. Minutes wrap at the hour: 3725 s is 62:05 and shows
    /// 02:05. Negative time shows zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(61.4f, "01:01")]
    [InlineData(3725f, "02:05")]
    [InlineData(-3f, "00:00")]
    public void The_clock_shows_minutes_and_seconds_of_the_whole_milliseconds(float seconds, string shown)
    {
        stage.EnterLevel(1);

        GameManager.GameTime = seconds;

        Assert.Equal(shown, Find<Text>("Time").Value);
    }

    [Fact]
    public void The_clock_hides_in_the_arena_and_runs_in_a_level()
    {
        stage.EnterArena();
        Assert.False(Find<GameTimeBar>("Clock").SceneObject.ActiveSelf);

        stage.EnterLevel(1);
        GameManager.Run();
        // 21 frames of 0.05 s make 1.05 s, just past the first second, so float error in the sum
        // cannot leave the clock at 00:00.
        stage.Game.RunFrames(21, 0.05f);
        Assert.True(Find<GameTimeBar>("Clock").SceneObject.ActiveSelf);
        Assert.Equal("00:01", Find<Text>("Time").Value);
    }

    [Fact]
    public void Every_coin_gain_pops_up_its_sum_and_each_pop_up_hides_itself_and_stays()
    {
        stage.EnterLevel(1);
        var place = Find<MoneyCashBar>("MoneyCashBar").Transform;

        BalanceManager.Add(30);
        stage.Game.RunFrames(3, 0.1f);
        BalanceManager.Add(100);

        var items = place.Children.Select(c => c.SceneObject.GetComponent<MoneyCashItem>()!).ToList();
        Assert.Equal(["+30", "+100"], items.Select(i => i.sumText.Value));
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveSelf));

        // The first pop-up is now about 1.3 s old and the second 1.0 s, so one has expired and the
        // other has not. The next half second ends the second as well.
        stage.Game.RunSeconds(1f, 0.1f);
        Assert.False(items[0].SceneObject.ActiveSelf);
        Assert.True(items[1].SceneObject.ActiveSelf);
        stage.Game.RunSeconds(0.5f, 0.1f);
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
        // Expired pop-ups are deactivated, not destroyed, so both remain children.
        Assert.Equal(2, place.ChildCount);
    }
}
