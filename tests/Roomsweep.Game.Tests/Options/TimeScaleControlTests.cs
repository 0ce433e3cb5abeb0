/*
 * Checks that one `TimeScaleControl` survives scene changes while copies built by later scenes
 * remove themselves.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Options;

public sealed class TimeScaleControlTests : IDisposable
{
    /// <summary>
    /// Collects the copies in creation order, so they can be inspected after their scene is gone.
    /// </summary>
    private readonly List<TimeScaleControl> created = new();
    private readonly TestGame game;

    public TimeScaleControlTests()
    {
        game = new TestGame([new SceneDefinition("Menu", _ => Build()), new SceneDefinition("Level", _ => Build())]);
    }

    public void Dispose() => game.Dispose();

    private void Build() => created.Add(new SceneObject("Time scale").AddComponent<TimeScaleControl>());

    [Fact]
    public void FirstCopyInTheProcessIsKeptAcrossLoads_AndLaterCopiesRemoveThemselves()
    {
        game.LoadScene(0);
        game.LoadScene(1);
        // Gives the surplus copy a frame to disappear before the next scene builds another.
        game.Frame();
        game.LoadScene(0);
        game.Frame();

        Assert.True(created[0].IsAlive);
        Assert.False(created[1].IsAlive);
        Assert.False(created[2].IsAlive);
        Assert.True(TimeScaleControl.isInit);
    }
}
