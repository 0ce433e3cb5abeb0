using Roomsweep.Engine;
using Roomsweep.Game.Tests.Players;

namespace Roomsweep.Game.Tests.Weapons;

internal static class HeldWeapon
{
    /// <summary>Puts a copy of the template in the player's hand and waits until it rests in "idle".</summary>
    public static global::Weapon Hold(this PlayerScene scene, Template template)
    {
        scene.Hand.TrySetItem(template);
        var weapon = scene.Hand.CurrentWeapon!;
        scene.Frames(1);
        Assert.Equal("equip", weapon.Animator!.GetCurrentStateName(0));
        Assert.True(scene.Game.RunUntil(() => weapon.Animator!.IsInState(0, "idle"), 30, PlayerScene.Step),
            "The weapon never came to rest after its equip animation.");
        return weapon;
    }

    /// <summary>Bullets out of their pool.</summary>
    public static List<Bullet> BulletsInFlight() => SceneObject.FindObjectsOfType<Bullet>();
}
