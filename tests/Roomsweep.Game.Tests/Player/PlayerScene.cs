using System.Numerics;
using Core;
using Game.EntitySystem;
using Game.Player;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;
using Roomsweep.Game.Tests.Weapons;

namespace Roomsweep.Game.Tests.Players;

/// <summary>
/// A headless level scene with real physics: a floor, a start point and a player installed by a real
/// <see cref="PlayerInstaller"/> from a template shaped like the game's (capsule body, brain, the five receivers,
/// the hand with its arms, an armour effect). Level 2 of 3 is current; every frame is one fixed step. It records
/// the analytics events sent and the coins paid; a logged error fails the test unless the test takes it.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public const float Step = 0.02f;
    public const float ArmorTime = 2f;
    public static readonly Vector3 StartPosition = new(0f, 1f, 0f);

    private readonly List<string> expectedErrors = new();

    /// <param name="placed">A player already standing in the scene before set-up, and where.</param>
    public PlayerScene(Vector3? placed = null, bool withStartPoint = true, bool installerKnowsStartPoint = true)
    {
        Game = new TestGame([new SceneDefinition("Level", _ => Build(placed, withStartPoint, installerKnowsStartPoint))]);
        LevelFixtures.InitLevels(3);
        LevelManager.CurrentLevel = LevelFixtures.Level(2);
        EventManager.Sent = (name, keys) => Events.Add((name, keys));
        Game.LoadScene(0);
        // The thrown copy never touches its thrower, as the game's drop layer.
        Physics.IgnoreLayerCollision(WeaponTemplates.DroppedLayer, Layers.NameToLayer("Player"));
        BalanceManager.OnAdded += sum => Paid.Add(sum);
    }

    public TestGame Game { get; }

    public global::Player Player => GameManager.Player!;

    public Hand Hand => Player.GetComponentInChildren<Hand>()!;

    public ScriptedFire Fire => Player.GetComponentInChildren<ScriptedFire>()!;

    public InvulnerabilityStatusEffect Armor => Player.GetComponentInChildren<InvulnerabilityStatusEffect>()!;

    public List<(string Name, OrderedDictionary<string, object> Keys)> Events { get; } = new();

    public List<int> Paid { get; } = new();

    public int PlayerTemplateUses { get; private set; }

    public void Frames(int count, float delta = Step) => Game.RunFrames(count, delta);

    public void Seconds(float seconds) => Game.RunSeconds(seconds, Step);

    /// <summary>Moves the player's body at once, as a fall or a blast would leave it.</summary>
    public void MovePlayer(Vector3 position) => Player.characterActor!.Teleport(position);

    /// <summary>A static trigger on the player, with the given components on its own object.</summary>
    public static SceneObject PickUp(string name, Vector3 position, string tag = "Untagged", Action<SceneObject>? add = null)
    {
        var pickUp = new SceneObject(name) { Tag = tag };
        pickUp.Transform.Position = position;
        pickUp.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.5f);
            c.IsTrigger = true;
        });
        add?.Invoke(pickUp);
        return pickUp;
    }

    /// <summary>An error the test expects to be logged, by a fragment of its text.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public void Dispose()
    {
        try
        {
            var unexpected = Game.Messages(LogLevel.Error)
                .Where(message => !expectedErrors.Any(message.Contains)).ToList();
            Assert.Empty(unexpected);
        }
        finally
        {
            Game.Dispose();
        }
    }

    private void Build(Vector3? placed, bool withStartPoint, bool installerKnowsStartPoint)
    {
        var floor = new SceneObject("Floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));

        StartPoint? startPoint = null;
        if (withStartPoint)
        {
            var marker = new SceneObject("StartPoint");
            marker.Transform.SetPositionAndRotation(StartPosition, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
            startPoint = marker.AddComponent<StartPoint>();
        }
        var template = new Template("TestPlayer", root =>
        {
            PlayerTemplateUses++;
            BuildPlayer(root);
        });
        if (placed is { } at) template.Instantiate(at, Quaternion.Identity);

        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<PlayerInstaller>(i =>
        {
            i.StartPoint = installerKnowsStartPoint ? startPoint : null;
            i.PlayerPrefab = template;
        });
        setUp.AddComponent<Initializer>(i => i.Installers.Add(installer));
    }

    private static void BuildPlayer(SceneObject root)
    {
        root.Layer = Layers.NameToLayer("Player");
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var actor = root.AddComponent<CharacterActor>();
        var brain = root.AddComponent<CharacterBrain>(b => b.Actor = actor);
        var fire = root.AddComponent<ScriptedFire>();

        var effects = new SceneObject("Effects", root.Transform);
        var armor = effects.AddComponent<InvulnerabilityStatusEffect>(e =>
        {
            e.Type = StatusEffectType.Common;
            e.time = ArmorTime;
        });
        var control = effects.AddComponent<StatusEffectControl>(c => c.statusEffects.Add(armor));

        var camera = new SceneObject("Camera", root.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        camera.AddComponent<Camera>();
        var arms = new SceneObject("Arms", camera.Transform);
        var model = new SceneObject("ArmsModel", arms.Transform);
        var armsAnimator = arms.AddComponent<Animator>(a => a.Controller = WeaponTemplates.ArmsController("pistol", "smg"));
        var point = new SceneObject("Point", camera.Transform);
        var hand = arms.AddComponent<Hand>(h =>
        {
            h.Point = point.Transform;
            h.render = model;
            h.animator = armsAnimator;
            h.KickKey = ScriptedFire.FireName;
            h.InputHandler = fire;
        });

        var receivers = new List<TriggerReceiver>
        {
            root.AddComponent<ArmorReceiver>(),
            root.AddComponent<HealthReceiver>(),
            root.AddComponent<MoneyReceiver>(),
            root.AddComponent<WeaponReceiver>(r => r.Hand = hand),
            root.AddComponent<FinishReceiver>(),
        };
        root.AddComponent<global::Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
            p.withDisabling = false;
            p.withCollisionDead = false;
            p.statusEffectControl = control;
            p.brain = brain;
            p.characterActor = actor;
            p.TriggerReceivers.AddRange(receivers);
        });
    }
}

/// <summary>The fire input, held or not as the test says; the only name it answers is <see cref="FireName"/>.</summary>
internal sealed class ScriptedFire : InputHandler
{
    public const string FireName = "Shoot";

    public bool Held { get; set; }

    public override bool GetBool(string actionName) => Held && actionName == FireName;

    public override float GetFloat(string actionName) => 0f;

    public override System.Numerics.Vector2 GetVector2(string actionName) => default;
}
