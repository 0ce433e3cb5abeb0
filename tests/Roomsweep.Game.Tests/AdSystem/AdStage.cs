using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.AdSystem;

/// <summary>A headless game whose platform has the scripted advert network, with the game's fixed clock.</summary>
internal sealed class AdStage : IDisposable
{
    public AdStage()
    {
        Game = new TestGame([new SceneDefinition("Test", _ => { })]);
        Game.Platform.Adverts = Network;
        Game.LoadScene(0);
    }

    public TestGame Game { get; }

    public ScriptedAdvertNetwork Network { get; } = new();

    public FixedClock Clock => Game.Clock;

    /// <summary>Init, with the first-request skip already used up.</summary>
    public void InitPastSkip()
    {
        AdManager.Init();
        AdManager.ShowInter(false);
    }

    public void Advance(double seconds) => Clock.Now = Clock.Now.AddSeconds(seconds);

    /// <summary>
    /// Requests an interstitial and tells whether the loaded one was shown; a shown one is dismissed and the next
    /// loaded, so the following request finds an advert ready.
    /// </summary>
    public bool InterstitialShows()
    {
        var advert = Network.Interstitials.Adverts[^1];
        var before = advert.ShowCalls;
        AdManager.ShowInter(false);
        if (advert.ShowCalls == before) return false;
        advert.RaiseDismissed();
        Network.Interstitials.CompleteLoad();
        return true;
    }

    public void Dispose() => Game.Dispose();
}
