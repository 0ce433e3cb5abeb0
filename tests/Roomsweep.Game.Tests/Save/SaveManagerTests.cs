/*
 * Pins down how SaveManager loads, repairs and writes the record kept as JSON text under one
 * preference key. Tests run on a TestGame whose writes pass through a recording writer, so they
 * can check the stored text and also how often it was written. SaveManager loads on first use, so
 * platform settings and stored text must be in place before a test touches it. RestartProcess
 * stands for a new start: it drops what is in memory and leaves only what reached storage.
 */
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

public sealed class SaveManagerTests : IDisposable
{
    private const string Key = "SAVE_DATA_JSON";

    /// <summary>
    /// The exact text of a fresh record, with its 19 keys in the order they are written. AUTO marks
    /// the one default that depends on the platform. A field added to the record, renamed or moved
    /// must be changed here too.
    /// </summary>
    private const string DefaultRecordTemplate =
        "{\"CameraSensitivity\":2.0,\"MusicEnabled\":true,\"SoundEnabled\":true,\"AutoShooting\":AUTO," +
        "\"CurrentFootID\":\"\",\"AdShowCount\":0,\"FootsOpened\":{},\"LevelsOpened\":{},\"LevelsStars\":{}," +
        "\"LevelsStars_Hard\":{},\"LevelsOpened_Hard\":{},\"CashCaseCollected\":{},\"FirstLaunchDate\":null," +
        "\"LastReviewRequestDate\":null,\"WithReview\":false,\"NoAdsPurchased\":false," +
        "\"SewerViewFirstOpened\":false,\"ArenaWaveRecord\":0,\"Coins\":0}";

    private readonly RecordingFileWriter writer = new();
    private readonly TestGame game;

    public SaveManagerTests() => game = new TestGame([], writer);

    public void Dispose() => game.Dispose();

    private static string DefaultRecord(bool autoShooting) =>
        DefaultRecordTemplate.Replace("AUTO", autoShooting ? "true" : "false");

    /// <summary>Leaves a stored text behind as an earlier process would, and starts the next process.</summary>
    private void StartWithStoredText(string text)
    {
        // Saving the text goes through the same writer and is counted, so tests take their
        // starting count only after this method returns.
        game.Store.SetString(Key, text);
        game.Store.Save();
        game.RestartProcess(writer);
        writer.FailNextWrite = false;
    }

    private int WritesSinceStart(int before) => writer.Count - before;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FirstStartWritesTheDefaultRecordByteForByte_AutoShootingOnlyOffTheDesktop(bool isDesktop, bool autoShooting)
    {
        // This must come before Init, because the auto-shooting default is chosen when the first
        // record is created.
        PlatformManager.Refresh(isDesktop, hasKeyboard: false);

        SaveManager.Init();

        Assert.Equal(new[] { DefaultRecord(autoShooting) }, writer.ValuesOf(Key));
        Assert.Equal(DefaultRecord(autoShooting), game.StoredValue(Key));
        Assert.Equal(new[] { "SaveManager - Save" }, game.Messages(LogLevel.Info));
        Assert.True(SaveManager.IsInit);
    }

    [Fact]
    public void FirstTouchOfAnyMemberLoadsOnce()
    {
        // Reading a property of AppManager already triggers the load. Init and SaveData then find
        // it done, so the single write is the one that stored the defaults.
        _ = AppManager.WithReview;
        SaveManager.Init();
        _ = SaveManager.SaveData.Coins;

        Assert.Equal(1, writer.Count);
    }

    [Fact]
    public void PartialRecordLoadsWithDefaultsForTheRest_AndTheNextSaveWritesAllKeys()
    {
        StartWithStoredText("{\"Coins\":5,\"MusicEnabled\":false,\"LevelsStars\":{\"1\":3}}");
        var before = writer.Count;

        var record = SaveManager.SaveData;

        // Filling in missing keys happens in memory only; the stored text stays as it was until
        // the next save.
        Assert.Equal(0, WritesSinceStart(before));
        Assert.Equal(5, record.Coins);
        Assert.False(record.MusicEnabled);
        Assert.Equal(3, record.LevelsStars["1"]);
        Assert.Equal(2.0f, record.CameraSensitivity);
        Assert.Equal("", record.CurrentFootID);
        Assert.Empty(record.FootsOpened);
        Assert.Contains("SaveManager: Загрузка данных из PP", game.Messages(LogLevel.Info));

        SaveManager.Save();

        var saved = JObject.Parse(game.StoredValue(Key)!);
        // 19 is the number of keys in DefaultRecordTemplate, so the three stored keys have grown
        // to the full set.
        Assert.Equal(19, saved.Count);
        Assert.Equal(5, (int)saved["Coins"]!);
    }

    [Fact]
    public void ExtraKeyIsIgnoredOnLoad_AndDroppedAtTheNextSave()
    {
        StartWithStoredText("{\"Coins\":7,\"RemovedLongAgo\":[1,2],\"Nested\":{\"a\":1}}");

        Assert.Equal(7, SaveManager.SaveData.Coins);
        SaveManager.Save();

        var saved = game.StoredValue(Key)!;
        Assert.DoesNotContain("RemovedLongAgo", saved);
        // Comparing with the whole default text shows that the unknown keys are gone and that
        // nothing but Coins differs.
        Assert.Equal(DefaultRecord(autoShooting: true).Replace("\"Coins\":0", "\"Coins\":7"), saved);
    }

    /// <summary>
    /// Some of these are valid JSON but not a single object, such as the array, the number and
    /// null. A complete object followed by more text counts as unreadable too.
    /// </summary>
    public static TheoryData<string> UnreadableTexts => new()
    {
        "this is not JSON",
        "{\"Coins\":5",
        "{\"Coins\":5} and more",
        "[{\"Coins\":5}]",
        "5",
        "null",
        "",
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void UnreadableTextIsKeptAsABackup_LoggedTwice_AndReplacedByDefaults(string text)
    {
        StartWithStoredText(text);
        var before = writer.Count;

        var record = SaveManager.SaveData;

        Assert.Equal(0, record.Coins);
        Assert.Equal(1, WritesSinceStart(before));
        Assert.Equal(DefaultRecord(autoShooting: true), game.StoredValue(Key));

        var errors = game.Messages(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        var backups = Directory.GetFiles(game.Folder, "save-record.kept-*.json");
        var backup = Assert.Single(backups);
        Assert.Equal(text, File.ReadAllText(backup));
        // The first error names the kept file, so the log tells where the old text went.
        Assert.Contains(backup, errors[0]);
    }

    [Fact]
    public void MapsStoredAsNullLoadAsEmptyMaps()
    {
        StartWithStoredText("{\"Coins\":3,\"FootsOpened\":null,\"LevelsOpened\":null,\"LevelsStars\":null," +
                            "\"LevelsStars_Hard\":null,\"LevelsOpened_Hard\":null,\"CashCaseCollected\":null}");

        var record = SaveManager.SaveData;

        Assert.Equal(3, record.Coins);
        Assert.Empty(game.Messages(LogLevel.Error));
        Assert.NotNull(record.FootsOpened);
        Assert.NotNull(record.LevelsOpened);
        Assert.NotNull(record.LevelsStars);
        Assert.NotNull(record.LevelsStars_Hard);
        Assert.NotNull(record.LevelsOpened_Hard);
        Assert.NotNull(record.CashCaseCollected);
        // Adding an entry shows that the map can be written to, not just that it exists.
        record.FootsOpened["boot"] = true;
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 5,000,000 ticks are half a second and are stored as ".5"
    /// without trailing zeros. 1,234,567 ticks need all seven digits, and zero ticks leave out the
    /// point as well.
    /// </summary>
    [Theory]
    [InlineData(5_000_000L, ".5")]
    [InlineData(1_234_567L, ".1234567")]
    [InlineData(0L, "")]
    public void DatesAndNumbersRoundTripInTheirStoredForm(long ticksPastSecond, string fraction)
    {
        var date = new DateTime(2027, 3, 5, 14, 7, 9, DateTimeKind.Local).AddTicks(ticksPastSecond);
        SaveManager.SaveData.FirstLaunchDate = date;
        SaveManager.SaveData.CameraSensitivity = 0.7f;
        SaveManager.SaveData.LevelsStars["10"] = 2;
        SaveManager.SaveData.LevelsStars["2"] = 1;
        SaveManager.Save();

        var text = game.StoredValue(Key)!;
        // The offset depends on the time zone of the machine running the test, so only its shape
        // is matched.
        Assert.Matches($"\"FirstLaunchDate\":\"2027-03-05T14:07:09{fraction.Replace(".", "\\.")}[+-]\\d\\d:\\d\\d\"", text);
        Assert.Contains("\"CameraSensitivity\":0.7,", text);
        // "10" was added before "2" and must stay first: maps keep the order of insertion and are
        // not sorted.
        Assert.Contains("\"LevelsStars\":{\"10\":2,\"2\":1}", text);

        game.RestartProcess(writer);
        Assert.Equal(date, SaveManager.SaveData.FirstLaunchDate);
        Assert.Equal(0.7f, SaveManager.SaveData.CameraSensitivity);
        Assert.Equal(new[] { "10", "2" }, SaveManager.SaveData.LevelsStars.Keys);
    }

    [Fact]
    public void WriteInterruptedMidwayLeavesTheLastWholeRecord_AndTheNextSaveWritesTheNewOne()
    {
        SaveManager.SaveData.Coins = 5;
        SaveManager.Save();
        var whole = game.StoredValue(Key);

        // Only one write fails, so the later save in this test can succeed without resetting the
        // flag.
        writer.FailNextWrite = true;
        SaveManager.SaveData.Coins = 9;
        SaveManager.Save();

        Assert.Equal(whole, game.StoredValue(Key));
        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("could not save"));
        // The restart discards the 9 in memory, so the 5 read next can only come from storage.
        game.RestartProcess(writer);
        Assert.Equal(5, SaveManager.SaveData.Coins);
        // The old record was still whole and readable, so loading it had no reason to keep a copy.
        Assert.Empty(Directory.GetFiles(game.Folder, "save-record.kept-*"));

        SaveManager.SaveData.Coins = 9;
        SaveManager.Save();
        game.RestartProcess(writer);
        Assert.Equal(9, SaveManager.SaveData.Coins);
    }

    [Fact]
    public void SaveWithoutARecordLogsAndWritesNothing()
    {
        SaveManager.Init();
        var before = writer.Count;
        // Init logs a save message of its own on a first start, which would spoil the exact list
        // compared below.
        game.Logs.Clear();

        SaveManager.SaveData = null!;
        SaveManager.Save();

        Assert.Equal(new[] { "SaveManager - Save", "SaveManager - SaveData is null" }, game.Messages(LogLevel.Info));
        Assert.Equal(0, WritesSinceStart(before));
    }

    [Fact]
    public void NoAdsSetterChangesOnlyItsFieldAndNotifies_WithoutWriting()
    {
        // WithReview is set first so that a setter which replaced the record, instead of changing
        // one field, would be noticed by its loss.
        AppManager.WithReview = true;
        var before = writer.Count;
        var raised = 0;
        AppManager.NoAdsChanged += () => raised++;

        AppManager.NoAdsPurchased = true;

        Assert.Equal(1, raised);
        Assert.True(SaveManager.SaveData.NoAdsPurchased);
        Assert.True(AppManager.WithReview);
        Assert.Null(AppManager.FirstLaunchDate);
        Assert.Equal(0, WritesSinceStart(before));
    }
}
