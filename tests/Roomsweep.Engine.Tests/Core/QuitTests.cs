/*
 * Checks that two Quit calls raise Quitting once, and that a listener's exception is logged as an
 * error instead of escaping. The failing listener subscribes first, so "second" is heard only if
 * the failure is contained.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class QuitTests : IDisposable
{
    private readonly CapturingLogSink logs = new();
    private readonly GameRuntime runtime = new(new HeadlessPlatform(), [new SceneDefinition("Only", _ => { })]);

    public void Dispose() => logs.Dispose();

    [Fact]
    public void QuittingIsRaisedOnceHoweverOftenTheHostQuits_AndAFailingListenerDoesNotStopTheOthers()
    {
        var heard = new List<string>();
        runtime.Quitting += () => throw new InvalidOperationException("listener failed");
        runtime.Quitting += () => heard.Add("second");
        runtime.LoadScene(0);
        runtime.Frame(0.01f);

        runtime.Quit();
        runtime.Quit();

        Assert.Equal(["second"], heard);
        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("listener failed"));
    }
}
