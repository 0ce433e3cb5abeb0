/*
 * Checks that the in-memory store records the full set of values at each Save, so code under test
 * can be asked afterwards what it saved and when. Later changes must not reach back into earlier
 * snapshots.
 */
namespace Roomsweep.Engine.Tests.Storage;

public sealed class MemoryPreferenceStoreTests
{
    [Fact]
    public void EachSaveKeepsItsOwnSnapshot()
    {
        var store = new MemoryPreferenceStore([new("SAVE_DATA_JSON", "{}")]);
        store.SetString("SAVE_DATA_JSON", "{\"Coins\":1}");
        store.Save();
        store.SetString("SAVE_DATA_JSON", "{\"Coins\":2}");
        store.SetString("unsaved", "x");
        store.DeleteKey("SAVE_DATA_JSON");
        store.Save();
        store.SetString("SAVE_DATA_JSON", "{\"Coins\":3}");

        Assert.Equal(2, store.SaveCount);
        // One entry per save; null marks the second snapshot, taken after the key was deleted. The
        // 3 set later shows up in neither.
        Assert.Equal(["{\"Coins\":1}", null], store.FlushedValuesOf("SAVE_DATA_JSON"));
        Assert.False(store.Flushes[0].ContainsKey("unsaved"));
        Assert.Equal("x", store.Flushes[1]["unsaved"]);
        Assert.Equal("{\"Coins\":3}", store.GetString("SAVE_DATA_JSON"));
        Assert.Null(store.Location);
    }
}
