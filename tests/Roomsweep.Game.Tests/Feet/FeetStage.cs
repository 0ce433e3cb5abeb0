using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>
/// A headless game past its start-up, outside the loader scene, so the save step writes the real preference file
/// on every notification it hears. The collection holds a small set of feet; <see cref="Heard"/> records every
/// notification of the collection, its feet and the coins, in order.
/// </summary>
internal sealed class FeetStage : IDisposable
{
    public const string SaveKey = "SAVE_DATA_JSON";

    public FeetStage(params FootData[] feet)
    {
        Game = new TestGame([new SceneDefinition("Loader", _ => { }), new SceneDefinition("Level", _ => { })], Writer);
        Game.LoadScene(1);
        new SceneObject("Save step").AddComponent<SaveBootstrap>().Init();
        Feet = feet.Length > 0 ? feet.ToList() : DefaultFeet();
        FootManager.Init(Feet);
        Listen();
    }

    public TestGame Game { get; }

    public RecordingFileWriter Writer { get; } = new();

    public List<FootData> Feet { get; private set; }

    public List<string> Heard { get; } = new();

    /// <summary>A start-opened Common, two closed Commons, one closed Rare and one closed Legendary.</summary>
    public static List<FootData> DefaultFeet() =>
    [
        Foot("c1", FootTierType.Common, startOpened: true),
        Foot("c2", FootTierType.Common),
        Foot("c3", FootTierType.Common),
        Foot("r1", FootTierType.Rare),
        Foot("l1", FootTierType.Legendary),
    ];

    public static FootData Foot(string id, FootTierType tier, bool startOpened = false) =>
        new() { ID = id, Type = tier, IsStartOpened = startOpened };

    public FootData this[string id] => Feet.Single(f => f.ID == id);

    /// <summary>The save record as the preference file holds it now.</summary>
    public JObject Stored => JObject.Parse(Game.StoredValue(SaveKey)!);

    /// <summary>The next process on the same data folder, with a fresh copy of the same feet.</summary>
    public void Restart()
    {
        Game.RestartProcess(Writer);
        Game.LoadScene(1);
        new SceneObject("Save step").AddComponent<SaveBootstrap>().Init();
        Feet = Feet.Select(f => Foot(f.ID, f.Type, f.IsStartOpened)).ToList();
        FootManager.Init(Feet);
        Heard.Clear();
        Listen();
    }

    private void Listen()
    {
        FootManager.OnGiven += foot => Heard.Add("given " + foot.ID);
        FootManager.OnChangedCurrent += () => Heard.Add("current " + FootManager.CurrentFoot.ID);
        FootManager.OnChangedAdShowCount += () => Heard.Add("adverts " + FootManager.AdShowCount);
        FootManager.OnAdRandom += () => Heard.Add("advert reward");
        BalanceManager.OnChangedCoins += () => Heard.Add("coins " + BalanceManager.Coins);
        foreach (var foot in Feet)
        {
            var id = foot.ID;
            foot.OnChanged += () => Heard.Add("changed " + id);
        }
    }

    public void Dispose() => Game.Dispose();
}
