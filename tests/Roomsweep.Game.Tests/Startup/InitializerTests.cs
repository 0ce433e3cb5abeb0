/*
 * Checks that an Initializer runs its installers in list order, once each, and stops at the first
 * one that throws. Loading the scene calls Build, which creates three recording installers and
 * hands them to the Initializer. The installers write to one journal, which the tests compare with
 * the expected order.
 */
using Core;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Startup;

public sealed class InitializerTests : IDisposable
{
    private readonly List<string> journal = new();
    /// <summary>
    /// Build appends on each load, so indexes 0 to 2 belong to the first load and 3 to 5 to the
    /// second.
    /// </summary>
    private readonly List<RecordingInstaller> installers = new();
    private readonly TestGame game;

    public InitializerTests()
    {
        game = new TestGame([new SceneDefinition("Level", _ => Build())]);
    }

    public void Dispose() => game.Dispose();

    private RecordingInstaller Add<T>(SceneObject root, string label) where T : RecordingInstaller, new()
    {
        var installer = new SceneObject(label, root.Transform).AddComponent<T>(i =>
        {
            i.Journal = journal;
            i.Label = label;
        });
        installers.Add(installer);
        return installer;
    }

    private void Build()
    {
        var root = new SceneObject("Initializer");
        var first = Add<RecordingInstaller>(root, "A");
        var failing = Add<ThrowingInstaller>(root, "B");
        var last = Add<RecordingInstaller>(root, "C");
        // A is listed twice to show that a repeat is skipped, and C follows the failing B to show
        // that it is not reached.
        root.AddComponent<Initializer>(initializer => initializer.Installers = [first, first, failing, last]);
    }

    [Fact]
    public void InstallersRunOnceInListOrder_AndAFailingOneStaysNotInstalledAndStopsTheRest()
    {
        game.LoadScene(0);

        Assert.Equal(new[] { "install A arena=False", "install B arena=False" }, journal);
        // B has its journal line because it writes before it throws, yet it does not count as
        // installed: the flag needs an OnInstall that returns.
        Assert.True(installers[0].IsInstalled);
        Assert.False(installers[1].IsInstalled);
        Assert.False(installers[2].IsInstalled);
        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("Installer B failed."));

        // A direct call on an installed installer does nothing, so the journal stays at two lines.
        installers[0].Install();
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void EachLoadOfTheSceneInstallsItsNewStepsOnceMore()
    {
        game.LoadScene(0);
        game.LoadScene(0);

        // Two loads with two lines each, A and B, make four. The second load builds new installers
        // whose flags are still unset, so they run.
        Assert.Equal(4, journal.Count);
        Assert.Equal("install A arena=False", journal[2]);
    }
}
