/*
 * Builds the smallest hand and weapon that can go through a whole equip and shoot cycle without
 * game assets. AddHand wires a hand to its arms, point and silent input, Weapon makes a template
 * with a chosen number of shots, and Shoot fires one and waits. Both animators come from the same
 * Controller method, whose short clips set the timing that callers wait for.
 */
using System.Numerics;
using Game.Player;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Hud;

/// <summary>
/// What a hand needs to hold and fire a weapon: an arms animator, a muzzle point, a fire input that is never
/// pressed (the test fires), and a weapon template whose "shoot" clip ends with the finish event.
/// </summary>
internal static class HandRig
{
    /// <summary>
    /// Used both in the arms' state names, such as "arms_test_shoot", and as the weapon's id, so
    /// the two change together.
    /// </summary>
    public const string WeaponId = "test";
    /// <summary>
    /// Length of the equip and shoot clips. Waits are written as multiples of it, so they follow
    /// when it changes.
    /// </summary>
    public const float ShotSeconds = 0.1f;

    public static Hand AddHand(Transform parent)
    {
        var arms = new SceneObject("Arms", parent).AddComponent<Animator>(a => a.Controller = Controller("arms_" + WeaponId + "_"));
        var point = new SceneObject("Point", parent).Transform;
        var input = new SceneObject("Input", parent).AddComponent<QuietInput>();
        return new SceneObject("Hand", parent).AddComponent<Hand>(h =>
        {
            h.animator = arms;
            h.Point = point;
            h.InputHandler = input;
        });
    }

    public static Template Weapon(int ammo) => new("TestWeapon", root =>
    {
        var animator = root.AddComponent<Animator>(a => a.Controller = Controller(""));
        var particles = root.AddComponent<ParticleSystem>();
        var muzzle = new SceneObject("Muzzle", root.Transform).Transform;
        var weapon = root.AddComponent<Weapon>(w =>
        {
            w.id = WeaponId;
            w.ammo = ammo;
            w.Animator = animator;
            w.particleSystem = particles;
            w.bulletEnd = muzzle;
            w.bulletPrefab = Bullet;
            w.dropPrefab = Thrown;
        });
        // Connects the clip's event to the weapon. The name must equal the one set in Controller,
        // or the end of the shot would never reach the weapon.
        animator.Events.Bind("OnAttackFinishCallback", weapon.OnAttackFinishCallback);
    });

    /// <summary>Fires one shot and lets its clip play to its end.</summary>
    public static void Shoot(TestGame game, Weapon weapon)
    {
        // Stops with a clear message when a test fires too early, for example during the last
        // shot, instead of leaving a wrong icon count to explain.
        Assert.True(weapon.CanShoot, "The weapon is not ready to shoot.");
        weapon.Attack();
        // Runs 0.2 s in steps of 0.02 s, which covers the finish event at 0.09 s and the end of
        // the clip at 0.1 s.
        game.RunSeconds(ShotSeconds * 2f, 0.02f);
    }

    private static readonly Template Bullet = new("TestBullet", root =>
    {
        root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        root.AddComponent<TrailRenderer>();
        root.AddComponent<Bullet>();
    });

    private static readonly Template Thrown = new("TestThrown", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent<Dropped>(d => d.rigidbody = body);
    });

    /// <summary>
    /// The prefix keeps the two sets of states apart: "" gives the weapon "idle", "equip" and
    /// "shoot", while the arms get "arms_test_idle" and so on. Equip and shoot both fall back to
    /// the looping idle state.
    /// </summary>
    private static AnimatorController Controller(string prefix)
    {
        var controller = new AnimatorController(prefix + "weapon");
        var layer = controller.Layer(0);
        layer.State(prefix + "idle", new AnimationClip(prefix + "idle", 1f, loop: true));
        layer.DefaultStateName = prefix + "idle";
        layer.State(prefix + "equip", new AnimationClip(prefix + "equip", ShotSeconds))
            .ExitTo(prefix + "idle");
        // The event sits at 90% of the clip, 0.09 s, so it is raised before the state exits to
        // idle. The arms' clip carries it too, but AddHand binds no handler to it.
        layer.State(prefix + "shoot", new AnimationClip(prefix + "shoot", ShotSeconds)
                .Event(ShotSeconds * 0.9f, "OnAttackFinishCallback"))
            .ExitTo(prefix + "idle");
        return controller;
    }

    /// <summary>
    /// Reports every action as unpressed, so shots come only from Shoot and the counts stay exact.
    /// </summary>
    private sealed class QuietInput : InputHandler
    {
        public override bool GetBool(string actionName) => false;

        public override float GetFloat(string actionName) => 0f;

        public override Vector2 GetVector2(string actionName) => Vector2.Zero;
    }
}
