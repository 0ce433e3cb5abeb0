/*
 * Checks that the authored level list can be loaded by the start-up step. LevelStorage receives
 * the templates from LevelCatalog, Init passes them on, and the test reads the result from
 * LevelManager.
 */
using Roomsweep.Content.Levels;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Levels;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly TestGame game = LevelFixtures.GameWithEmptyScenes();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_level_list_start_up_step_takes_the_authored_levels_in_order()
    {
        var storage = new Roomsweep.Engine.SceneObject("Bootstraper").AddComponent<LevelStorage>(s =>
            s.levelPrefabs = LevelCatalog.CreateLevelPrefabs());

        storage.Init();

        var levels = LevelManager.Levels;
        Assert.True(levels.Count >= 3);
        for (var i = 0; i < levels.Count; i++)
        {
            // Level numbers must be 1, 2, 3 and so on in list order, because LevelFixtures.Level
            // finds a level by its number minus one.
            Assert.Equal(i + 1, levels[i].Number);
            Assert.True(levels[i].GameTime > 0f && levels[i].GameTime == MathF.Truncate(levels[i].GameTime),
                $"Level {i + 1} needs a par of whole seconds above 0, not {levels[i].GameTime}.");
            // The record must keep the very template it was read from, at the same index.
            Assert.Same(storage.levelPrefabs[i], levels[i].LevelPrefab);
        }
    }
}
