/*
 * Checks how a damaged or unfamiliar save record is read, repaired, kept and written back. Each
 * case edits the text of a full progress record and leaves it in the store through
 * StoredRecords.StartWith, which restarts the process. Reading SaveManager.SaveData then gives the
 * repaired record, and the tests compare it with a fresh progress record changed in the expected
 * way. They also look at the log, at the backup files in the game folder and at the stored value
 * after SaveManager.Save. The cases live in two dictionaries keyed by name, and the theories
 * receive only those names.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

/// <summary>A stored record with one thing wrong keeps everything else, says what it changed and keeps the text.</summary>
public sealed class SaveRecordRepairTests : IDisposable
{
    /// <summary>
    /// The ceiling for a stored date is one day past the test clock, so a date in 2100 is expected
    /// to come back as this value and not as null.
    /// </summary>
    private static readonly DateTime Latest = TestGame.DefaultNow.AddDays(1);

    /// <summary>
    /// Expected edits a fresh progress record into what the repair should give. An empty action
    /// therefore means that the damage must leave every value as it was, though a warning and a
    /// backup are still required.
    /// </summary>
    private sealed record Damage(Func<string, string> Apply, string NamedInWarning, Action<SaveData> Expected);

    /// <summary>
    /// Swaps the whole value after a key, whether it is a string, a flat object or a bare token
    /// that runs up to the next comma or brace. For Coins, "Coins":120 becomes "Coins":-5. The
    /// quotes around the key keep LevelsStars from matching LevelsStars_Hard. The replacement comes
    /// from a lambda, so a dollar sign in the stored text would not be taken as a group reference.
    /// The space added to the name stops a warning about a longer field name from passing for this
    /// one.
    /// </summary>
    private static Damage Member(string key, string stored, Action<SaveData> expected, string? named = null) =>
        new(text => Regex.Replace(text, $"\"{key}\":(\"[^\"]*\"|\\{{[^}}]*\\}}|[^,}}]+)",
            _ => $"\"{key}\":{stored}"), (named ?? key) + " ", expected);

    /// <summary>
    /// Serves damage inside a map or to a key, which Member cannot reach because it replaces a
    /// field's whole value. The name is then the map with its entry, such as LevelsStars["1"].
    /// </summary>
    private static Damage Literal(string from, string to, string named, Action<SaveData> expected) =>
        new(text =>
        {
            // Without this check, a fragment that no longer occurs in the progress text would
            // leave the record sound, and the failure would show up later as a missing warning.
            Assert.Contains(from, text);
            return text.Replace(from, to);
        }, named + " ", expected);

    /// <summary>One damaged spot of the progress record, the field a warning must name, and what the field becomes.</summary>
    private static readonly Dictionary<string, Damage> Damages = new()
    {
        // Values of the wrong type take their default.
        ["sensitivity as text"] = Member("CameraSensitivity", "\"abc\"", r => r.CameraSensitivity = 2f),
        ["coins as a switch"] = Member("Coins", "true", r => r.Coins = 0),
        ["music as a number"] = Member("MusicEnabled", "0", r => r.MusicEnabled = true),
        ["foot as a number"] = Member("CurrentFootID", "7", r => r.CurrentFootID = ""),
        ["foot as null"] = Member("CurrentFootID", "null", r => r.CurrentFootID = ""),
        ["date not a date"] = Member("FirstLaunchDate", "\"yesterday\"", r => r.FirstLaunchDate = null),
        ["date as a number"] = Member("LastReviewRequestDate", "5", r => r.LastReviewRequestDate = null),
        ["map as a list"] = Member("LevelsStars_Hard", "[2]", r => r.LevelsStars_Hard.Clear()),
        ["map as null"] = Member("CashCaseCollected", "null", r => r.CashCaseCollected.Clear()),
        ["map entry of the wrong type"] = Literal("\"boot3\":true", "\"boot3\":\"yes\"", "FootsOpened[\"boot3\"]",
            r => r.FootsOpened.Remove("boot3")),
        ["stars entry as text"] = Literal("\"LevelsStars\":{\"1\":3", "\"LevelsStars\":{\"1\":\"3\"",
            "LevelsStars[\"1\"]", r => r.LevelsStars.Remove("1")),

        // Impossible values take the nearest possible one.
        ["coins below zero"] = Member("Coins", "-5", r => r.Coins = 0),
        ["coins past an int"] = Member("Coins", "99999999999999999999", r => r.Coins = int.MaxValue),
        ["coins huge as a fraction"] = Member("Coins", "1e30", r => r.Coins = int.MaxValue),
        ["coins as a fraction"] = Member("Coins", "12.7", r => r.Coins = 13),
        ["advert counter below zero"] = Member("AdShowCount", "-3", r => r.AdShowCount = 0),
        ["wave record below zero"] = Member("ArenaWaveRecord", "-1", r => r.ArenaWaveRecord = 0),
        ["sensitivity past the slider"] = Member("CameraSensitivity", "100.0", r => r.CameraSensitivity = 5f),
        ["sensitivity below the slider"] = Member("CameraSensitivity", "0", r => r.CameraSensitivity = 0.5f),
        ["sensitivity not a number"] = Member("CameraSensitivity", "NaN", r => r.CameraSensitivity = 2f),
        ["sensitivity infinite"] = Member("CameraSensitivity", "-Infinity", r => r.CameraSensitivity = 0.5f),
        ["more than three stars"] = Literal("\"LevelsStars\":{\"1\":3", "\"LevelsStars\":{\"1\":7",
            "LevelsStars[\"1\"]", r => r.LevelsStars["1"] = 3),
        ["hard stars below zero"] = Literal("\"LevelsStars_Hard\":{\"1\":2", "\"LevelsStars_Hard\":{\"1\":-1",
            "LevelsStars_Hard[\"1\"]", r => r.LevelsStars_Hard["1"] = 0),
        ["level key not a number"] = Literal("\"LevelsOpened\":{\"1\":true", "\"LevelsOpened\":{\"abc\":true",
            "LevelsOpened[\"abc\"]", r => r.LevelsOpened.Remove("1")),
        ["level key zero"] = Literal("\"LevelsOpened_Hard\":{\"1\":true", "\"LevelsOpened_Hard\":{\"0\":true",
            "LevelsOpened_Hard[\"0\"]", r => r.LevelsOpened_Hard.Clear()),
        ["level key negative"] = Literal("\"LevelsStars\":{\"1\":3", "\"LevelsStars\":{\"-1\":3",
            "LevelsStars[\"-1\"]", r => r.LevelsStars.Remove("1")),
        ["level key with a leading zero"] = Literal("\"2\":true", "\"02\":true", "LevelsOpened[\"02\"]", _ => { }),
        ["date before 2000"] = Member("FirstLaunchDate", "\"1970-01-01T00:00:00\"",
            r => r.FirstLaunchDate = SaveRecordReader.EarliestDate),
        ["date far ahead of the clock"] = Member("LastReviewRequestDate", "\"2100-01-01T00:00:00\"",
            r => r.LastReviewRequestDate = Latest),
        ["half a surrogate pair escaped"] = Member("CurrentFootID", "\"boot\\ud800\"", r => r.CurrentFootID = "boot\uFFFD",
            "the text holds half of a surrogate pair"),
        ["a low half escaped alone"] = Literal("\"boot3\":true", "\"boot\\udc00\":true", "the text holds half of a surrogate pair",
            r =>
            {
                // The damaged key keeps its entry: the lone half becomes U+FFFD and the value true
                // stays, so the expected map loses boot3 and gains the replaced key.
                r.FootsOpened.Remove("boot3");
                r.FootsOpened["boot\uFFFD"] = true;
            }),
        ["a key given twice"] = Literal("\"Coins\":120", "\"Coins\":5,\"Coins\":120", "Coins", _ => { }),
    };

    /// <summary>
    /// The same writer is handed to the game and to each restart, so its count runs on across the
    /// restart.
    /// </summary>
    private readonly RecordingFileWriter writer = new();
    private readonly TestGame game;

    public SaveRecordRepairTests() => game = new TestGame([], writer);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A name travels as the theory's data and the test looks its Damage up, so each case is
    /// reported under a readable name.
    /// </summary>
    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void OneBadValueChangesOnlyItsField_WithAWarningNamingIt_AndTheTextIsKeptOnce(string name)
    {
        var damage = Damages[name];
        var text = damage.Apply(StoredRecords.ProgressText);
        StoredRecords.StartWith(game, text, writer);
        // Taken after StartWith, so that writes made while saving the damaged text and restarting
        // are not counted against the load.
        var before = writer.Count;

        var record = SaveManager.SaveData;

        var expected = StoredRecords.Progress();
        damage.Expected(expected);
        // Comparing the serialized forms covers all the serialized fields at once, so a repair
        // that disturbs a neighbouring field fails here too.
        Assert.Equal(JsonConvert.SerializeObject(expected), JsonConvert.SerializeObject(record));
        Assert.Contains(game.Messages(LogLevel.Warning), m => m.StartsWith($"SaveManager: {damage.NamedInWarning}"));
        Assert.Empty(game.Messages(LogLevel.Error));
        // Single also returns the one backup, whose content must be the damaged text and not the
        // repaired record.
        var backup = Assert.Single(StoredRecords.Backups(game));
        Assert.Equal(text, File.ReadAllText(backup));
        Assert.Contains(game.Messages(LogLevel.Info), m => m.Contains(backup));
        // Loading alone must add nothing to the writer's count; the repaired record reaches the
        // store only with the Save below.
        Assert.Equal(before, writer.Count);
        Assert.Null(game.Store.SavingStoppedReason);

        // Saving replaces the damaged text with the repaired record and must not make a second
        // backup.
        SaveManager.Save();
        Assert.Equal(JsonConvert.SerializeObject(expected), game.StoredValue(StoredRecords.Key));
        Assert.Single(StoredRecords.Backups(game));
    }

    [Fact]
    public void ASoundRecordLoadsSilently_KeepsNoCopy_AndIsWrittenBackByteForByte()
    {
        var text = StoredRecords.ProgressText;
        StoredRecords.StartWith(game, text, writer);

        // Seven is the progress record's own value, so this shows that the stored text was read
        // and not replaced by defaults.
        Assert.Equal(7, SaveManager.SaveData.ArenaWaveRecord);
        Assert.Empty(game.Messages(LogLevel.Warning));
        Assert.Empty(StoredRecords.Backups(game));

        SaveManager.Save();
        Assert.Equal(text, game.StoredValue(StoredRecords.Key));
    }

    [Fact]
    public void ARecordWrittenByHandInOtherSoundFormsNeedsNoCopy()
    {
        // Comments, spacing, a whole number for the float, a date in UTC: all read as they mean.
        const string text = "/* edited by hand */ { \"CameraSensitivity\": 3, /* faster */ \"MusicEnabled\": false, \"SoundEnabled\": true, " +
                            "\"AutoShooting\": false, \"CurrentFootID\": \"boot3\", \"AdShowCount\": 2, " +
                            "\"FootsOpened\": {}, \"LevelsOpened\": {\"1\": true}, \"LevelsStars\": {\"1\": 3}, " +
                            "\"LevelsStars_Hard\": {}, \"LevelsOpened_Hard\": {}, \"CashCaseCollected\": {}, " +
                            "\"FirstLaunchDate\": \"2027-03-01T10:00:00Z\", \"LastReviewRequestDate\": null, " +
                            "\"WithReview\": false, \"NoAdsPurchased\": false, \"SewerViewFirstOpened\": false, " +
                            "\"ArenaWaveRecord\": 0, \"Coins\": 40 }";
        StoredRecords.StartWith(game, text, writer);

        Assert.Equal(3f, SaveManager.SaveData.CameraSensitivity);
        // Both sides are compared in UTC, so the result does not hang on the time zone of the
        // machine that runs the test.
        Assert.Equal(new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc), SaveManager.SaveData.FirstLaunchDate!.Value.ToUniversalTime());
        Assert.Empty(game.Messages(LogLevel.Warning));
        Assert.Empty(StoredRecords.Backups(game));
    }

    [Fact]
    public void EveryFieldOfTheRecordHasItsReader()
    {
        // The sequences are compared in order, so a field added to SaveData without a reader key,
        // or keys listed in another order than the fields, fails here.
        Assert.Equal(typeof(SaveData).GetFields().Select(f => f.Name), SaveRecordReader.Keys);
    }

    /// <summary>
    /// Warned lists keys in the text that the record does not know, and Told lists record keys that
    /// the text lacks. Coins and Wave are the values expected after loading.
    /// </summary>
    private sealed record KeyChange(Func<string, string> Apply, int Coins, int Wave, string[] Warned, string[] Told);

    /// <summary>
    /// Renaming Coins to Coin$ shows both sides at once: the unknown key is warned about, the
    /// absent one is told at info level, and Coins falls to 0 while the wave record stays 7.
    /// </summary>
    private static readonly Dictionary<string, KeyChange> KeyChanges = new()
    {
        ["a key renamed by damage"] = new(t => t.Replace("\"Coins\":", "\"Coin$\":"), 0, 7, ["Coin$"], ["Coins"]),
        ["an extra key"] = new(t => t.Replace("{\"CameraSensitivity\"", "{\"RemovedLongAgo\":[1,2],\"CameraSensitivity\""),
            120, 7, ["RemovedLongAgo"], []),
        ["an older version's record without a newer key"] =
            new(t => t.Replace("\"ArenaWaveRecord\":7,", ""), 120, 0, [], ["ArenaWaveRecord"]),
    };

    public static TheoryData<string> KeyChangeNames => new(KeyChanges.Keys);

    [Theory]
    [MemberData(nameof(KeyChangeNames))]
    public void ARecordWhoseKeysDifferIsKeptBeforeItsFirstRewrite_AndTheLogNamesTheKeys(string name)
    {
        var change = KeyChanges[name];
        var text = change.Apply(StoredRecords.ProgressText);
        StoredRecords.StartWith(game, text, writer);

        Assert.Equal(change.Coins, SaveManager.SaveData.Coins);
        Assert.Equal(change.Wave, SaveManager.SaveData.ArenaWaveRecord);
        Assert.Equal(3.5f, SaveManager.SaveData.CameraSensitivity);
        foreach (var key in change.Warned)
            Assert.Contains(game.Messages(LogLevel.Warning), m => m.Contains($"\"{key}\""));
        foreach (var key in change.Told)
            Assert.Contains(game.Messages(LogLevel.Info), m => m.Contains($"lacks \"{key}\""));
        // A key that is merely absent is told at info level only, so that case must raise no
        // warning.
        if (change.Warned.Length == 0) Assert.Empty(game.Messages(LogLevel.Warning));

        SaveManager.Save();

        var saved = game.StoredValue(StoredRecords.Key)!;
        // The save has dropped the unknown key or added the absent one, so the store no longer
        // holds the old text and the backup must.
        Assert.NotEqual(text, saved);
        Assert.Equal(text, File.ReadAllText(Assert.Single(StoredRecords.Backups(game))));
    }
}
