using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The Grunt and the player as one frame of the fight left them, read when that frame's screenshot is taken.</summary>
public sealed record FightView(
    int Frame,
    bool Patrolling,
    bool Aggressive,
    Vector3 Grunt,
    float GruntHealth,
    bool InSight,
    float PlayerHealth,
    int PlayerHits,
    IReadOnlyList<BoneView> Bones);

/// <summary>One ragdoll bone: dynamic or not, its collider's state, its centre and its speed (0 asleep).</summary>
public sealed record BoneView(string Name, bool Kinematic, bool ColliderOn, Vector3 Centre, float Speed, bool Sleeping);

/// <summary>
/// The enemy-fight script played once, headless, through the real game: the Grunt's state and place on every
/// frame, the way it would have taken when it saw the player, and a view of it and the player at each
/// screenshot frame.
/// </summary>
public sealed class EnemyFightRecord
{
    public const string ScriptName = "enemy-fight.txt";
    public const string EnemyName = "Grunt";

    private readonly Dictionary<string, int> stageFrames;
    private readonly Dictionary<string, FightView> views = new(StringComparer.Ordinal);
    private readonly NavMeshPath path = new();

    public EnemyFightRecord()
    {
        using var play = new ScriptedPlay(ScriptedPlay.ScriptFile(ScriptName));
        stageFrames = play.Screenshots.ToDictionary(pair => pair.Key[(pair.Key.IndexOf('-') + 1)..], pair => pair.Value,
            StringComparer.Ordinal);
        play.Run(Observe);
        Errors = play.Game.Messages(LogLevel.Error).ToList();
    }

    /// <summary>Where the Grunt stood on each frame from its first, and whether it chased then.</summary>
    public List<(int Frame, Vector3 At, bool Aggressive)> GruntWay { get; } = new();

    /// <summary>The first frame the Grunt was aggressive.</summary>
    public int? SightingFrame { get; private set; }

    /// <summary>The player's feet when the Grunt saw them, and the corners of the way from the Grunt to them then.</summary>
    public Vector3 SeenAt { get; private set; }

    public Vector3[] WayWhenSeen { get; private set; } = [];

    public int? DeathFrame { get; private set; }

    public List<string> Errors { get; }

    public FightView this[string stage] =>
        views.TryGetValue(stage, out var view) ? view : throw new KeyNotFoundException($"The script has no stage '{stage}'.");

    public int Frame(string stage) =>
        stageFrames.TryGetValue(stage, out var frame) ? frame : throw new KeyNotFoundException($"The script has no stage '{stage}'.");

    private void Observe(int frame)
    {
        var grunt = SceneObject.FindObjectsOfType<EntityBrain>().FirstOrDefault(b => b.SceneObject.Name == EnemyName);
        var player = GameManager.Player;
        if (grunt is null || player is null) return;
        var aggressive = grunt.CurrentState == grunt.aggressiveState;
        GruntWay.Add((frame, grunt.Position, aggressive));
        if (aggressive && SightingFrame is null)
        {
            SightingFrame = frame;
            SeenAt = player.Position;
            NavMesh.CalculatePath(grunt.Position, player.Position, NavMesh.AllAreas, path);
            WayWhenSeen = path.Corners.ToArray();
        }
        if (grunt.entity!.Health <= 0f && DeathFrame is null) DeathFrame = frame;
        foreach (var (stage, stageFrame) in stageFrames)
            if (stageFrame == frame) views[stage] = View(frame, grunt, player, aggressive);
    }

    private static FightView View(int frame, EntityBrain grunt, global::Player player, bool aggressive)
    {
        var bones = grunt.ragdollElements.Select(e =>
        {
            var body = e.rigidbody!;
            var centre = body.Position + Vector3.Transform(e.collider!.Center, body.Rotation);
            return new BoneView(body.Name, body.IsKinematic, e.collider.Enabled, centre,
                body.IsSleeping ? 0f : body.Velocity.Length(), body.IsSleeping);
        }).ToList();
        return new FightView(frame, grunt.CurrentState == grunt.patrollingState, aggressive, grunt.Position,
            grunt.entity!.Health, InSight(grunt), player.Health, player.DamageInfoHistory.Count, bones);
    }

    /// <summary>Whether the camera has a clear line to the Grunt's middle: nothing but the Grunt on the way.</summary>
    private static bool InSight(EntityBrain grunt)
    {
        if (Camera.Main is not { } camera) return false;
        var eye = camera.Transform.Position;
        var toGrunt = grunt.entity!.Center - eye;
        if (!Physics.Raycast(new Ray(eye, toGrunt), out var hit, toGrunt.Length() + 0.5f, Layers.Mask("Default", "Enemy")))
            return false;
        return hit.Collider.Transform.IsChildOf(grunt.Transform);
    }

    /// <summary>The low wall's footprint on the floor, as corners of a rectangle.</summary>
    public static (Vector2 Min, Vector2 Max) LowWall =>
        (new Vector2(TestLevel.LowWallCenter.X - TestLevel.LowWallSize.X / 2f, TestLevel.LowWallCenter.Z - TestLevel.LowWallSize.Z / 2f),
            new Vector2(TestLevel.LowWallCenter.X + TestLevel.LowWallSize.X / 2f, TestLevel.LowWallCenter.Z + TestLevel.LowWallSize.Z / 2f));
}
