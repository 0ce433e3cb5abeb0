using Roomsweep.Engine;

namespace Roomsweep.Content;

/// <summary>The game's authored data as the hosts see it: the build list.</summary>
public static class RoomsweepContent
{
    public const string LoaderScene = "Loader";
    public const string MenuScene = "0_Menu";
    public const string GameScene = "1_Game";
    public const string DeveloperScene = "Developer";
    public const string ArenaScene = "2_Arena";
    public const string TestLevelScene = "TestLevel";

    /// <summary>0 loader, 1 "0_Menu", 2 "1_Game", 3 developer scene, 4 "2_Arena", 5 the test level.</summary>
    public static IReadOnlyList<SceneDefinition> CreateBuildList() =>
    [
        new SceneDefinition(LoaderScene, Scenes.LoaderScene.Build),
        new SceneDefinition(MenuScene, Scenes.MenuScene.Build),
        new SceneDefinition(GameScene, Scenes.GameScene.Build),
        new SceneDefinition(DeveloperScene, Scenes.CrateYardScene.Build),
        new SceneDefinition(ArenaScene, Scenes.ArenaScene.Build),
        new SceneDefinition(TestLevelScene, Scenes.TestLevelScene.Build),
    ];

    /// <summary>The scene names of the build list, in order, for messages.</summary>
    public static string SceneNames => string.Join(", ", CreateBuildList().Select(scene => scene.Name));

    /// <summary>The build index of a scene by its exact name, or -1.</summary>
    public static int BuildIndexOf(string name)
    {
        var buildList = CreateBuildList();
        for (var i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    /// <summary>A runtime over a platform with the game's build list, not yet in any scene.</summary>
    public static GameRuntime CreateRuntime(IPlatform platform) => new(platform, CreateBuildList());

    /// <summary>How many numbered levels the game has, numbered from 1.</summary>
    public static int LevelCount => Levels.LevelFiles.All.Count;

    /// <summary>
    /// Loads the loader, which runs the start-up; a scene named here then opens in place of the start scene the
    /// loader chooses. A level number opens "1_Game" with that level current.
    /// </summary>
    public static void Start(GameRuntime runtime, string? sceneName = null, int? levelNumber = null)
    {
        Scenes.RequestedLevel.Set(levelNumber);
        if (levelNumber is not null) sceneName = GameScene;
        if (sceneName is not null && sceneName != LoaderScene) Loader.RequestStartScene(sceneName);
        runtime.LoadScene(0);
    }
}
