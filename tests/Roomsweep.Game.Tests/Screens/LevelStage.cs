using System.Numerics;
using Core;
using Game.Player;
using Roomsweep.Content.Localization;
using Roomsweep.Content.Player;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Hud;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Screens;

/// <summary>
/// A game whose build list holds an empty loader, a level and the arena; both run scenes hold a player with a
/// hand, the authored HUD and screens, and the real set-up steps. Levels 1 to 6 exist; adverts are scripted and
/// sounds recorded.
/// </summary>
internal sealed class LevelStage : IDisposable
{
    public const int LoaderScene = 0;
    public const int LevelScene = 1;
    public const int ArenaScene = 2;
    public const string WeaponName = "OfferedWeapon";

    public static readonly Template OfferedWeapon = new(WeaponName, _ => { });

    public LevelStage()
    {
        Game = new TestGame(
        [
            new SceneDefinition("Loader", _ => { }),
            new SceneDefinition("Level", _ => BuildRun(isArena: false)),
            new SceneDefinition("Arena", _ => BuildRun(isArena: true)),
        ]);
        Game.Platform.Adverts = Adverts;
        Game.Platform.Audio = Audio;
        LevelFixtures.InitLevels(6);
        LocalizationManager.Init(LocalizationTables.Load());
        LocalizationManager.SetLanguage("en");
    }

    public TestGame Game { get; }

    public ScriptedAdvertNetwork Adverts { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>Changes the player before the scene's set-up runs.</summary>
    public Action<Player>? PreparePlayer { get; set; }

    public Player Player => SceneObject.FindObjectsOfType<Player>(includeInactive: true).Single();

    public Hand Hand => SceneObject.FindObjectsOfType<Hand>(includeInactive: true).Single();

    public LevelScreens.Screens Screens { get; private set; } = null!;

    /// <summary>Enters a level in pre-run, its first frame done, with the sound and music sources handed over.</summary>
    public void EnterLevel(int number)
    {
        LevelManager.CurrentLevel = LevelFixtures.Level(number);
        Enter(LevelScene);
    }

    public void EnterArena() => Enter(ArenaScene);

    public int Plays(string clip) => Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == clip);

    public static T Find<T>(string objectName) where T : Component =>
        SceneObject.FindObjectsOfType<T>(includeInactive: true).Single(c => c.SceneObject.Name == objectName);

    /// <summary>A button of one screen, where several screens have one of that name.</summary>
    public static Button ButtonOf(Component screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    public void Dispose() => Game.Dispose();

    private void Enter(int scene)
    {
        Game.LoadScene(scene);
        Game.Frame();
    }

    private void BuildRun(bool isArena)
    {
        var player = new SceneObject("Player").AddComponent<Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
        });
        PreparePlayer?.Invoke(player);
        GameManager.Player = player;
        var hand = HandRig.AddHand(player.Transform);

        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        AudioManager.Init(sound, music);

        var hud = UiKit.Canvas("HudCanvas");
        var shoot = UiKit.Rect(hud.Transform, "ShootButton", Vector2.One, new Vector2(-200f, 300f), new Vector2(160f, 160f));
        HudKit.Build(hud.Transform, hand, player, shoot);
        Screens = LevelScreens.Build(UiKit.Canvas("ScreensCanvas", LevelScreens.SortOrder).Transform, [OfferedWeapon],
            isArena);

        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<GameInstaller>();
        setUp.AddComponent<Initializer>(i =>
        {
            i.isArena = isArena;
            i.Installers.Add(installer);
        });
    }
}
