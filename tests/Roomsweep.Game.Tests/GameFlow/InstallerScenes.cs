using System.Numerics;
using Core;
using Game.Player;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>
/// A game whose level, arena and menu scenes are set up by a real <see cref="Initializer"/> with the steps the
/// test lists, over a recording sound device. Levels 1 to <c>levels</c> exist, each standing off the origin with
/// its own start point and music; the player is made by a real <see cref="PlayerInstaller"/> from a template,
/// its sight aimed at a head above its feet.
/// The hard-mode step holds <see cref="WeaponCount"/> weapons, "Weapon 0" onwards.
/// </summary>
internal sealed class InstallerScenes : IDisposable
{
    public const string GameScene = "1_Game";
    public const string ArenaScene = "2_Arena";
    public const string MenuScene = "0_Menu";
    public static readonly Vector3 ArenaStart = new(0f, 1f, -3f);
    public static readonly AudioClip ArenaMusic = Clip("Arena music");
    public static readonly AudioClip MenuMusic = Clip("Menu music");

    private readonly List<string> expectedErrors = new();

    public InstallerScenes(int levels = 3)
    {
        Game = new TestGame(
        [
            new SceneDefinition(GameScene, _ => BuildRun(isArena: false)),
            new SceneDefinition(ArenaScene, _ => BuildRun(isArena: true)),
            new SceneDefinition(MenuScene, _ => BuildMenu()),
        ]);
        Game.Platform.Audio = Audio;
        LevelManager.Init(Enumerable.Range(1, levels).Select(LevelTemplate).ToList(), []);
    }

    public TestGame Game { get; }

    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>The set-up steps of the level and arena scenes, in order, by "Level", "Player" and "HardMode".</summary>
    public string[] Steps { get; set; } = ["Level", "Player", "HardMode"];

    public int WeaponCount { get; set; } = 5;

    public bool MusicOn { get; set; } = true;

    public Player? Player => GameManager.Player;

    /// <summary>Writes of the player's health heard since it was made.</summary>
    public int HealthWrites => Player?.GetComponent<HealthWrites>()?.Count ?? 0;

    public List<StartingWeapon> Weapons => SceneObject.FindObjectsOfType<StartingWeapon>(includeInactive: true);

    public List<LevelMap> LevelsInScene => SceneObject.FindObjectsOfType<LevelMap>(includeInactive: true);

    /// <summary>The clips the sound device is playing now.</summary>
    public List<string> Playing => Audio.Playing.Select(voice => voice.Clip.Name).ToList();

    public static Vector3 LevelPosition(int number) => new(number, 0f, 2f * number);

    /// <summary>The world position of a level's start point.</summary>
    public static Vector3 LevelStart(int number) => LevelPosition(number) + new Vector3(1f, 1f, 0f);

    public void EnterLevel(int number, bool hard = false)
    {
        LevelManager.CurrentLevel = LevelManager.Levels[number - 1];
        LevelManager.IsHard = hard;
        Game.LoadScene(GameScene);
    }

    public void EnterArena(bool hard = false)
    {
        LevelManager.IsHard = hard;
        Game.LoadScene(ArenaScene);
    }

    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public void Dispose()
    {
        try
        {
            var unexpected = Game.Messages(LogLevel.Error).Where(m => !expectedErrors.Any(m.Contains)).ToList();
            Assert.Empty(unexpected);
        }
        finally
        {
            Game.Dispose();
        }
    }

    public static AudioClip Clip(string name) => new(name, 8000, new float[800]);

    private static Template LevelTemplate(int number)
    {
        Template level = null!;
        var music = Clip($"Level {number} music");
        level = new Template($"Level_{number:00}", root =>
        {
            root.Transform.Position = LevelPosition(number);
            var start = new SceneObject("Start", root.Transform);
            start.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
            start.AddComponent<StartPoint>();
            root.AddComponent<LevelMap>(map =>
                map.levelInfo = new LevelInfo { Number = number, GameTime = 60f, LevelPrefab = level, Music = music });
        });
        return level;
    }

    private static readonly Template PlayerTemplate = new("Player", root =>
    {
        // Sight aims at the head, well above the feet.
        var head = new SceneObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        root.AddComponent<Player>(player =>
        {
            player.maxHeath = 3f;
            player.health = 3f;
            player.withDisabling = false;
            player.Transform = head.Transform;
        });
        root.AddComponent<HealthWrites>();
    });

    private void AddMusic()
    {
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>(source => source.Enabled = MusicOn);
        AudioManager.Init(sound, music);
    }

    private void BuildRun(bool isArena)
    {
        AddMusic();
        if (isArena) new SceneObject("Arena start").AddComponent<StartPoint>().Transform.Position = ArenaStart;
        var setUp = new SceneObject("Initializer");
        var installers = new List<Installer>();
        foreach (var step in Steps)
        {
            installers.Add(step switch
            {
                "Level" => setUp.AddComponent<LevelInstaller>(i => i.arenaMusic = ArenaMusic),
                "Player" => setUp.AddComponent<PlayerInstaller>(i => i.PlayerPrefab = PlayerTemplate),
                "HardMode" => setUp.AddComponent<HardModeInstaller>(i =>
                {
                    for (var index = 0; index < WeaponCount; index++)
                    {
                        var weapon = index;
                        i.weapons.Add(new Template("Weapon " + weapon,
                            root => root.AddComponent<StartingWeapon>(w => w.Index = weapon)));
                    }
                }),
                _ => throw new ArgumentException($"No set-up step is called '{step}'."),
            });
        }
        setUp.AddComponent<Initializer>(i =>
        {
            i.isArena = isArena;
            i.Installers.AddRange(installers);
        });
    }

    private void BuildMenu()
    {
        AddMusic();
        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<MenuInstaller>(i => i.music = MenuMusic);
        setUp.AddComponent<Initializer>(i => i.Installers.Add(installer));
    }
}

/// <summary>Marks a hard-mode starting weapon by its place in the step's list.</summary>
internal sealed class StartingWeapon : Behaviour
{
    public int Index;
}

/// <summary>Counts the writes of its player's health from the player's creation on.</summary>
internal sealed class HealthWrites : Behaviour
{
    public int Count;

    protected internal override void Awake() => GetComponent<Player>()!.OnChangedHealth += () => Count++;
}
