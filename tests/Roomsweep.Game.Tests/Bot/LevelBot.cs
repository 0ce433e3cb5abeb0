using System.Numerics;
using Game.EntitySystem;
using Game.Player;
using Game.WeaponSystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// A player at the keyboard and mouse who walks a level's shortest way to the finish: it kicks each standing
/// door on that way from the spot in front of it, turns aside for a weapon when its hands are empty and for health
/// when hurt, and shoots whatever enemy it sees, standing to shoot when the enemy is near and backing off when it
/// comes close. It reads the world to decide and acts only through the keys and the mouse, once before each frame.
/// </summary>
internal sealed class LevelBot(BotControls controls)
{
    /// <summary>A kick's reach from the eye, a little short of the plain foot's.</summary>
    private const float KickReach = 1.8f;

    /// <summary>Closer than this the bot stands to shoot; farther, it walks on with its eyes on the enemy.</summary>
    private const float StandToShoot = 9f;

    /// <summary>Closer than this the bot backs away while it shoots: out of a punch's reach, with time to aim.</summary>
    private const float KeepAway = 4f;

    /// <summary>How near the door's front spot counts as at the door: near enough to kick it square in the middle.</summary>
    private const float AtDoor = 0.15f;

    /// <summary>Replanning now and then catches what the world changed on its own (a door an enemy's fall broke).</summary>
    private const int FramesPerPlan = 120;

    private const float LevelPitch = 3f;

    /// <summary>Caught this often beside a loose door that never left its frame, the bot calls the way blocked.</summary>
    private const int JamWriggles = 3;

    private const float JamReach = 1.6f;

    private readonly RoutePlanner planner = new();
    private readonly PathFollower follower = new();
    private readonly Marksman marksman = new();
    private readonly Headway headway = new();
    private readonly Evasion evasion = new();
    private readonly GunFeel gunFeel = new();
    private readonly List<string> notes = new();
    private PickupFinder? pickups;
    private RouteLeg? leg;

    /// <summary>A pick-up the bot turned aside for: a weapon for empty hands, or health when hurt.</summary>
    private SceneObject? errand;
    private Vector3 goal;
    private Entity? lastTarget;
    private Weapon? lastWeapon;
    private int framesToPlan;
    private int frame;

    /// <summary>What the bot did, one line each with the level clock: the doors it kicked, weapons, enemies it took on.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Why the bot gave up, once it has.</summary>
    public BotFailure Failure { get; private set; }

    /// <summary>Where the way leads: the level's finish on the floor under its trigger, unless a test sends the bot elsewhere.</summary>
    public void Aim(Vector3 goal)
    {
        if (Vector3.Distance(goal, this.goal) > 1f) Replan();
        this.goal = goal;
    }

    public void Act()
    {
        frame++;
        if (Failure != BotFailure.None || SceneObject.FindFirstObjectOfType<StartView>() is { IsOpened: true })
        {
            controls.LetGo();
            // Enter pressed on one frame and let go on the next answers the start screen.
            controls.Submit(Failure == BotFailure.None && frame % 2 == 0);
            return;
        }
        controls.Submit(false);
        var player = GameManager.Player;
        var view = Camera.Main?.Transform;
        if (!GameManager.IsGame || player is null || view is null)
        {
            controls.LetGo();
            return;
        }
        Play(player, view);
    }

    private void Play(global::Player player, Transform view)
    {
        var feet = player.Position;
        var eye = view.Position;
        var weapon = SceneObject.FindFirstObjectOfType<Hand>()?.CurrentWeapon;
        if (gunFeel.Observe(weapon, view))
        {
            var (right, down) = gunFeel.Offset(weapon);
            Note($"the {weapon!.id}'s first shot left {-down:F1} deg up, {right:F1} deg right of the view, at {gunFeel.Speed(weapon):F0} m/s");
        }
        var target = marksman.Pick(eye, weapon?.distance ?? KickReach);

        if (target != lastTarget && target is not null) Note($"shoots at {target.Name}, {Vector3.Distance(eye, target.Center):F1} m off");
        if (lastTarget is { Health: <= 0f }) Note($"{lastTarget.Name} is down");
        lastTarget = target;
        if (weapon != lastWeapon) Note(weapon is null ? "empty-handed" : $"holds the {weapon.id}");
        lastWeapon = weapon;

        if (leg?.Door is { } door && !StandingDoor.Stands(door.Door))
        {
            Note($"{door.Door.Name} is loose");
            Replan();
        }
        if (errand is not null && (!errand.ActiveInHierarchy || weapon is not null && errand.GetComponent<WeaponCollectable>() is not null))
            Replan();
        if (--framesToPlan <= 0) Plan(feet, weapon is null, player.Health < player.MaxHealth);
        if (Failure != BotFailure.None) return;

        var atDoor = leg?.Door is not null && Steering.FlatDistance(feet, leg.Value.Target) < AtDoor;
        var direction = atDoor ? null : follower.Direction(feet);

        // Where to look: the enemy first, then the door to kick, else the way ahead.
        float yaw, pitch;
        var aligned = false;
        if (target is not null)
        {
            (yaw, pitch) = marksman.AimAt(target, view, weapon, gunFeel);
            var distance = Vector3.Distance(eye, target.Center);
            var tolerance = MathF.Max(1.5f, MathF.Atan2(0.3f, distance) * (180f / MathF.PI));
            aligned = MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance;
        }
        else if (atDoor)
        {
            // Square on, along the door's normal: a kick pushes the door along the line from the eye to where it lands,
            // and a door pushed askew rubs its jambs.
            var front = leg!.Value.Target;
            var middle = leg.Value.Door!.Value.Middle;
            (yaw, pitch) = Marksman.TurnToward((eye + (middle - front) with { Y = 0f }) with { Y = middle.Y }, view);
            aligned = MathF.Abs(yaw) < 1f && MathF.Abs(pitch) < 10f;
        }
        else
        {
            var forward = view.Forward;
            yaw = direction is { } way && way != Vector3.Zero ? Steering.DeltaAngle(Steering.YawOf(forward), Steering.YawOf(way)) : 0f;
            pitch = LevelPitch - Steering.PitchDownOf(forward);
        }
        controls.Turn(yaw, pitch);

        // The muzzle sits right of the eye: a door jamb can stop the shot the eye sees past. Walking on clears it.
        var clearShot = target is not null && weapon?.bulletEnd is { } muzzle && marksman.InSight(muzzle.Position, target);
        // A boss soaks up more than a gun holds, and empty hands do nothing to a heavy: those the bot passes by,
        // shooting on the way if it can, rather than stand and trade blows.
        var passBy = target is not null && (IsBoss(target) || weapon is null && !Kickable(target));
        var near = clearShot && !passBy && Vector3.Distance(eye, target!.Center) < StandToShoot;
        var away = target is not null && !passBy && weapon is not null &&
                   Steering.FlatDistance(feet, target.Position) < KeepAway
            ? evasion.Away(feet, target.Position)
            : null;
        if (away is not null) direction = away;
        var walking = away is not null || (!atDoor && !near && direction is { } dir && dir != Vector3.Zero);
        if (headway.Step(feet, walking)) Replan();
        if (headway.Wriggles >= JamWriggles && planner.JammedNear(feet, JamReach) is { } jammed && Failure == BotFailure.None)
        {
            Failure = BotFailure.Blocked;
            Note($"{jammed.Name}, knocked loose, stays in its doorway at {jammed.Transform.Position} and bars the way");
        }
        if (headway.GivenUp && Failure == BotFailure.None)
        {
            Failure = BotFailure.Stuck;
            Note($"stuck at {feet} on the way to {follower.Target}");
        }
        var sector = headway.Wriggle ?? (walking ? Steering.SectorFor(Steering.YawOf(view.Forward), Steering.YawOf(direction!.Value)) : MoveSector.None);
        controls.Walk(sector);

        controls.Fire(clearShot && aligned);
        var kickEnemy = target is not null && weapon is null && Kickable(target) && aligned && Vector3.Distance(eye, target.Center) < KickReach;
        controls.Kick(kickEnemy || (target is null && atDoor && aligned));
    }

    private void Replan() => framesToPlan = 0;

    /// <summary>Heavies shrug kicks off.</summary>
    private static bool Kickable(Entity enemy) => !enemy.Name.StartsWith("Heavy", StringComparison.Ordinal) && !IsBoss(enemy);

    private static bool IsBoss(Entity enemy) => enemy.Name.StartsWith("Boss", StringComparison.Ordinal);

    private void Plan(Vector3 feet, bool emptyHanded, bool hurt)
    {
        framesToPlan = FramesPerPlan;
        pickups ??= new PickupFinder(planner);
        var wanted = (emptyHanded ? pickups.Weapon(feet) : null) ?? (hurt ? pickups.Health(feet) : null);
        if (wanted is not null && wanted != errand) Note($"goes for {wanted.Name}");
        errand = wanted;
        var goal = errand?.Transform.Position ?? this.goal;
        var previous = leg;
        leg = planner.Plan(feet, goal);
        if (leg is null)
        {
            Failure = BotFailure.NoWay;
            Note($"no way from {feet} to {goal}");
            return;
        }
        if (previous?.Door?.Door != leg.Value.Door?.Door && leg.Value.Door is { } next) Note($"goes to kick {next.Door.Name}");
        if (previous is not { } before || before.Door?.Door != leg.Value.Door?.Door || before.Target != leg.Value.Target) headway.Reached();
        follower.Go(leg.Value.Target);
    }

    private void Note(string what) =>
        notes.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{GameManager.GameTime,6:F2} s  {what}"));
}
