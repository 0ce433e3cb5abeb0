/*
 * Checks that the ammo row and the shoot button follow the weapon in a real hand. The constructor
 * enters a running level with auto-shooting off; tests then hand over weapons from HandRig, fire
 * them by hand and read the active icons or the button. Each helper lets the animation finish
 * before returning, so the HUD is read between actions.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Screens;
using static Roomsweep.Game.Tests.Screens.LevelStage;

namespace Roomsweep.Game.Tests.Hud;

/// <summary>The ammo row and the shoot button following a real hand that takes, fires and throws away weapons.</summary>
public sealed class HandHudTests : IDisposable
{
    private readonly LevelStage stage = new();

    public HandHudTests()
    {
        // As a desktop player starts: the test fires by hand.
        OptionsManager.AutoShooting = false;
        stage.EnterLevel(1);
        GameManager.Run();
    }

    public void Dispose() => stage.Dispose();

    private static int IconsShown() => Find<AmmoBar>("AmmoBar").ammos.Count(a => a.SceneObject.ActiveSelf);

    private static SceneObject ShootButton => Find<RectTransform>("ShootButton").SceneObject;

    /// <summary>
    /// Gives the hand a weapon and waits 0.2 s, twice the length of the equip clip, so the weapon
    /// is ready to shoot on return.
    /// </summary>
    private Weapon Take(int ammo)
    {
        stage.Hand.TrySetItem(HandRig.Weapon(ammo));
        stage.Game.RunSeconds(HandRig.ShotSeconds * 2f, 0.02f);
        return stage.Hand.CurrentWeapon!;
    }

    /// <summary>
    /// The row has 30 icons, so 35 shots still show 30.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(30, 30)]
    [InlineData(35, 30)]
    [InlineData(0, 0)]
    public void The_row_shows_one_icon_per_shot_left_as_far_as_it_has_icons(int ammo, int shown)
    {
        Assert.Equal(0, IconsShown());

        Take(ammo);

        Assert.Equal(shown, IconsShown());
    }

    [Fact]
    public void Every_shot_takes_an_icon_and_the_thrown_empty_weapon_leaves_the_row_empty()
    {
        var weapon = Take(5);
        // Four of five shots leave one icon; the fifth empties the weapon, which the hand then
        // throws away by itself.
        for (var shot = 0; shot < 4; shot++) HandRig.Shoot(stage.Game, weapon);
        Assert.Equal(1, IconsShown());

        HandRig.Shoot(stage.Game, weapon);

        Assert.Null(stage.Hand.CurrentWeapon);
        Assert.Equal(0, IconsShown());
        Assert.Empty(stage.Game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_new_weapon_rebinds_the_row_and_the_old_one_no_longer_counts()
    {
        var first = Take(12);
        var second = Take(6);
        // The row shows the new weapon's 6 shots, neither the old 12 nor a sum.
        Assert.Equal(6, IconsShown());

        HandRig.Shoot(stage.Game, second);
        Assert.Equal(5, IconsShown());
        // Taking the second weapon has destroyed the first, so nothing of it can still drive the
        // row.
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void The_shoot_button_shows_only_with_a_weapon_in_hand_and_auto_shooting_off()
    {
        Assert.False(ShootButton.ActiveSelf);

        var weapon = Take(1);
        Assert.True(ShootButton.ActiveSelf);

        // No frame runs between the option change and the check, so the button must react to the
        // change at once.
        OptionsManager.AutoShooting = true;
        Assert.False(ShootButton.ActiveSelf);
        OptionsManager.AutoShooting = false;
        Assert.True(ShootButton.ActiveSelf);

        // The weapon held one shot, so firing it empties the hand and hides the button although
        // auto-shooting is off.
        HandRig.Shoot(stage.Game, weapon);
        Assert.False(ShootButton.ActiveSelf);
    }
}
