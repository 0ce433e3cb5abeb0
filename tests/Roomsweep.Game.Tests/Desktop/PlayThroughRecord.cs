using System.Numerics;
using Game.EntitySystem;
using Game.Player;
using Game.WeaponSystem;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The game as one frame of the play-through left it, read when that frame's screenshot is taken.</summary>
public sealed record StageView(
    int Frame,
    bool IsRunning,
    bool IsPause,
    bool IsGame,
    bool StartOpen,
    bool PauseOpen,
    Vector3 Body,
    Vector3 Eye,
    Vector3 Look,
    string? Weapon,
    int? Ammo,
    int DroppedCopies,
    int Coins,
    float Health,
    IReadOnlySet<string> Pickups,
    bool DoorStanding,
    bool DoorActive,
    bool PlanksShown);

/// <summary>
/// One crate's way from the SMG stage to the coin stage: where it stood and ended, how far it went across the
/// floor before it first touched the floor (none for a crate that stood on it), and its top speed across the floor.
/// </summary>
public sealed record CrateWay(Vector3 From, Vector3 To, float Flight, float TopSpeed);

/// <summary>
/// The play-through script played once, headless, through the real game, with what each stage claims read off
/// on its way: the state at each screenshot frame, the body's path, the crates' speeds, the door's fall, the
/// level's events. The level's enemies wait behind doors the way never opens, so a stand-in target (<see cref="ThrowTarget"/>) waits where
/// the empty pistol is thrown, and is taken away once it has been hit, before it could change the finish.
/// </summary>
public sealed class PlayThroughRecord
{
    public const string ScriptName = "play-through.txt";

    /// <summary>Where the stand-in stands: on the floor ahead of the firing spot, under the line of fire.</summary>
    public static readonly Vector3 ThrowTargetPosition = new(1.86f, 0.45f, 1.35f);

    public static readonly Vector3 ThrowTargetSize = new(0.6f, 0.9f, 0.3f);

    private readonly Dictionary<string, int> stageFrames;
    private readonly Dictionary<string, StageView> views = new(StringComparer.Ordinal);
    private readonly Dictionary<Rigidbody, CrateWay> crates = new();
    private readonly Dictionary<string, (Vector3 At, float Walked)> enemyWays = new(StringComparer.Ordinal);

    public PlayThroughRecord()
    {
        using var play = new ScriptedPlay(ScriptedPlay.ScriptFile(ScriptName));
        stageFrames = play.Screenshots.ToDictionary(pair => StageName(pair.Key), pair => pair.Value, StringComparer.Ordinal);
        GameManager.OnRun += () => RunFrames.Add(play.Frame);
        GameManager.OnPause += () => PauseFrames.Add(play.Frame);
        GameManager.OnUnpause += () => UnpauseFrames.Add(play.Frame);
        GameManager.OnFinish += () => FinishFrames.Add(play.Frame);
        Entity? target = null;
        play.Run(frame =>
        {
            Observe(frame);
            if (frame == Frame("run")) target = PlaceThrowTarget();
            if (frame == Frame("door-loose") && target is not null)
            {
                ThrowTargetHits = target.DamageInfoHistory.ToList();
                ThrowTargetHealth = target.Health;
                ThrowTargetContacts = target.GetComponent<ContactCounter>()!.Contacts;
                SceneObject.Destroy(target.SceneObject);
            }
        });
        Errors = play.Game.Messages(LogLevel.Error).ToList();
        FootForce = FootManager.CurrentFoot.DamageInfo.Force;
        LevelStars = LevelManager.CurrentLevel?.Stars ?? 0;
        EnemyCount = SceneObject.FindObjectsOfType<EntityBrain>(includeInactive: true).Count;
        FinishData = GameManager.GetFinishData();
        LastFrame = play.Frame;
    }

    public int LastFrame { get; }

    /// <summary>The enemies that ever did anything but patrol.</summary>
    public HashSet<string> EnemiesOffPatrol { get; } = new(StringComparer.Ordinal);

    /// <summary>How far each enemy walked, by name (each kind stands in the level once).</summary>
    public IReadOnlyDictionary<string, float> EnemyWalks => enemyWays.ToDictionary(p => p.Key, p => p.Value.Walked);

    public float LowestHealth { get; private set; } = float.MaxValue;

    /// <summary>The body's position after each frame, by frame; NaN before the player stands in the level.</summary>
    public List<Vector3> Body { get; } = new();

    /// <summary>The lowest ammo the held pistol showed.</summary>
    public int LowestPistolAmmo { get; private set; } = int.MaxValue;

    public int? DoorLooseFrame { get; private set; }

    public int? DoorGoneFrame { get; private set; }

    public List<int> RunFrames { get; } = new();

    public List<int> PauseFrames { get; } = new();

    public List<int> UnpauseFrames { get; } = new();

    public List<int> FinishFrames { get; } = new();

    /// <summary>Every hit the stand-in took, as it was dealt.</summary>
    public List<DamageInfo> ThrowTargetHits { get; private set; } = new();

    public float ThrowTargetHealth { get; private set; }

    /// <summary>How often the thrown copy touched the stand-in: every contact, counted or not.</summary>
    public int ThrowTargetContacts { get; private set; }

    /// <summary>The crate that moved furthest from the SMG stage to the coin stage.</summary>
    public CrateWay? KickedCrate { get; private set; }

    /// <summary>The push the equipped foot's kick gives, as a change of speed.</summary>
    public float FootForce { get; }

    public int LevelStars { get; }

    /// <summary>How many enemies the level holds at the end, living or not.</summary>
    public int EnemyCount { get; }

    public GameFinishData FinishData { get; }

    public List<string> Errors { get; }

    public StageView this[string stage] =>
        views.TryGetValue(stage, out var view) ? view : throw new KeyNotFoundException($"The script has no stage '{stage}'.");

    public int Frame(string stage) =>
        stageFrames.TryGetValue(stage, out var frame) ? frame : throw new KeyNotFoundException($"The script has no stage '{stage}'.");

    /// <summary>"03-wall" names the stage "wall".</summary>
    private static string StageName(string screenshot) => screenshot[(screenshot.IndexOf('-') + 1)..];

    private void Observe(int frame)
    {
        var player = GameManager.Player;
        var hand = SceneObject.FindFirstObjectOfType<Hand>();
        Body.Add(player is null ? new Vector3(float.NaN) : player.Position);
        if (hand?.CurrentWeapon is { id: "pistol" } pistol) LowestPistolAmmo = Math.Min(LowestPistolAmmo, pistol.ammo);

        var door = SceneObject.FindObjectsOfType<Door>(includeInactive: true)
            .SingleOrDefault(d => d.SceneObject.Name == TestLevel.WayDoorName);
        if (door is not null && DoorLooseFrame is null && !door.Rigidbody.IsKinematic) DoorLooseFrame = frame;
        if (door is not null && DoorGoneFrame is null && !door.SceneObject.ActiveSelf) DoorGoneFrame = frame;

        TrackCrates(frame);
        TrackEnemies(player);
        foreach (var (stage, stageFrame) in stageFrames)
            if (stageFrame == frame) views[stage] = View(frame, player, hand, door);
    }

    /// <summary>Whether any enemy has left its patrol, how far each has walked, the player's lowest health.</summary>
    private void TrackEnemies(global::Player? player)
    {
        if (player is not null) LowestHealth = MathF.Min(LowestHealth, player.Health);
        foreach (var brain in SceneObject.FindObjectsOfType<EntityBrain>())
        {
            if (brain.CurrentState is { } state && state != brain.patrollingState) EnemiesOffPatrol.Add(brain.Name);
            var at = brain.Position;
            enemyWays[brain.Name] = enemyWays.TryGetValue(brain.Name, out var way)
                ? (at, way.Walked + Vector3.Distance(way.At, at))
                : (at, 0f);
        }
    }

    /// <summary>Every crate's way from the SMG stage to the coin stage.</summary>
    private void TrackCrates(int frame)
    {
        if (!stageFrames.TryGetValue("smg", out var from) || !stageFrames.TryGetValue("coin", out var to)) return;
        if (frame < from || frame > to) return;
        foreach (var body in SceneObject.FindObjectsOfType<Rigidbody>())
        {
            if (body.SceneObject.Name != "Crate") continue;
            var at = body.Transform.Position;
            var speed = new Vector2(body.Velocity.X, body.Velocity.Z).Length();
            if (!crates.TryGetValue(body, out var way))
            {
                crates[body] = new CrateWay(at, at, OnFloor(body) ? 0f : float.NaN, speed);
                continue;
            }
            // Not a number while the crate has not yet come down onto the floor.
            var flight = float.IsNaN(way.Flight) && OnFloor(body)
                ? Vector2.Distance(new Vector2(way.From.X, way.From.Z), new Vector2(at.X, at.Z))
                : way.Flight;
            crates[body] = way with { To = at, Flight = flight, TopSpeed = Math.Max(way.TopSpeed, speed) };
        }
        if (frame == to) KickedCrate = crates.Values.MaxBy(way => Vector3.Distance(way.From, way.To));
    }

    /// <summary>Whether the crate's lowest corner, however it is turned, is down on the floor.</summary>
    private static bool OnFloor(Rigidbody crate)
    {
        var turn = crate.Transform.Rotation;
        var reach = MathF.Abs(Vector3.Transform(Vector3.UnitX, turn).Y) + MathF.Abs(Vector3.Transform(Vector3.UnitY, turn).Y) +
                    MathF.Abs(Vector3.Transform(Vector3.UnitZ, turn).Y);
        return crate.Transform.Position.Y - reach * Crates.Size / 2f < 0.02f;
    }

    private static StageView View(int frame, global::Player? player, Hand? hand, Door? door)
    {
        var view = Camera.Main?.Transform;
        var pickups = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pickup in SceneObject.FindObjectsOfType<WeaponCollectable>()) pickups.Add(pickup.SceneObject.Name);
        foreach (var pickup in SceneObject.FindObjectsOfType<MoneyCollectable>()) pickups.Add(pickup.SceneObject.Name);
        foreach (var pickup in SceneObject.FindObjectsOfType<HealthCollectable>()) pickups.Add(pickup.SceneObject.Name);
        foreach (var pickup in SceneObject.FindObjectsOfType<ArmorCollectable>()) pickups.Add(pickup.SceneObject.Name);
        var start = SceneObject.FindFirstObjectOfType<StartView>();
        var pause = SceneObject.FindFirstObjectOfType<PauseView>();
        return new StageView(
            frame,
            GameManager.IsRunning,
            GameManager.IsPause,
            GameManager.IsGame,
            start?.IsOpened ?? false,
            pause?.IsOpened ?? false,
            player?.Position ?? new Vector3(float.NaN),
            view?.Position ?? new Vector3(float.NaN),
            view?.Forward ?? new Vector3(float.NaN),
            hand?.CurrentWeapon?.id,
            hand?.CurrentWeapon?.ammo,
            SceneObject.FindObjectsOfType<Dropped>().Count,
            BalanceManager.Coins,
            player?.Health ?? 0f,
            pickups,
            door is { health: > 0f } && door.Rigidbody.IsKinematic,
            door?.SceneObject.ActiveSelf ?? false,
            door?.Broken?.SceneObject.ActiveSelf ?? false);
    }

    /// <summary>
    /// A box that lives like an enemy, so the thrown copy's hit has something to land on. Bumps alone never kill
    /// it, so what it takes is the copy's own hit and nothing else.
    /// </summary>
    private static Entity PlaceThrowTarget()
    {
        var target = new SceneObject("ThrowTarget") { Layer = Layers.NameToLayer("Enemy") };
        target.Transform.Position = ThrowTargetPosition;
        target.AddComponent<BoxCollider>(box => box.Size = ThrowTargetSize);
        target.AddComponent<ContactCounter>();
        return target.AddComponent<Entity>(entity =>
        {
            entity.maxHeath = 3f;
            entity.health = 3f;
            entity.withDisabling = false;
            entity.minDeadImpulse = float.MaxValue;
        });
    }

    /// <summary>Counts the thrown copy's contacts with the stand-in.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Contacts { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (collision.SceneObject.GetComponent<Dropped>() is not null) Contacts++;
        }
    }
}
