/*
 * Checks the weapon templates on a bare range: their references, their animation clips, where the
 * muzzle rests, the first shot, and a full run from equipping to throwing the empty weapon away.
 * BuildRange makes a minimal player while the scene loads and stores the hand and the fire input
 * in fields that the tests then drive. The input starts out pressed, so a test that wants a weapon
 * at rest must release it before equipping. Sounds go to a recording device, which lets shots be
 * counted.
 */
using System.Numerics;
using Game.Player;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Weapons;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The four firearms as the hand meets them: what each template carries, and each one fired empty.</summary>
public sealed class WeaponContentTests : IDisposable
{
    private const string FireKey = "Shoot";
    private readonly RecordingAudioDevice audio = new();
    private readonly TestGame game;
    /// <summary>
    /// Assigned by BuildRange during the scene load in the constructor, hence the null-forgiving
    /// start value; the same holds for the trigger.
    /// </summary>
    private Hand hand = null!;
    private HeldDown trigger = null!;

    public WeaponContentTests()
    {
        game = new TestGame([new SceneDefinition("Range", _ => BuildRange())]);
        // The recorder has to be in place before the scene loads, because BuildRange creates the
        // audio sources and hands them to AudioManager.
        game.Platform.Audio = audio;
        game.LoadScene(0);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Feeds the theories below, so an id added to WeaponTemplates is tested without a change here.
    /// </summary>
    public static TheoryData<string> Ids => new(WeaponTemplates.Ids);

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_weapon_carries_every_reference_the_hand_needs(string id)
    {
        var held = WeaponTemplates.Held(id).Instantiate(hand.Point);
        var weapon = held.GetComponent<Weapon>()!;

        Assert.Equal(id, weapon.id);
        Assert.True(weapon.ammo >= 1 && weapon.attackCount >= 1 && weapon.shootCount >= 1);
        Assert.NotNull(weapon.particleSystem);
        Assert.NotNull(weapon.dropAudioClip);
        Assert.True(weapon.bulletEnd!.IsChildOf(weapon.Transform));
        Assert.Same(held.GetComponent<Animator>(), weapon.Animator);
        Assert.Equal(WeaponTemplates.LayerMask, weapon.layerMask);
        Assert.All(held.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal("Weapon", Layers.LayerToName(r.SceneObject.Layer)));

        // The bullet and the thrown weapon are inspected through their prefabs' Preview, without
        // firing or dropping anything.
        var bullet = weapon.bulletPrefab!.Preview;
        Assert.Contains("Bullet", bullet.Name, StringComparison.Ordinal);
        var flight = bullet.GetComponent<Bullet>()!;
        Assert.True(flight.speed > 0f);
        Assert.NotNull(flight.trailRenderer);
        Assert.False(flight.rigidbody!.UseGravity);

        var thrown = weapon.dropPrefab!.Preview.GetComponent<Dropped>();
        // The null-conditional access makes one assertion cover both a missing Dropped component
        // and a missing rigidbody.
        Assert.NotNull(thrown?.rigidbody);
        // What is thrown away must be a plain prop: it carries no Weapon component.
        Assert.Null(weapon.dropPrefab.Preview.GetComponent<Weapon>());
    }

    /// <summary>
    /// The weapon and the arms have separate animators, so for each equip and attack key both need
    /// a state, and the two clips must have equal length to end together. On the weapon's side the
    /// state's single transition leads back to idle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_clips_hold_the_states_the_hand_plays_and_the_shot_and_its_end(string id)
    {
        var weapon = WeaponTemplates.Held(id).Instantiate(hand.Point).GetComponent<Weapon>()!;
        var layer = weapon.Animator!.Controller!.Layer(0);
        var arms = hand.animator!.Controller!.Layer(0);

        Assert.Equal(WeaponClips.Idle, layer.DefaultStateName);
        foreach (var key in weapon.EquipKeys.Concat(weapon.AttackKeys))
        {
            var state = layer.States[layer.FindState(key)];
            Assert.Equal(WeaponClips.Idle, Assert.Single(state.Transitions).Destination);
            // The arms' states are named from prefix, id and key. FindState gives a negative index
            // for an unknown name, so the result is checked before it is used as an index.
            var armsState = arms.FindState("arms_" + id + "_" + key);
            Assert.True(armsState >= 0, $"The arms have no state for {id} {key}.");
            Assert.Equal(state.Clip.Length, arms.States[armsState].Clip.Length);
        }
        foreach (var key in weapon.AttackKeys)
        {
            var clip = layer.States[layer.FindState(key)].Clip;
            var shot = Assert.Single(clip.Events, e => e.Name == WeaponStats.OnAttack);
            var end = Assert.Single(clip.Events, e => e.Name == WeaponStats.OnAttackFinish);
            // The shot may not come after the end event, and the end must come strictly before the
            // clip's end. In a 0.5 s clip, a shot at 0.1 and an end at 0.4 pass, while an end at
            // 0.5 fails.
            Assert.InRange(shot.Time, 0f, end.Time);
            Assert.True(end.Time < clip.Length, $"The {id}'s attack ends at the clip's very end, {end.Time} s.");
        }
        // Goes through all states of the layer, so an event without a bound handler, or a sound
        // event with the wrong argument type or an empty clip list, shows up here and not in the
        // middle of play.
        foreach (var state in layer.States)
        foreach (var clipEvent in state.Clip.Events)
        {
            Assert.True(weapon.Animator.Events.IsBound(clipEvent.Name), $"'{clipEvent.Name}' of {state.Clip.Name} has no handler.");
            if (clipEvent.Name == WeaponStats.PlayAudio) Assert.IsType<AudioClip>(clipEvent.Argument);
            if (clipEvent.Name == WeaponStats.PlayAudioRandom) Assert.NotEmpty(Assert.IsType<AudioClipList>(clipEvent.Argument).AudioClips);
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_muzzle_stands_at_least_0_6_m_ahead_of_the_eye_at_rest(string id)
    {
        // The input is released before equipping so that no shot disturbs the pose; one second
        // then gives the weapon time to come to rest.
        trigger.Pressed = false;
        hand.TrySetItem(WeaponTemplates.Held(id));
        game.RunSeconds(1f);

        // The player is at the origin looking along +Z, so the world position reads directly as
        // metres ahead (Z) and to the side (X).
        var muzzle = hand.CurrentWeapon!.bulletEnd!.Position;
        Assert.True(muzzle.Z >= 0.6f, $"The {id}'s muzzle is {muzzle.Z} m ahead.");
        Assert.InRange(muzzle.X, 0.1f, 0.3f);
    }

    /// <summary>
    /// Equips with the input released, waits a second and only then presses, so the measured shot
    /// starts from the rest pose. The bullet is read in the frame it is first found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Its_first_shot_leaves_the_muzzle_along_the_view_before_the_kick_lifts_it(string id)
    {
        trigger.Pressed = false;
        hand.TrySetItem(WeaponTemplates.Held(id));
        game.RunSeconds(1f);
        trigger.Pressed = true;

        Assert.True(game.RunUntil(() => SceneObject.FindObjectsOfType<Bullet>().Count > 0, 60), $"The {id} never fired.");

        var bullet = SceneObject.FindObjectsOfType<Bullet>()[0];
        // The arcsine of the forward vector's Y is the angle above the horizon in degrees: Y =
        // 0.005 gives about 0.29° and passes, Y = 0.01 gives about 0.57° and fails. The clamp
        // stops a rounding error beyond 1 from yielding NaN.
        var up = MathF.Asin(Math.Clamp(bullet.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        Assert.True(MathF.Abs(up) < 0.5f, $"The {id}'s shot left {up:0.0}° above the view.");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Held_down_the_fire_input_empties_the_weapon_then_throws_it_away(string id)
    {
        hand.TrySetItem(WeaponTemplates.Held(id));
        var weapon = hand.CurrentWeapon!;
        // Ammo is read before any frame runs, since firing uses it up and the hand lets go of the
        // weapon at the end.
        var steps = weapon.ammo;
        // One unit of ammo releases shootCount bullets but plays one shot sound. With 5 ammo and a
        // shootCount of 8, the test would expect 40 bullets and 5 sounds.
        var expectedBullets = steps * weapon.shootCount;
        var shots = CombatSounds.Shots(id).AudioClips.Select(c => c.Name).ToHashSet();

        // The hand dropping its weapon is the sign that it is empty; the limit of 900 frames turns
        // a weapon that never empties into a failure.
        Assert.True(game.RunUntil(() => hand.CurrentWeapon is null, 60 * 15), $"The {id} was never emptied.");

        Assert.Equal(expectedBullets, SceneObject.FindObjectsOfType<Bullet>().Count);
        Assert.All(SceneObject.FindObjectsOfType<Bullet>(), b => Assert.True(b.rigidbody!.Velocity.Z > 0f));
        Assert.Equal(steps, audio.Events.Count(e => e.Kind == AudioEventKind.Play && shots.Contains(e.Clip)));
        Assert.Single(SceneObject.FindObjectsOfType<Dropped>());
        // With no weapon held, the arms must be hidden as well.
        Assert.False(hand.render!.ActiveSelf);
        Assert.Empty(game.Messages(LogLevel.Warning));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    /// <summary>A player at the origin looking north, its hand under the eye, the fire input pressed.</summary>
    private void BuildRange()
    {
        // AutoShooting, AudioManager and GameManager.Player are static, so they are set here on
        // each build and nothing is inherited from another test.
        OptionsManager.AutoShooting = false;
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        AudioManager.Init(sound, music);

        var player = new SceneObject("Player").AddComponent<Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
        });
        GameManager.Player = player;
        var eye = new SceneObject("Eye", player.Transform);
        var point = new SceneObject("Point", eye.Transform);
        var handObject = new SceneObject("Hand", eye.Transform);
        var arms = new SceneObject(WeaponClips.ArmsRoot, handObject.Transform);
        new SceneObject(ArmModels.Right, arms.Transform);
        new SceneObject(ArmModels.Left, arms.Transform);
        var animator = handObject.AddComponent<Animator>(a => a.Controller = WeaponClips.Arms);
        // The input and the animator are created before the hand, because the hand's setup below
        // refers to both.
        trigger = player.SceneObject.AddComponent<HeldDown>();
        hand = handObject.AddComponent<Hand>(h =>
        {
            h.Point = point.Transform;
            h.render = arms;
            h.animator = animator;
            h.KickKey = FireKey;
            h.InputHandler = trigger;
        });
    }

    /// <summary>Answers true for the fire key while it is pressed, as it is from the start.</summary>
    private sealed class HeldDown : InputHandler
    {
        /// <summary>
        /// Public so that a test can release and press the input between frames; the other inputs
        /// stay neutral, so the player neither moves nor turns through them.
        /// </summary>
        public bool Pressed = true;

        public override bool GetBool(string actionName) => Pressed && actionName == FireKey;

        public override float GetFloat(string actionName) => 0f;

        public override Vector2 GetVector2(string actionName) => Vector2.Zero;
    }
}
