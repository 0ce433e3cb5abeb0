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
    private const string RightArm = ArmsRoot + "/" + ArmModels.Right;
    private const string LeftArm = ArmsRoot + "/" + ArmModels.Left;

    private static readonly Dictionary<string, Lazy<AnimatorController>> weapons = WeaponSpec.All.ToDictionary(
        w => w.Id, w => new Lazy<AnimatorController>(() => WeaponController(w)));

    private static readonly Lazy<AnimatorController> arms = new(ArmsController);

    public static AnimatorController For(WeaponSpec spec) => weapons[spec.Id].Value;

    /// <summary>One controller for the arms of every weapon; its states are named "arms_" + id + "_" + state.</summary>
    public static AnimatorController Arms => arms.Value;

    public static string ArmsState(string id, string state) => "arms_" + id + "_" + state;

    private static AnimatorController WeaponController(WeaponSpec spec)
    {
        var model = WeaponModels.For(spec.Id);
        var rest = WeaponSpec.HandOffset;
        var controller = new AnimatorController(spec.Id);
        var layer = controller.Layer(0);
        layer.State(Idle, IdleClip(spec.Id, rest));

        var equip = new AnimationClip(spec.Id + "_equip", spec.EquipSeconds)
            .PositionKeys("", (0f, rest - new Vector3(0f, WeaponSpec.EquipDrop, 0f)), (spec.EquipSeconds, rest))
            .RotationKeys("", (0f, new Vector3(WeaponSpec.EquipTilt, 0f, 0f)), (spec.EquipSeconds, Vector3.Zero))
            .Event(WeaponSpec.EquipSoundTime, WeaponSpec.PlayAudio, CombatSounds.Equip);
        layer.State(Equip, equip).ExitTo(Idle);

        var back = spec.ShootSeconds * 0.9f;
        var shoot = new AnimationClip(spec.Id + "_shoot", spec.ShootSeconds)
            .PositionKeys("", (0f, rest), (WeaponSpec.KickPeakTime, rest - new Vector3(0f, 0f, spec.Kick)), (back, rest))
            .RotationKeys("", (0f, Vector3.Zero), (WeaponSpec.KickPeakTime, new Vector3(-spec.KickDegrees, 0f, 0f)),
                (back, Vector3.Zero))
            .Event(spec.ShotTime, WeaponSpec.OnAttack)
            .Event(spec.ShotTime, WeaponSpec.PlayAudioRandom, CombatSounds.Shots(spec.Id))
            .Event(spec.FinishTime, WeaponSpec.OnAttackFinish);
        if (spec.Mechanism is { } mechanism)
        {
            shoot.Event(mechanism.Time, WeaponSpec.PlayAudio, mechanism.Name == "pump" ? CombatSounds.Pump : CombatSounds.Bolt);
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
        var half = WeaponSpec.IdleSeconds / 2f;
        return new AnimationClip(id + "_idle", WeaponSpec.IdleSeconds, loop: true)
            .PositionKeys("", (0f, rest), (half, rest + new Vector3(0f, WeaponSpec.IdleBreath, 0f)),
                (WeaponSpec.IdleSeconds, rest))
            .RotationKeys("", (0f, Vector3.Zero));
    }

    private static AnimatorController ArmsController()
    {
        var controller = new AnimatorController("arms");
        var layer = controller.Layer(0);
        var (pistolRight, pistolLeft) = ArmModels.RestFor("pistol");
        layer.State(ArmsRest, Hold("arms_rest", 1f, pistolRight, pistolLeft, loop: true));
        foreach (var spec in WeaponSpec.All)
        {
            var (right, left) = ArmModels.RestFor(spec.Id);
            layer.State(ArmsState(spec.Id, Idle), Hold(ArmsState(spec.Id, Idle), WeaponSpec.IdleSeconds, right, left, loop: true));
            layer.State(ArmsState(spec.Id, Equip), Hold(ArmsState(spec.Id, Equip), spec.EquipSeconds, right, left))
                .ExitTo(ArmsState(spec.Id, Idle));
            layer.State(ArmsState(spec.Id, Shoot), ArmsShoot(spec, right, left)).ExitTo(ArmsState(spec.Id, Idle));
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
    private static AnimationClip ArmsShoot(WeaponSpec spec, ArmModels.Grip right, ArmModels.Grip left)
    {
        var clip = new AnimationClip(ArmsState(spec.Id, Shoot), spec.ShootSeconds)
            .RotationKeys(RightArm, (0f, right.Degrees))
            .RotationKeys(LeftArm, (0f, left.Degrees));
        if (spec.Mechanism is not { } mechanism)
            return clip.PositionKeys(RightArm, (0f, right.Position)).PositionKeys(LeftArm, (0f, left.Position));

        var (worked, still) = mechanism.Name == "pump" ? (left, right) : (right, left);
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
            var bolt = WeaponModels.For(spec.Id).MovingAt + new Vector3(0.03f, -0.01f, -0.02f);
            workedKeys =
            [
                (0f, worked.Position), (mechanism.Time - 0.1f, bolt), (mechanism.Time, bolt + pull),
                (mechanism.Time + 0.1f, bolt), (spec.ShootSeconds, worked.Position),
            ];
        }
        return clip.PositionKeys(workedPath, workedKeys)
            .PositionKeys(workedPath == LeftArm ? RightArm : LeftArm, (0f, still.Position));
    }
}
