/*
 * Covers an entity's life after damage: dying, being switched off, resurrection and healing. Most
 * tests kill an entity with TryDamage and compare the notifications EntityEvents recorded, in
 * order, or run the world past a deadline and look at whether the scene object is still active.
 * The delay before switching off counts scaled time from the death, and neither resurrection nor
 * an inactive object gets in the way of the expected end state.
 */
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

public sealed class EntityLifeTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void LethalHitWritesHealthTwice_ThenDeathNotificationsOnceEach_AndLaterDeathsOnlyWriteHealth()
    {
        var entity = world.Entity("Grunt", 2f);
        var events = new EntityEvents(entity);

        entity.TryDamage(CombatWorld.Hit(2f), out _);
        // What an impact does to a body already dead.
        entity.Health = 0f;
        // A repeated death is silent: the single extra line expected below comes from the health
        // assignment before this call.
        entity.OnDead();

        Assert.Equal(
            ["health 0", "health 0", "dead event", "entity dead Grunt", "dead callback", "health 0"],
            events.Lines);
    }

    [Fact]
    public void ResurrectedEntityCanDieAgain()
    {
        var entity = world.Entity("Grunt", 1f, maxHealth: 2f);
        var events = new EntityEvents(entity);

        entity.TryDamage(CombatWorld.Hit(1f), out _);
        entity.Resurrect();
        entity.TryDamage(CombatWorld.Hit(5f), out _);

        Assert.Equal(2, events.Count("entity dead Grunt"));
        Assert.Equal(2, events.Count("dead callback"));
        // Resurrection keeps the history, so the records of both lethal hits are still there.
        Assert.Equal(2, entity.DamageInfoHistory.Count);
    }

    /// <summary>
    /// Frames run at a scale of 1 once the listed seconds are used up. Three seconds at scale 0
    /// move the ten-second deadline to 13, and two seconds at 0.5 count as one and move it to 11.
    /// Each pair of rows lies 0.1 either side of its deadline.
    /// </summary>
    public static TheoryData<bool, float[], float, bool> Disabling => new()
    {
        // withDisabling, time scale for each second after the death, seconds of frames -> still active
        { true, [], 9.9f, true },
        { true, [], 10.1f, false },
        { true, [1f, 1f, 0f, 0f, 0f, 1f], 12.9f, true },
        { true, [1f, 1f, 0f, 0f, 0f, 1f], 13.1f, false },
        { true, [0.5f, 0.5f], 10.9f, true },
        { true, [0.5f, 0.5f], 11.1f, false },
        { false, [], 30f, true },
    };

    [Theory]
    [MemberData(nameof(Disabling))]
    public void DeadEntityIsSwitchedOffAfterTenSecondsOfScaledTime(bool withDisabling, float[] timeScales,
        float seconds, bool stillActive)
    {
        var entity = world.Entity("Grunt", 1f, withDisabling: withDisabling);
        entity.TryDamage(CombatWorld.Hit(1f), out _);

        const float delta = 0.1f;
        // Rounding matters, because the quotient of two inexact floats can fall just under a whole
        // number and a bare cast would then lose a frame.
        for (var frame = 0; frame < (int)Math.Round(seconds / delta); frame++)
        {
            // Ten frames of 0.1 make one unscaled second, which picks the entry in the list of
            // scales.
            var second = frame / 10;
            Time.TimeScale = second < timeScales.Length ? timeScales[second] : 1f;
            world.Game.Frame(delta);
        }

        Assert.Equal(stillActive, entity.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EntityKilledWhileSwitchedOffDiesQuietlyAndStaysOff()
    {
        var entity = world.Entity("Grunt", 1f);
        var events = new EntityEvents(entity);
        entity.SceneObject.SetActive(false);

        Assert.True(Damager.Damage(CombatWorld.Hit(1f), entity, out _));
        // Eleven seconds outlast the switch-off delay. Disposing the world afterwards fails the
        // test if dying while inactive logged an error.
        world.Seconds(11f, 0.1f);

        Assert.Equal(1, events.Count("dead callback"));
        Assert.False(entity.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ResurrectionDoesNotCancelThePendingSwitchOff()
    {
        var entity = world.Entity("Grunt", 1f);
        entity.TryDamage(CombatWorld.Hit(1f), out _);
        world.Seconds(5f, 0.1f);

        entity.Resurrect();
        // Brings the total since the death to 10.1 seconds. The countdown begun by the death still
        // ends, although the entity has its full health of 3 again.
        world.Seconds(5.1f, 0.1f);

        Assert.False(entity.SceneObject.ActiveSelf);
        Assert.Equal(3f, entity.Health);
    }

    /// <summary>
    /// Hard mode gives exactly 1 whatever the maximum, even when the maximum is only 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 3f)]
    [InlineData(false, 5.5f, 5.5f)]
    [InlineData(true, 3f, 1f)]
    [InlineData(true, 0.5f, 1f)]
    public void ResurrectionRestoresFullHealth_OrOneInHardMode(bool hard, float maxHealth, float healthAfter)
    {
        LevelManager.IsHard = hard;
        var entity = world.Entity("Grunt", 1f, maxHealth);
        var events = new EntityEvents(entity);
        entity.TryDamage(CombatWorld.Hit(1f), out _);
        // Drops the lines written by the death, so that only those of the resurrection are
        // compared.
        events.Lines.Clear();

        entity.Resurrect();

        Assert.Equal(healthAfter, entity.Health);
        Assert.Equal(["health " + healthAfter, "resurrect"], events.Lines);
    }

    [Fact]
    public void ResurrectionSwitchesOnTheCommonEffectsOnly()
    {
        var target = new SceneObject("Player body");
        var control = target.AddComponent<StatusEffectControl>();
        var armour = target.AddComponent<InvulnerabilityStatusEffect>(e => e.time = 3f);
        var hitWindow = target.AddComponent<DamageInvulnerabilityStatusEffect>(e =>
        {
            e.time = 1f;
            // The type is what sets this effect apart: resurrection leaves effects of the damage
            // type inactive.
            e.Type = StatusEffectType.Damage;
        });
        control.statusEffects.AddRange([armour, hitWindow]);
        var entity = CombatWorld.Entity<Entity>(target, 0f, effects: control);

        entity.Resurrect();

        Assert.True(armour.IsActive);
        Assert.False(hitWindow.IsActive);
        // Health has been restored by now, so the refusal comes from the active armour effect and
        // not from a lack of health.
        Assert.False(entity.TryDamage(CombatWorld.Hit(1f), out _));
    }

    /// <summary>
    /// One is added whenever health is below the maximum, so 2.5 of 3 becomes 3.5. Health already
    /// at or above the maximum is not written at all, and 3.5 is not cut back.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 0)]
    [InlineData(3f, 3.5f, 3.5f, 0)]
    [InlineData(3f, 2.5f, 3.5f, 1)]
    [InlineData(3f, 2f, 3f, 1)]
    [InlineData(3f, 0f, 1f, 1)]
    public void HealthRestoreAddsOneBelowTheMaximum_WithoutClamping(float maxHealth, float health,
        float healthAfter, int writes)
    {
        var entity = world.Entity("Player", health, maxHealth);
        var events = new EntityEvents(entity);

        entity.HealthRestore();

        Assert.Equal(healthAfter, entity.Health);
        // Counts every recorded line, so the row starting at 0 also shows that healing raises no
        // resurrection event.
        Assert.Equal(writes, events.Lines.Count);
    }

    [Fact]
    public void CentreIsTheOwnPositionPlusTheOffset_WhateverTheSightTransform()
    {
        var entity = world.Entity("Grunt", 3f);
        entity.SceneObject.Transform.Position = new(1f, 0f, 2f);
        entity.CenterOfsset = new(0f, 1.5f, 0f);
        var head = new SceneObject("Head", entity.SceneObject.Transform);
        head.Transform.LocalPosition = new(0f, 1.8f, 0f);

        // Read before the sight transform is replaced, to show that it defaults to the entity's
        // own. The centre below is (1, 0, 2) plus the offset, and the head's height of 1.8 plays
        // no part.
        var ownSight = entity.Transform;
        entity.Transform = head.Transform;

        Assert.Same(entity.SceneObject.Transform, ownSight);
        Assert.Same(head.Transform, entity.Transform);
        Assert.Equal(new(1f, 1.5f, 2f), entity.Center);
    }
}
