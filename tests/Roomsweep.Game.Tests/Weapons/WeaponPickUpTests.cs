/*
 * Checks that in hard mode a weapon pick-up is inactive as soon as it is added, unless it is
 * marked with ignoreHardMode.
 */
using Game.WeaponSystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Combat;

namespace Roomsweep.Game.Tests.Weapons;

public sealed class WeaponPickUpTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void In_hard_mode_only_pick_ups_marked_to_stay_are_there_from_the_start(bool hard, bool ignoreHardMode,
        bool there)
    {
        // Must be set before the component is added, since the result is read straight afterwards
        // without running a frame.
        LevelManager.IsHard = hard;

        var pickUp = new SceneObject("Weapon pick-up");
        pickUp.AddComponent<WeaponCollectable>(c => c.ignoreHardMode = ignoreHardMode);

        Assert.Equal(there, pickUp.ActiveSelf);
    }
}
