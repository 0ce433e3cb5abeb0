using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

/// <summary>When no copy of a stored text can be kept, nothing that only the text holds is saved over.</summary>
public sealed class SaveCopyFailureTests : IDisposable
{
    // Long enough that the preference file's name still fits under the system's path limit and a kept copy's does not.
    private const int CrowdedFolderLength = 4075;

    private readonly TestGame game = new([]);

    public void Dispose() => game.Dispose();

    /// <summary>A store over lasting storage where no copy fits, and a way to read what that storage holds now.</summary>
    private sealed record Storage(IPreferenceStore Store, Func<string?> Lasting);

    private static readonly Dictionary<string, Func<SaveCopyFailureTests, string, Storage>> Storages = new()
    {
        ["a folder where no new name fits"] = (test, text) => test.CrowdedFolder(text),
        ["a store without a folder"] = (_, text) => InMemory(text),
    };

    /// <summary>A stored text, whether saving must stop, and the sensitivity the run then plays with.</summary>
    private static readonly Dictionary<string, (string Text, bool StopsSaving, float Sensitivity)> Texts = new()
    {
        ["unreadable"] = ("{\"Coins\":120,", true, 2f),
        ["one bad value"] = (StoredRecords.ProgressText.Replace("\"Coins\":120", "\"Coins\":\"lots\""), true, 3.5f),
        ["a renamed key"] = (StoredRecords.ProgressText.Replace("\"Coins\":", "\"Coin$\":"), true, 3.5f),
        ["only a newer key missing"] = (StoredRecords.ProgressText.Replace("\"ArenaWaveRecord\":7,", ""), false, 3.5f),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var storage in Storages.Keys)
        foreach (var text in Texts.Keys)
            cases.Add(storage, text);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WithoutACopyATextThatWouldLoseSomethingIsNeverSavedOver_AndTheRunSaysSo(string storage, string textName)
    {
        var (text, stopsSaving, sensitivity) = Texts[textName];
        var store = Storages[storage](this, text);
        Prefs.Store = store.Store;
        var lastingBefore = store.Lasting();

        var record = SaveManager.SaveData;
        SaveManager.Save();

        Assert.Equal(sensitivity, record.CameraSensitivity);
        if (stopsSaving)
        {
            Assert.NotNull(Prefs.Store.SavingStoppedReason);
            Assert.Equal(lastingBefore, store.Lasting());
            Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("saves nothing"));
        }
        else
        {
            Assert.Null(Prefs.Store.SavingStoppedReason);
            Assert.Contains(game.Messages(LogLevel.Warning), m => m.Contains("loses nothing"));
        }
        Assert.Empty(Directory.GetFiles(game.Folder, StoredRecords.BackupPattern, SearchOption.AllDirectories));
    }

    private static Storage InMemory(string text)
    {
        var store = new MemoryPreferenceStore([new KeyValuePair<string, string>(StoredRecords.Key, text)]);
        return new Storage(store, () => store.SaveCount == 0 ? text : store.FlushedValuesOf(StoredRecords.Key)[^1]);
    }

    private Storage CrowdedFolder(string text)
    {
        var folder = game.Folder;
        while (folder.Length < CrowdedFolderLength)
            folder = Path.Combine(folder, new string('d', Math.Clamp(CrowdedFolderLength - folder.Length - 1, 1, 200)));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
        File.WriteAllText(path, new JObject { [StoredRecords.Key] = text }.ToString());
        return new Storage(new FilePreferenceStore(path), () => File.ReadAllText(path));
    }
}
