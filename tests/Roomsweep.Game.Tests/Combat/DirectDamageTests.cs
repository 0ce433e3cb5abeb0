/*
 * Covers Damager.Damage, which hands a record straight to a target and announces accepted hits
 * through Damager.OnDamage. The first test writes announcements into the same list as the entity's
 * own events, so one comparison checks their order.
 */
namespace Roomsweep.Game.Tests.Combat;

public sealed class DirectDamageTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TakenHitIsAnnouncedAfterTheTargetsOwnDeath_RefusedHitsNotAtAll()
    {
        var entity = world.Entity("Grunt", 2f);
        var events = new EntityEvents(entity);
        Damager.OnDamage += record => events.Lines.Add("announced " + record.Damage);

        // The three hits are refused for zero damage, lethal, and refused for lack of health. Only
        // the lethal one is announced, with the record's 5, not the 2 released.
        var refused = Damager.Damage(CombatWorld.Hit(0f), entity, out var releasedByRefused);
        var lethal = Damager.Damage(CombatWorld.Hit(5f), entity, out var releasedByLethal);
        var onDead = Damager.Damage(CombatWorld.Hit(1f), entity, out _);

        Assert.Equal((false, 0f), (refused, releasedByRefused));
        Assert.Equal((true, 2f), (lethal, releasedByLethal));
        Assert.False(onDead);
        Assert.Equal(
            ["health 0", "health 0", "dead event", "entity dead Grunt", "dead callback", "announced 5"],
            events.Lines);
    }

    [Fact]
    public void DirectDealerDoesNotTestTheOwner()
    {
        var entity = world.Entity("Grunt", 3f);

        Assert.True(Damager.Damage(CombatWorld.Hit(1f, owner: entity), entity, out var released));
        Assert.Equal(1f, released);
    }
}
