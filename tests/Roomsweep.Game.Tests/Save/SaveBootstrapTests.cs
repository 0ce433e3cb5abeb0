/*
 * Checks which game events make a started SaveBootstrap write the save record, and that they write
 * nothing while the loader scene is active. Each test loads a scene of a two-scene TestGame, runs
 * StartUp, and judges by the recording writer's count or by the stored JSON. The theory draws its
 * rows from the Triggers table, so one new entry there is tested in both scenes.
 */
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

public sealed class SaveBootstrapTests : IDisposable
{
    private const int LoaderIndex = 0;
    private const int OtherIndex = 1;

    /// <summary>
    /// Maps a row's name to the action that fires it. The three option entries flip the current
    /// value instead of setting a fixed one, so the value changes whatever the default is.
    /// </summary>
    private static readonly Dictionary<string, Action> Triggers = new()
    {
        ["foot given"] = () => StaticEvents.Raise(typeof(FootManager), nameof(FootManager.OnGiven), new object?[] { null }),
        ["advert counter"] = () => StaticEvents.Raise(typeof(FootManager), nameof(FootManager.OnChangedAdShowCount)),
        ["current foot"] = () => StaticEvents.Raise(typeof(FootManager), nameof(FootManager.OnChangedCurrent)),
        ["auto-shooting"] = () => OptionsManager.AutoShooting = !OptionsManager.AutoShooting,
        ["sound"] = () => OptionsManager.SoundEnabled = !OptionsManager.SoundEnabled,
        ["music"] = () => OptionsManager.MusicEnabled = !OptionsManager.MusicEnabled,
        ["finish"] = () => StaticEvents.Raise(typeof(GameManager), nameof(GameManager.OnFinish)),
        ["coins"] = () => StaticEvents.Raise(typeof(BalanceManager), nameof(BalanceManager.OnChangedCoins)),
    };

    private readonly RecordingFileWriter writer = new();
    private readonly TestGame game;

    public SaveBootstrapTests()
    {
        game = new TestGame([new SceneDefinition("Loader", _ => { }), new SceneDefinition("Elsewhere", _ => { })], writer);
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string, int, int> TriggerCases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var name in Triggers.Keys)
        {
            cases.Add(name, LoaderIndex, 0);
            cases.Add(name, OtherIndex, 1);
        }
        return cases;
    }

    private void StartUp()
    {
        var step = new SceneObject("Save step").AddComponent<SaveBootstrap>();
        step.Init();
    }

    [Fact]
    public void StartUpLoadsTheRecord_WritingDefaultsOnAFirstStart()
    {
        game.LoadScene(LoaderIndex);

        StartUp();

        Assert.True(SaveManager.IsInit);
        Assert.Equal(1, writer.Count);
    }

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void EachTriggerWritesTheWholeRecordOnce_ExceptWhileTheLoaderSceneRuns(string trigger, int scene,
        int expectedWrites)
    {
        game.LoadScene(scene);
        StartUp();
        // On a first start StartUp itself writes the defaults, so the count is taken after it to
        // measure the trigger alone.
        var before = writer.Count;

        Triggers[trigger]();

        Assert.Equal(expectedWrites, writer.Count - before);
    }

    [Fact]
    public void ChangesInTheLoaderSceneWaitForATriggerInAnotherScene()
    {
        game.LoadScene(LoaderIndex);
        StartUp();
        SaveManager.SaveData.Coins = 50;
        Triggers["coins"]();
        // Memory already holds 50, while the stored text still has the 0 from the first start.
        Assert.Equal(0, (int)JObject.Parse(game.StoredValue("SAVE_DATA_JSON")!)["Coins"]!);

        game.LoadScene(OtherIndex);
        // A trigger unrelated to coins is enough, because a save writes the whole record.
        Triggers["current foot"]();

        Assert.Equal(50, (int)JObject.Parse(game.StoredValue("SAVE_DATA_JSON")!)["Coins"]!);
    }
}
