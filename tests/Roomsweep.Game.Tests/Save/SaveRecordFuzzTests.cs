/*
 * Feeds randomly damaged save texts to SaveManager and checks what comes out. The main loop picks
 * a sound record, passes it through Damage one to three times, and hands it to LoadOnce, which
 * writes a preference file, resets the game's statics and triggers a load. LoadOnce then requires
 * either one exact copy of the stored text or a record equal to it, and AssertSound checks the
 * loaded values. The text helpers work on characters, not parsed JSON, so they also cope with text
 * that earlier damage has broken.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

/// <summary>
/// Thousands of damaged records, each loaded by a fresh process on a real preference file: none throws, every text
/// that is not loaded exactly as it stands is kept, and every loaded record passes the value checks.
/// </summary>
public sealed class SaveRecordFuzzTests : IDisposable
{
    private const int Cases = 2000;
    /// <summary>
    /// The fixed seed gives the same run of cases each time, so the case number and seed in a
    /// failure message lead back to the same text.
    /// </summary>
    private const int Seed = 20270101;

    /// <summary>
    /// JSON fragments put in place of real values: wrong types, integers just outside the 32-bit
    /// range such as 2147483648, numbers too large for a double such as 1e400, dates far in the
    /// past or future, and halves of surrogate pairs.
    /// </summary>
    private static readonly string[] ForeignValues =
    [
        "\"abc\"", "\"\"", "123", "-7", "0", "1.5", "true", "false", "null", "[]", "{}", "[1,{\"a\":null}]",
        "{\"1\":\"x\",\"-2\":3}", "\"NaN\"", "NaN", "Infinity", "-Infinity", "\"Infinity\"", "1e400", "-1e400",
        "99999999999999999999999", "-99999999999999999999999", "2147483648", "-2147483649", "1e30", "\"2027-03-05\"",
        "\"1900-01-01T00:00:00\"", "\"9999-12-31T23:59:59\"", "\"\\ud83d\"", "\"\\udc00x\"", "\"a\\ud83d\\ude00b\"",
    ];

    private readonly TestGame game = new([]);

    public void Dispose() => game.Dispose();

    [Fact]
    public void DamagedRecordsNeverThrow_AreKeptWheneverChanged_AndAlwaysLoadSoundValues()
    {
        // Each case below is a process of its own on this folder, so the test's own store lets go of it.
        game.Store.Dispose();
        var random = new Random(Seed);
        var writer = new UnsyncedFileWriter();
        string[] bases = [StoredRecords.ProgressText, JsonConvert.SerializeObject(new SaveData())];
        var kept = 0;
        for (var i = 0; i < Cases; i++)
        {
            var text = bases[random.Next(bases.Length)];
            var damages = 1 + random.Next(3);
            // Damage adds up: each round works on the result of the one before, so a later round
            // may meet text that is no longer JSON.
            for (var d = 0; d < damages; d++) text = Damage(random, text);
            kept += LoadOnce(i, text, writer) ? 1 : 0;
        }

        // Most damage is real damage; a fuzzer whose damage never bites would prove nothing.
        Assert.InRange(kept, Cases / 2, Cases);
    }

    /// <summary>One process start over the text; true when a copy of it was kept.</summary>
    private bool LoadOnce(int index, string text, IFileWriter writer)
    {
        var where = $"case {index} of seed {Seed}: {JsonConvert.ToString(text)}";
        // Moves the clock one second per case. AssertSound measures its latest allowed date from
        // this time.
        game.Clock.Now = TestGame.DefaultNow.AddSeconds(index);
        game.Logs.Clear();
        File.WriteAllText(game.PrefsPath, new JObject { [StoredRecords.Key] = text }.ToString(), new UTF8Encoding(false));
        // SaveManager keeps its record in static state, so without this reset the case would see
        // the previous record and load nothing.
        TestGame.ResetGameStatics();
        using var store = new FilePreferenceStore(game.PrefsPath, writer);
        Prefs.Store = store;
        // The text is read back because it can differ from what was generated: UTF-8 cannot hold
        // half a surrogate pair and puts a replacement character there. Copies are compared with
        // what the file really held.
        var stored = Prefs.GetString(StoredRecords.Key);

        SaveData record;
        try
        {
            record = SaveManager.SaveData;
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{where} threw {e}");
        }

        var copies = Directory.GetFiles(game.Folder, "*.kept-*").ToList();
        foreach (var copy in copies)
        {
            Assert.True(File.ReadAllText(copy) == stored, $"{where}: the copy {copy} differs from the stored text");
            // Deleted so that the next case counts only its own copies.
            File.Delete(copy);
        }
        Assert.True(copies.Count <= 1, $"{where}: {copies.Count} copies kept");
        Assert.True(copies.Count == 1 || LoadsAsItStands(stored, record),
            $"{where}: read as {JsonConvert.SerializeObject(record)} with no copy kept");
        AssertSound(record, where);
        Assert.Null(Prefs.Store.SavingStoppedReason);
        return copies.Count == 1;
    }

    /// <summary>
    /// Compares the two as JSON, so the order of keys does not matter, but a missing, extra or
    /// altered value does. Text that cannot be parsed never counts as loaded unchanged, so a copy
    /// is then required.
    /// </summary>
    private static bool LoadsAsItStands(string stored, SaveData record)
    {
        try
        {
            return JToken.DeepEquals(JToken.Parse(stored), JToken.Parse(JsonConvert.SerializeObject(record)));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void AssertSound(SaveData record, string where)
    {
        var latest = game.Clock.Now.AddDays(1);
        var problems = new List<string>();
        if (record.Coins < 0) problems.Add("coins");
        if (record.AdShowCount < 0) problems.Add("advert counter");
        if (record.ArenaWaveRecord < 0) problems.Add("wave record");
        // Written as a negated range so that NaN is caught: it fails both comparisons, while a
        // test for "below 0.5 or above 5" would let it pass.
        if (!(record.CameraSensitivity is >= 0.5f and <= 5f)) problems.Add("sensitivity");
        if (record.CurrentFootID is null) problems.Add("foot");
        foreach (var date in new[] { record.FirstLaunchDate, record.LastReviewRequestDate })
            if (date is { } d && (d.ToLocalTime() < new DateTime(2000, 1, 1) || d.ToLocalTime() > latest)) problems.Add($"date {d:O}");
        if (record.FootsOpened is null || record.CashCaseCollected is null) problems.Add("a map is missing");
        foreach (var stars in new[] { record.LevelsStars, record.LevelsStars_Hard })
        {
            if (stars is null) problems.Add("a star map is missing");
            else if (stars.Any(pair => !IsLevelNumber(pair.Key) || pair.Value is < 0 or > 3)) problems.Add("stars");
        }
        foreach (var opened in new[] { record.LevelsOpened, record.LevelsOpened_Hard })
            if (opened is null || opened.Keys.Any(key => !IsLevelNumber(key))) problems.Add("opened levels");
        Assert.True(problems.Count == 0, $"{where}: unsound {string.Join(", ", problems)}");
    }

    /// <summary>
    /// Accepts only the plain form of a positive number. "7" passes; "07" parses to 7 but prints as
    /// "7", so it fails, as do "0", "-2" and " 7".
    /// </summary>
    private static bool IsLevelNumber(string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 &&
        number.ToString(CultureInfo.InvariantCulture) == key;

    private static string Damage(Random random, string text)
    {
        switch (random.Next(9))
        {
            case 0:
            {
                if (text.Length == 0) return text;
                var at = random.Next(text.Length);
                // Flips one of the 16 bits of one character. With the lowest bit, '1' (0x31)
                // becomes '0' (0x30), so the text can stay valid JSON and only a value changes.
                return text[..at] + (char)(text[at] ^ (1 << random.Next(16))) + text[(at + 1)..];
            }
            case 1:
                // The cut can fall anywhere from 0 to the full length, so the result may be empty
                // or unchanged.
                return text[..random.Next(text.Length + 1)];
            case 2:
                return ReplaceValue(random, text, ForeignValues[random.Next(ForeignValues.Length)]);
            case 3:
                return RenameKey(random, text);
            case 4:
                // The first form has 11 to 400 digits, so even the shortest is beyond a 32-bit
                // integer. The second is beyond the range of a float.
                return ReplaceValue(random, text, random.Next(2) == 0 ? "1" + new string('9', random.Next(10, 400)) : "-4e38");
            case 5:
                return ReplaceValue(random, text, random.Next(2) == 0 ? "\"NaN\"" : "NaN");
            case 6:
            {
                var depth = random.Next(1, 120);
                return ReplaceValue(random, text, new string('[', depth) + "1" + new string(']', depth));
            }
            case 7:
                return DuplicateMember(random, text);
            default:
                // The first is a six-character JSON escape, the second a single raw character;
                // each is half of a surrogate pair.
                return InsertInString(random, text, random.Next(2) == 0 ? "\\ud800" : "\uDC01");
        }
    }

    /// <summary>The value after a randomly chosen colon, up to the next comma or closing brace at its depth.</summary>
    private static string ReplaceValue(Random random, string text, string value)
    {
        // Colons inside strings, as in a time of day, are found as well, so the replaced stretch
        // is not always a real value.
        var colons = IndexesOf(text, ':');
        if (colons.Count == 0) return text;
        var start = colons[random.Next(colons.Count)] + 1;
        var end = EndOfValue(text, start);
        return text[..start] + value + text[end..];
    }

    private static string RenameKey(Random random, string text)
    {
        var colons = IndexesOf(text, ':');
        if (colons.Count == 0) return text;
        var colon = colons[random.Next(colons.Count)];
        // The character before the colon is normally the closing quote, so two back is the key's
        // last letter: "Coins" may become "CoinQ".
        var at = Math.Max(0, colon - 2);
        return text[..at] + (char)('A' + random.Next(26)) + text[(at + 1)..];
    }

    private static string DuplicateMember(Random random, string text)
    {
        var colons = IndexesOf(text, ':');
        if (colons.Count == 0) return text;
        var colon = colons[random.Next(colons.Count)];
        // Starting two before the colon skips the key's closing quote, so the search finds the
        // opening one.
        var keyStart = text.LastIndexOf('"', Math.Max(0, colon - 2));
        if (keyStart < 0) return text;
        var end = EndOfValue(text, colon + 1);
        var member = text[keyStart..end];
        var other = ForeignValues[random.Next(ForeignValues.Length)];
        // Repeats the key with another value right after the member: "Coins":120 becomes
        // "Coins":120,"Coins":false.
        return text[..end] + "," + member[..(colon + 1 - keyStart)] + other + text[end..];
    }

    private static string InsertInString(Random random, string text, string inserted)
    {
        var quotes = IndexesOf(text, '"');
        if (quotes.Count == 0) return text;
        // The chosen quote may be a closing one, in which case the insertion lands outside the
        // string and breaks the syntax.
        var at = quotes[random.Next(quotes.Count)] + 1;
        return text[..at] + inserted + text[at..];
    }

    private static List<int> IndexesOf(string text, char c)
    {
        var found = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if (text[i] == c) found.Add(i);
        return found;
    }

    /// <summary>
    /// Returns the index just past the value, leaving out the comma or brace that ends it. In
    /// {"a":{"b":1},"c":2} from index 5, the inner object raises the depth to 1 and back, and the
    /// comma at 12 is returned. Text that stops early gives its length.
    /// </summary>
    private static int EndOfValue(string text, int start)
    {
        var depth = 0;
        var inString = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                // Skips the escaped character, so an escaped quote does not end the string.
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                // At depth 0 this bracket closes the container around the value, so it is not part
                // of it. This case must stand before the one that lowers the depth.
                case '}' or ']' when depth == 0:
                    return i;
                case '}' or ']':
                    depth--;
                    break;
                case ',' when depth == 0:
                    return i;
            }
        }
        return text.Length;
    }

    /// <summary>The disk without forcing each write through, so thousands of starts stay fast.</summary>
    private sealed class UnsyncedFileWriter : IFileWriter
    {
        public void WriteNew(string path, byte[] bytes)
        {
            // CreateNew throws if the file already exists, so a leftover file is reported and not
            // silently overwritten.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            stream.Write(bytes);
        }

        public void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);

        public void SyncFolder(string folder)
        {
        }
    }
}
