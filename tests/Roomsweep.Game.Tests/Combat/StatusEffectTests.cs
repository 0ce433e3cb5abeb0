/*
 * Puts timed and permanent status effects on an entity and checks how they answer hits. Each test
 * adds effects to one scene object, joins them to an entity through EntityWith, then sends hits
 * either through Damager or straight to the entity's TryDamage while the world steps in frames of
 * Delta. The "restarting" effect is InvulnerabilityStatusEffect and the "fixed" one
 * DamageInvulnerabilityStatusEffect; they differ in which hits open a new window. Effects have to
 * be on the scene object before EntityWith hands them to the control. Time scale and hard mode are
 * set through static members, so a test that needs them sets them itself.
 */
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

public sealed class StatusEffectTests : IDisposable
{
    private const float Delta = 0.1f;
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Halves every hit, the way the base effect's multiplier does.</summary>
    private sealed class HalvingStatusEffect : StatusEffect
    {
        /// <summary>
        /// Left empty so the effect has no timing of its own; the halving comes entirely from the
        /// DamageMultiplier its test sets.
        /// </summary>
        public override void UpdateState(float dt)
        {
        }
    }

    /// <summary>
    /// The entity goes on the scene object of the first effect, so all the effects passed must sit
    /// on that same object. With no effects it gets a new object and an empty control. Health
    /// doubles as the maximum.
    /// </summary>
    private static Entity EntityWith(float health, params StatusEffect[] effects)
    {
        var target = effects.Length > 0 ? effects[0].SceneObject : new SceneObject("Grunt");
        var control = target.AddComponent<StatusEffectControl>();
        control.statusEffects.AddRange(effects);
        return CombatWorld.Entity<Entity>(target, health, maxHealth: health, effects: control);
    }

    private static T Effect<T>(SceneObject target, StatusEffectType type, float time = 1f)
        where T : TimedStatusEffect, new() =>
        target.AddComponent<T>(e =>
        {
            e.Type = type;
            e.time = time;
        });

    /// <summary>
    /// A fixed window of 1 s counts from the hit that was taken: 0 opens it until 1, 1.2 opens the
    /// next until 2.2, so 1.9 is refused and 2.3 taken. A restarting window also counts from
    /// refused hits: 0.5 moves the end to 1.5, 1.2 moves it to 2.2, and 2.9 is still refused. A
    /// window of 0 does not run out, even after 50 s.
    /// </summary>
    public static TheoryData<string, float, float[], bool[]> Timelines => new()
    {
        // effect, window, hit times in seconds -> taken
        { "restarting", 1f, [0f, 0.5f, 1.2f, 2f, 2.9f], [true, false, false, false, false] },
        { "restarting", 1f, [0f, 1.2f, 1.5f, 2.6f], [true, true, false, true] },
        { "fixed", 1f, [0f, 0.5f, 0.9f, 1.2f, 1.9f, 2.3f], [true, false, false, true, false, true] },
        { "fixed", 0f, [0f, 0.5f, 5f, 50f], [true, false, false, false] },
        { "restarting", 0f, [0f, 50f], [true, false] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void HitWindowFollowsItsHits(string effect, float window, float[] hitTimes, bool[] taken)
    {
        var target = new SceneObject("Grunt");
        var entity = EntityWith(100f, effect == "restarting"
            ? Effect<InvulnerabilityStatusEffect>(target, StatusEffectType.Damage, window)
            : Effect<DamageInvulnerabilityStatusEffect>(target, StatusEffectType.Damage, window));

        var results = new List<bool>();
        var frame = 0;
        foreach (var hitTime in hitTimes)
        {
            // The frame count carries over between hits, so each hit waits only for the
            // difference: from 0.5 s to 1.2 s runs frames 5 to 11. Rounding comes before the cast
            // because a quotient a hair under a whole number would otherwise lose a frame.
            for (; frame < (int)Math.Round(hitTime / Delta); frame++) world.Game.Frame(Delta);
            results.Add(Damager.Damage(CombatWorld.Hit(1f), entity, out _));
        }

        Assert.Equal(taken, results);
    }

    [Fact]
    public void WindowStandsStillWhileTheGameIsPaused()
    {
        var target = new SceneObject("Grunt");
        var entity = EntityWith(100f, Effect<DamageInvulnerabilityStatusEffect>(target, StatusEffectType.Damage));
        Damager.Damage(CombatWorld.Hit(1f), entity, out _);

        // Only 0.5 + 0.3 = 0.8 s of the 1 s window has passed at the second hit, since the 5 s at
        // time scale 0 do not count. That refused hit does not restart a fixed window, so 0.3 s
        // more makes 1.1 s and the third hit is taken.
        world.Seconds(0.5f, Delta);
        Time.TimeScale = 0f;
        world.Seconds(5f, Delta);
        Time.TimeScale = 1f;
        world.Seconds(0.3f, Delta);
        var duringWindow = Damager.Damage(CombatWorld.Hit(1f), entity, out _);
        world.Seconds(0.3f, Delta);
        var afterWindow = Damager.Damage(CombatWorld.Hit(1f), entity, out _);

        Assert.False(duringWindow);
        Assert.True(afterWindow);
    }

    [Theory]
    [InlineData(false, DamageType.Bullet, false)]
    [InlineData(false, DamageType.Foot, true)]
    [InlineData(true, DamageType.Bullet, false)]
    [InlineData(true, DamageType.Foot, false)]
    public void IgnoredKindIsCancelledWhetherOrNotTheArmourIsOn(bool armourOn, DamageType type,
        bool taken)
    {
        var target = new SceneObject("Player");
        var ignoreBullets = target.AddComponent<IgnoreDamageStatusEffect>(e => e.ignoredDamageType = DamageType.Bullet);
        var armour = Effect<InvulnerabilityStatusEffect>(target, StatusEffectType.Common, 3f);
        var entity = EntityWith(3f, ignoreBullets, armour);
        // Armour of type Common has to be switched on by hand here; when it is on, it refuses the
        // Foot hit that the bullet filter would let through.
        if (armourOn) entity.statusEffectControl!.Activate(StatusEffectType.Common);

        Assert.Equal(taken, entity.TryDamage(CombatWorld.Hit(1f, type), out _));
        // Nothing in the test activates the filter, yet it must be active in all four cases,
        // including after a hit it did not stop.
        Assert.True(ignoreBullets.IsActive);
    }

    [Fact]
    public void EveryHitAttemptSwitchesOnTheHitEffects_EvenOnADeadEntity()
    {
        var target = new SceneObject("Grunt");
        var window = Effect<DamageInvulnerabilityStatusEffect>(target, StatusEffectType.Damage);
        // Zero health makes the entity dead from the start, so the hit is refused, but the attempt
        // must still activate effects of type Damage and leave type Common alone.
        var entity = EntityWith(0f, window);

        var taken = entity.TryDamage(CombatWorld.Hit(1f), out _);

        Assert.False(taken);
        Assert.True(entity.statusEffectControl!.HasActive(StatusEffectType.Damage));
        Assert.False(entity.statusEffectControl.HasActive(StatusEffectType.Common));
    }

    [Fact]
    public void AnnouncedRecordIsTheDealers_WhileTheHistoryKeepsTheEffectsRewrite()
    {
        var target = new SceneObject("Grunt");
        var halving = target.AddComponent<HalvingStatusEffect>(e => e.DamageMultiplier = 0.5f);
        var entity = EntityWith(10f, halving);
        halving.Activate();
        var announced = new List<float>();
        Damager.OnDamage += record => announced.Add(record.Damage);

        // The hit of 4 is announced unchanged, then halved to 2 for the released amount, the
        // history and the health, which goes from 10 to 8.
        Damager.Damage(CombatWorld.Hit(4f), entity, out var released);

        Assert.Equal([4f], announced);
        Assert.Equal(2f, released);
        Assert.Equal(2f, entity.LastDamage.Damage);
        Assert.Equal(8f, entity.Health);
    }

    public static TheoryData<bool, string, float, float> Bars => new()
    {
        // hard mode, effect -> bar alpha before any hit, alpha 0.5 s after a hit (curve fades 1 to 0 over 1 s)
        { false, "restarting", 0.25f, 0.5f },
        { false, "fixed", 0.25f, 0.5f },
        { true, "restarting", 0.25f, 0.25f },
        { true, "fixed", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void BarFadesAlongTheCurve_ExceptInHardMode(bool hard, string effect, float alphaBefore,
        float alphaAfterHalfAWindow)
    {
        LevelManager.IsHard = hard;
        var target = new SceneObject("Player");
        var bar = SceneObject.CreateUi("Shield bar").AddComponent<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f, 0.25f));
        TimedStatusEffect timed = effect == "restarting"
            ? Effect<InvulnerabilityStatusEffect>(target, StatusEffectType.Damage)
            : Effect<DamageInvulnerabilityStatusEffect>(target, StatusEffectType.Damage);
        timed.bar = bar;
        timed.animationCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        var entity = EntityWith(3f, timed);
        // One frame without a hit lets the effect write to the bar first. That is how the fixed
        // effect in hard mode shows alpha 1 instead of the 0.25 the bar was made with.
        world.Game.Frame(Delta);
        var before = bar.Color.A;

        entity.TryDamage(CombatWorld.Hit(1f), out _);
        // Half of the 1 s window puts the straight curve from 1 to 0 at 0.5. The colour channels
        // are compared afterwards because the fade may change alpha alone.
        world.Seconds(0.5f, Delta);

        Assert.Equal(alphaBefore, before, 4);
        Assert.Equal(alphaAfterHalfAWindow, bar.Color.A, 4);
        Assert.Equal((0.2f, 0.4f, 0.6f), (bar.Color.R, bar.Color.G, bar.Color.B));
    }
}
