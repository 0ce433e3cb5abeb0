/*
 * Pins down when Entity.TryDamage accepts a hit and what it leaves behind. Each test builds an
 * entity in an empty world, hits it directly without going through Damager, and compares the
 * result with the entity's health, history and last record. EntityEvents is attached before the
 * hit, so that health writes and deaths can be counted as well.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

public sealed class DamageAcceptanceTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Released damage is the smaller of damage and health: 5 against 3 releases 3 and leaves 0. A
    /// lethal hit writes health twice, any other accepted hit once. A refused hit writes nothing,
    /// so a health of -1 stays -1.
    /// </summary>
    public static TheoryData<float, float, bool, float, float, int, int> Hits => new()
    {
        // health, damage -> accepted, released, health after, health writes, deaths
        { 3f, 5f, true, 3f, 0f, 2, 1 },
        { 3f, 3f, true, 3f, 0f, 2, 1 },
        { 3f, 1f, true, 1f, 2f, 1, 0 },
        { 0.5f, 0.25f, true, 0.25f, 0.25f, 1, 0 },
        { 0f, 1f, false, 0f, 0f, 0, 0 },
        { -1f, 1f, false, 0f, -1f, 0, 0 },
        { 3f, 0f, false, 0f, 3f, 0, 0 },
        { 3f, -1f, false, 0f, 3f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void HitIsTakenOnlyWithHealthAndDamage_ReleasingAtMostTheHealth(float health, float damage,
        bool accepted, float released, float healthAfter, int healthWrites, int deaths)
    {
        var entity = world.Entity("Grunt", health);
        var events = new EntityEvents(entity);

        var taken = entity.TryDamage(CombatWorld.Hit(damage), out var releasedDamage);

        Assert.Equal(accepted, taken);
        Assert.Equal(released, releasedDamage);
        Assert.Equal(healthAfter, entity.Health);
        // Health lines end with the value written, so matching the prefix counts the writes
        // whatever the value.
        Assert.Equal(healthWrites, events.Lines.Count(l => l.StartsWith("health", StringComparison.Ordinal)));
        Assert.Equal(deaths, events.Count("dead callback"));
        Assert.Equal(accepted ? 1 : 0, entity.DamageInfoHistory.Count);
        Assert.Equal(accepted, entity.HasLastDamage);
    }

    [Fact]
    public void HistoryKeepsEveryTakenRecordOldestFirst_AndNothingRefused()
    {
        var entity = world.Entity("Grunt", 3f);
        var first = CombatWorld.Hit(1f, DamageType.Foot) with { Point = new(1f, 0f, 0f) };
        // Only two of the four hits count: the first leaves 2 health, the one with zero damage is
        // refused, this one kills, and the last finds no health left.
        var second = CombatWorld.Hit(5f) with { Point = new(2f, 0f, 0f) };

        entity.TryDamage(first, out _);
        entity.TryDamage(CombatWorld.Hit(0f), out _);
        entity.TryDamage(second, out _);
        entity.TryDamage(CombatWorld.Hit(1f), out _);

        Assert.Equal(new[] { first, second }, entity.DamageInfoHistory);
        Assert.Equal(second, entity.LastDamage);
    }

    [Fact]
    public void RecordTextIsSixLinesWithoutAFinalLineFeed()
    {
        var record = new DamageInfo
        {
            Damage = 1.5f, Force = 20f, ForceMode = ForceMode.Impulse, Type = DamageType.Foot,
            Point = new(1f, 2f, 3f), Direction = new(0f, 0f, -1f),
        };

        // The comparison is exact, so a carriage return or a trailing line feed would fail it.
        Assert.Equal(
            "Damage: 1.5\nForce: 20\nForceMode: Impulse\nPoint: <1, 2, 3>\nDirection: <0, 0, -1>\nType: Foot",
            record.ToString());
    }
}
