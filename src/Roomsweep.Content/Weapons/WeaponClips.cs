/*
 * Builds animator controllers in code: one per weapon, and one shared by the arms with a set of
 * states for each weapon. Both are made on first use and then kept. Weapon and arm clips take
 * their lengths and mechanism times from the same WeaponStats, which keeps the hands in step with
 * the weapon, so a timing or distance changed on one side must be changed on the other. Equip and
 * shoot states exit to the matching idle state. In the keys, an empty path means the animated
 * object itself, and other paths name children below it.
 */
using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.Weapons;

/// <summary>
/// The firearms' animations. A weapon's clips move the weapon itself (the hand copies its pose, so the arms go
/// with it) about its place under the hand: "idle" breathes, "equip" rises into place, "shoot" kicks back and
/// carries the events that fire, click and end the shot. The arms' clips, one set per weapon, move the two
/// forearms about where they hold that weapon.
/// </summary>
internal static class WeaponClips
{
    public const string Idle = "idle";
    public const string Equip = "equip";
    public const string Shoot = "shoot";
    public const string ArmsRest = "arms_rest";
    public const string MovingPart = "Moving";
    public const string ArmsRoot = "Arms";
    /// <summary>
    /// Paths such as "Arms/ArmRight" must match the names in the object tree, or the keys find
    /// nothing to move.
    /// </summary>
    private const string RightArm = ArmsRoot + "/" + ArmModels.Right;
    private const string LeftArm = ArmsRoot + "/" + ArmModels.Left;

    /// <summary>
    /// Each controller is built when its weapon is first asked for. Two weapons with the same id
    /// would throw here, while the class initializes.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AnimatorController>> weapons = WeaponStats.All.ToDictionary(
        w => w.Id, w => new Lazy<AnimatorController>(() => WeaponController(w)));

    private static readonly Lazy<AnimatorController> arms = new(ArmsController);

    /// <summary>
    /// An id that is not in WeaponStats.All throws KeyNotFoundException.
    /// </summary>
    public static AnimatorController For(WeaponStats stats) => weapons[stats.Id].Value;

    /// <summary>One controller for the arms of every weapon; its states are named "arms_" + id + "_" + state.</summary>
    public static AnimatorController Arms => arms.Value;

    /// <summary>
    /// ArmsState("pistol", "shoot") gives "arms_pistol_shoot"; the controller registers its states
    /// through this method too, so both sides agree on the name.
    /// </summary>
    public static string ArmsState(string id, string state) => "arms_" + id + "_" + state;

    private static AnimatorController WeaponController(WeaponStats stats)
    {
        var model = WeaponModels.For(stats.Id);
        var rest = WeaponStats.HandOffset;
        var controller = new AnimatorController(stats.Id);
        var layer = controller.Layer(0);
        layer.State(Idle, IdleClip(stats.Id, rest));

        // Starts EquipDrop below the rest position and tilted, and reaches rest exactly at the
        // clip's end, where idle begins, so there is no jump.
        var equip = new AnimationClip(stats.Id + "_equip", stats.EquipSeconds)
            .PositionKeys("", (0f, rest - new Vector3(0f, WeaponStats.EquipDrop, 0f)), (stats.EquipSeconds, rest))
            .RotationKeys("", (0f, new Vector3(WeaponStats.EquipTilt, 0f, 0f)), (stats.EquipSeconds, Vector3.Zero))
            .Event(WeaponStats.EquipSoundTime, WeaponStats.PlayAudio, CombatSounds.Equip);
        layer.State(Equip, equip).ExitTo(Idle);

        // The weapon is back at rest after 90% of the clip: at 0.9 s of a 1 s shot. ShotTime +
        // KickDelay + KickRise has to stay below that, or the keys are out of time order.
        var back = stats.ShootSeconds * 0.9f;
        var kickStart = stats.ShotTime + WeaponStats.KickDelay;
        var kickPeak = kickStart + WeaponStats.KickRise;
        // The attack and its sound share ShotTime, and the kick starts KickDelay later. The
        // repeated rest key at kickStart holds the weapon still until then.
        var shoot = new AnimationClip(stats.Id + "_shoot", stats.ShootSeconds)
            .PositionKeys("", (0f, rest), (kickStart, rest), (kickPeak, rest - new Vector3(0f, 0f, stats.Kick)),
                (back, rest))
            .RotationKeys("", (0f, Vector3.Zero), (kickStart, Vector3.Zero),
                (kickPeak, new Vector3(-stats.KickDegrees, 0f, 0f)), (back, Vector3.Zero))
            .Event(stats.ShotTime, WeaponStats.OnAttack)
            .Event(stats.ShotTime, WeaponStats.PlayAudioRandom, CombatSounds.Shots(stats.Id))
            .Event(stats.FinishTime, WeaponStats.OnAttackFinish);
        // A weapon with a pump or bolt also moves its "Moving" child. With Time = 0.5 the part
        // stays put until 0.4, is fully back at 0.5 as the sound plays, and is home at 0.62. Time
        // must be over 0.1, or the second key would not come after the first.
        if (stats.Mechanism is { } mechanism)
        {
            shoot.Event(mechanism.Time, WeaponStats.PlayAudio, mechanism.Name == "pump" ? CombatSounds.Pump : CombatSounds.Bolt);
            var pulled = model.MovingAt - new Vector3(0f, 0f, mechanism.Name == "pump" ? 0.09f : 0.06f);
            shoot.PositionKeys(MovingPart, (0f, model.MovingAt), (mechanism.Time - 0.1f, model.MovingAt),
                (mechanism.Time, pulled), (mechanism.Time + 0.12f, model.MovingAt));
        }
        layer.State(Shoot, shoot).ExitTo(Idle);
        layer.DefaultStateName = Idle;
        return controller;
    }

    private static AnimationClip IdleClip(string id, Vector3 rest)
    {
        // Rises by IdleBreath at half time and ends on the pose it began with, so the loop has no
        // visible seam.
        var half = WeaponStats.IdleSeconds / 2f;
        return new AnimationClip(id + "_idle", WeaponStats.IdleSeconds, loop: true)
            .PositionKeys("", (0f, rest), (half, rest + new Vector3(0f, WeaponStats.IdleBreath, 0f)),
                (WeaponStats.IdleSeconds, rest))
            .RotationKeys("", (0f, Vector3.Zero));
    }

    private static AnimatorController ArmsController()
    {
        var controller = new AnimatorController("arms");
        var layer = controller.Layer(0);
        // The default state, before a weapon's own state is played, borrows the pistol's grip.
        var (pistolRight, pistolLeft) = ArmModels.RestFor("pistol");
        layer.State(ArmsRest, Hold("arms_rest", 1f, pistolRight, pistolLeft, loop: true));
        foreach (var stats in WeaponStats.All)
        {
            var (right, left) = ArmModels.RestFor(stats.Id);
            layer.State(ArmsState(stats.Id, Idle), Hold(ArmsState(stats.Id, Idle), WeaponStats.IdleSeconds, right, left, loop: true));
            // The hands keep still while equipping, as the weapon's own clip supplies the
            // movement; the equal length brings both back to idle together.
            layer.State(ArmsState(stats.Id, Equip), Hold(ArmsState(stats.Id, Equip), stats.EquipSeconds, right, left))
                .ExitTo(ArmsState(stats.Id, Idle));
            layer.State(ArmsState(stats.Id, Shoot), ArmsShoot(stats, right, left)).ExitTo(ArmsState(stats.Id, Idle));
        }
        layer.DefaultStateName = ArmsRest;
        return controller;
    }

    /// <summary>Both hands where they hold the weapon for the whole clip.</summary>
    private static AnimationClip Hold(string name, float length, ArmModels.Grip right, ArmModels.Grip left, bool loop = false) =>
        new AnimationClip(name, length, loop)
            .PositionKeys(RightArm, (0f, right.Position))
            .RotationKeys(RightArm, (0f, right.Degrees))
            .PositionKeys(LeftArm, (0f, left.Position))
            .RotationKeys(LeftArm, (0f, left.Degrees));

    /// <summary>The hands hold on through the kick; the left works the pump, the right the bolt.</summary>
    private static AnimationClip ArmsShoot(WeaponStats stats, ArmModels.Grip right, ArmModels.Grip left)
    {
        // Neither hand turns during the shot, so one rotation key each is enough; only positions
        // differ below.
        var clip = new AnimationClip(ArmsState(stats.Id, Shoot), stats.ShootSeconds)
            .RotationKeys(RightArm, (0f, right.Degrees))
            .RotationKeys(LeftArm, (0f, left.Degrees));
        if (stats.Mechanism is not { } mechanism)
            return clip.PositionKeys(RightArm, (0f, right.Position)).PositionKeys(LeftArm, (0f, left.Position));

        // For a pump the left hand works and the right stays; for any other mechanism the roles
        // are swapped.
        var (worked, still) = mechanism.Name == "pump" ? (left, right) : (right, left);
        // The same 0.09 and 0.06 as the moving part's travel in WeaponController; if they differ,
        // the hand slides off the part.
        var pull = new Vector3(0f, 0f, mechanism.Name == "pump" ? -0.09f : -0.06f);
        var workedPath = mechanism.Name == "pump" ? LeftArm : RightArm;
        var workedKeys = new (float, Vector3)[]
        {
            (0f, worked.Position), (mechanism.Time - 0.1f, worked.Position), (mechanism.Time, worked.Position + pull),
            (mechanism.Time + 0.12f, worked.Position),
        };
        if (mechanism.Name == "bolt")
        {
            // The right hand leaves the grip for the bolt handle and comes back.
            var bolt = WeaponModels.For(stats.Id).MovingAt + new Vector3(0.03f, -0.01f, -0.02f);
            // The hand reaches the handle 0.1 s before Time, pulls it back, returns with it by 0.1
            // s after, then uses the rest of the clip to get back to the grip. ShootSeconds must
            // therefore be later than Time + 0.1.
            workedKeys =
            [
                (0f, worked.Position), (mechanism.Time - 0.1f, bolt), (mechanism.Time, bolt + pull),
                (mechanism.Time + 0.1f, bolt), (stats.ShootSeconds, worked.Position),
            ];
        }
        // The other hand gets a single key, which holds it in place for the whole clip.
        return clip.PositionKeys(workedPath, workedKeys)
            .PositionKeys(workedPath == LeftArm ? RightArm : LeftArm, (0f, still.Position));
    }
}
