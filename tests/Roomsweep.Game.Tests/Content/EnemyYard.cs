using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// A floor to stand enemies on, run headless, with a player far behind where they look (so they keep to their
/// patrol) and a dummy just behind them, on the line to the player: their blows and their bullets land on it.
/// </summary>
internal sealed class EnemyYard : IDisposable
{
    public static readonly Vector3 PlayerAt = new(0f, 0f, -14f);
    public static readonly Vector3 DummyAt = new(0f, 0f, -1.4f);

    public EnemyYard()
    {
        Audio = new RecordingAudioDevice();
        Game = new TestGame([new SceneDefinition("Yard", _ => Build())]);
        Game.Platform.Audio = Audio;
        Game.LoadScene(0);
        Game.Frame();
    }

    public TestGame Game { get; }

    public RecordingAudioDevice Audio { get; }

    public Player Player { get; private set; } = null!;

    /// <summary>Takes every blow and bullet, never dies; its history counts them.</summary>
    public Entity Dummy { get; private set; } = null!;

    public void Dispose() => Game.Dispose();

    public SceneObject Place(Template template, Vector3 at)
    {
        var placed = template.Instantiate(at, Quaternion.Identity);
        Game.Frame();
        return placed;
    }

    private void Build()
    {
        CollisionLayers.Apply();
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        AudioManager.Init(sound, music);

        var floor = new SceneObject("Floor") { Tag = RoomBuilder.FloorTag };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(60f, 1f, 60f));

        var player = new SceneObject("Player") { Layer = Layers.NameToLayer("Player") };
        player.Transform.Position = PlayerAt;
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        Player = player.AddComponent<Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
            p.CenterOfsset = new Vector3(0f, 0.9f, 0f);
        });
        GameManager.Player = Player;

        var dummy = new SceneObject("Dummy");
        dummy.Transform.Position = DummyAt;
        dummy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.45f;
            c.Height = 3f;
            c.Center = new Vector3(0f, 1.5f, 0f);
        });
        Dummy = dummy.AddComponent<Entity>(e =>
        {
            e.maxHeath = 1000f;
            e.health = 1000f;
            e.withDisabling = false;
            e.withCollisionDead = false;
        });
    }
}
