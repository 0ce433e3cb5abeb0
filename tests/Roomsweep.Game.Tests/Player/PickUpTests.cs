/*
 * Checks what the player's receivers do with the triggers it touches: cash, the finish, health,
 * armour and weapons. PlayerScene.PickUp puts a trigger box at the start position, where the
 * player already stands, so the contact comes from physics in the frames run next. The effect is
 * then read from the scene's records, the player, the hand or GameManager.
 */
using System.Numerics;
using Game.WeaponSystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Weapons;

namespace Roomsweep.Game.Tests.Players;

public sealed class PickUpTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector3 AtPlayer => PlayerScene.StartPosition;

    [Fact]
    public void Each_cash_case_pays_20_30_40_or_50_coins_once_and_goes()
    {
        var cases = new List<SceneObject>();
        // So many cases make it all but sure that each of the four amounts turns up.
        for (var i = 0; i < 200; i++)
            cases.Add(PlayerScene.PickUp("Cash case " + i, AtPlayer, add: o => o.AddComponent<MoneyCollectable>()));

        scene.Frames(3);

        // Three frames ran with the cases on the player, so exactly 200 payments show that none
        // paid twice.
        Assert.Equal(200, scene.Paid.Count);
        Assert.Equal([20, 30, 40, 50], scene.Paid.Distinct().Order());
        Assert.All(cases, c => Assert.False(c.ActiveSelf));
    }

    [Theory]
    [InlineData("Finish", true)]
    [InlineData("finish", false)]
    [InlineData("Finish ", false)]
    [InlineData("Untagged", false)]
    public void Only_a_trigger_tagged_exactly_Finish_finishes_the_level(string tag, bool finishes)
    {
        var finished = 0;
        GameManager.OnFinish += () => finished++;
        // Play must be running first, or IsRunning would be false for the other tags too.
        GameManager.Run();

        PlayerScene.PickUp("Exit", AtPlayer, tag);
        scene.Frames(2);

        Assert.Equal(finishes ? 1 : 0, finished);
        Assert.Equal(!finishes, GameManager.IsRunning);
    }

    [Fact]
    public void A_health_pick_up_heals_one_and_goes()
    {
        // Health starts far enough below the maximum of 3 for the whole point to count: 1.5 + 1 =
        // 2.5.
        scene.Player.Health = 1.5f;
        var pickUp = PlayerScene.PickUp("Heart", AtPlayer, add: o => o.AddComponent<HealthCollectable>());

        scene.Frames(2);

        Assert.Equal(2.5f, scene.Player.Health);
        Assert.False(pickUp.IsAlive);
    }

    [Fact]
    public void An_armour_pick_up_taken_while_armoured_switches_the_armour_on_again()
    {
        PlayerScene.PickUp("Armour", AtPlayer, add: o => o.AddComponent<ArmorCollectable>());
        scene.Frames(2);
        Assert.True(scene.Armor.IsActive);

        // Armour lasts 2 s. The second pick-up is taken at about 1.55 s, so at about 3 s only a
        // restarted effect can still be on. That one ends near 3.55 s, before the last check at
        // about 3.75 s.
        scene.Seconds(1.5f);
        var second = PlayerScene.PickUp("Armour 2", AtPlayer, add: o => o.AddComponent<ArmorCollectable>());
        scene.Seconds(1.5f);

        Assert.False(second.IsAlive);
        Assert.True(scene.Armor.IsActive);
        scene.Seconds(0.7f);
        Assert.False(scene.Armor.IsActive);
    }

    [Fact]
    public void A_weapon_pick_up_goes_into_the_hand_and_disappears()
    {
        var template = WeaponTemplates.Weapon();
        var pickUp = PlayerScene.PickUp("Pistol pick-up", AtPlayer,
            add: o => o.AddComponent<WeaponCollectable>(c => c.WeaponPrefab = template));

        scene.Frames(2);

        Assert.Equal("Test_pistol", scene.Hand.CurrentWeapon!.Name);
        Assert.False(pickUp.ActiveSelf);
    }

    [Fact]
    public void A_weapon_pick_up_the_hand_cannot_take_still_disappears()
    {
        // Named before the error is logged, since disposing the scene fails on errors nobody
        // announced.
        scene.ExpectError("no Weapon on its root");
        var notAWeapon = new Template("Stick", _ => { });
        var pickUp = PlayerScene.PickUp("Stick pick-up", AtPlayer,
            add: o => o.AddComponent<WeaponCollectable>(c => c.WeaponPrefab = notAWeapon));

        scene.Frames(2);

        Assert.Null(scene.Hand.CurrentWeapon);
        Assert.False(pickUp.ActiveSelf);
        Assert.Single(scene.Game.Messages(LogLevel.Error));
    }
}
