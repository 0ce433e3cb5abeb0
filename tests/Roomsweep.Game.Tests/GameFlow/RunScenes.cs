using Core;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>
/// A game whose level and arena scenes are set up by a real <see cref="Initializer"/> with a
/// <see cref="GameInstaller"/>, holding a player and whatever the test adds. Levels 1 to 3 exist; level 2 is current.
/// </summary>
internal sealed class RunScenes : IDisposable
{
    public const int LevelScene = 0;
    public const int ArenaScene = 1;
    public const int LobbyScene = 2;

    public RunScenes()
    {
        Game = new TestGame(
        [
            new SceneDefinition("Level", _ => BuildRun(isArena: false)),
            new SceneDefinition("Arena", _ => BuildRun(isArena: true)),
            new SceneDefinition("Lobby", _ => { }),
        ]);
        Game.Platform.Adverts = Adverts;
        LevelFixtures.InitLevels(3);
        LevelManager.CurrentLevel = LevelFixtures.Level(2);
    }

    public TestGame Game { get; }

    public ScriptedAdvertNetwork Adverts { get; } = new();

    /// <summary>Built into the level and the arena before their set-up runs.</summary>
    public Action? Contents { get; set; }

    public List<string> MobileIgnoreObjs { get; } = new();

    public Player Player => SceneObject.FindObjectsOfType<Player>(includeInactive: true).Single();

    public void EnterLevel(int number)
    {
        LevelManager.CurrentLevel = LevelFixtures.Level(number);
        Game.LoadScene(LevelScene);
    }

    public void EnterArena() => Game.LoadScene(ArenaScene);

    /// <summary>Asks for a resurrection and plays the rewarded advert through, with or without its reward.</summary>
    public void ResurrectThroughAdvert(bool granted)
    {
        AdManager.Init();
        var advert = Adverts.Rewarded.CompleteLoad();
        GameManager.ResurrectAd();
        advert.RaiseShown();
        if (granted) advert.RaiseRewarded();
        advert.RaiseDismissed();
    }

    public static T AddEntity<T>(string name, float health, Transform? parent = null) where T : Entity, new() =>
        new SceneObject(name, parent).AddComponent<T>(entity =>
        {
            entity.maxHeath = 3f;
            entity.health = health;
        });

    public void Dispose() => Game.Dispose();

    private void BuildRun(bool isArena)
    {
        AddEntity<Player>("Player", 3f);
        Contents?.Invoke();
        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<GameInstaller>(i => i.mobileIgnoreObjs.AddRange(MobileIgnoreObjs));
        setUp.AddComponent<Initializer>(i =>
        {
            i.isArena = isArena;
            i.Installers.Add(installer);
        });
    }
}
