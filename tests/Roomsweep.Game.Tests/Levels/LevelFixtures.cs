using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Levels;

/// <summary>A game over empty scenes of the real build list, with a level list of a chosen length.</summary>
internal static class LevelFixtures
{
    public static TestGame GameWithEmptyScenes() =>
        new(
        [
            new SceneDefinition(RoomsweepContent.LoaderScene, _ => { }),
            new SceneDefinition(RoomsweepContent.MenuScene, _ => { }),
            new SceneDefinition(RoomsweepContent.GameScene, _ => { }),
            new SceneDefinition(RoomsweepContent.DeveloperScene, _ => { }),
            new SceneDefinition(RoomsweepContent.ArenaScene, _ => { }),
        ]);

    /// <summary>Level templates numbered 1 to <paramref name="count"/>, each with a par of 60 s.</summary>
    public static List<Template> LevelTemplates(int count, Action<int, SceneObject>? addToLevel = null)
    {
        var templates = new List<Template>(count);
        for (var i = 1; i <= count; i++)
        {
            var number = i;
            templates.Add(new Template($"Level_{number:00}", root =>
            {
                root.AddComponent<LevelMap>(map => map.levelInfo = new LevelInfo { Number = number, GameTime = 60f });
                addToLevel?.Invoke(number, root);
            }));
        }
        return templates;
    }

    public static void InitLevels(int count) => LevelManager.Init(LevelTemplates(count), []);

    public static LevelInfo Level(int number) => LevelManager.Levels[number - 1];
}
