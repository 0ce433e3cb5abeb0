using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>
/// "TestLevel": the hand-built test level, played as a level is: the player at its start, the level's screens,
/// and the current level's record, so that scripted runs and benchmarks have a layout that never changes.
/// </summary>
internal static class TestLevelScene
{
    public static void Build(Scene scene)
    {
        CollisionLayers.Apply();
        RoomKit.DepotLight();
        TestLevel.Build();
        LevelSceneKit.BuildScreens();

        var setUp = new SceneObject("Initializer");
        LevelSceneKit.AddInitializer(setUp, isArena: false,
            LevelSceneKit.AddGameInstaller(setUp),
            LevelSceneKit.AddPlayerInstaller(setUp));
    }
}
