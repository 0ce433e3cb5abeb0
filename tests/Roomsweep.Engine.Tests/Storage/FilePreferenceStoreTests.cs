/*
 * Checks what the file-backed store reads, writes and refuses to write. Most tests put a file in
 * place, either through an earlier store or as raw bytes, then open a store and look at its
 * values, the folder and the log. A file that cannot be understood is copied at load under a kept
 * name, and only then may a save replace it; if the copy fails, saving stops for that store while
 * its values in memory go on working. The fixed clock of the base class makes the kept names
 * predictable.
 */
using System.Text;
using Xunit.Abstractions;

namespace Roomsweep.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests(ITestOutputHelper output) : PreferenceFileTest
{
    /// <summary>
    /// Narrows the log to lines naming one path, so an error about something else does not fail the
    /// test.
    /// </summary>
    private IEnumerable<string> ErrorsAbout(string path) => log.Messages(LogLevel.Error).Where(m => m.Contains(path));

    [Fact]
    public void SavedKeysComeBackInANewStore_AndDeletedOnesStayGone()
    {
        using (var first = new FilePreferenceStore(PrefsPath))
        {
            first.SetString("SAVE_DATA_JSON", "{\"Coins\":5}");
            first.SetString("volume", "0.5");
            first.SetString("doomed", "x");
            first.Save();
            // The key is already in the file from the first save, so the second save has to take
            // it out and not just add or update keys.
            first.DeleteKey("doomed");
            first.SetString("volume", "0.75");
            first.Save();
        }

        var second = Open();

        Assert.Equal("{\"Coins\":5}", second.GetString("SAVE_DATA_JSON"));
        Assert.Equal("0.75", second.GetString("volume"));
        Assert.False(second.HasKey("doomed"));
        Assert.Equal("fallback", second.GetString("doomed", "fallback"));
        Assert.Equal(PrefsPath, second.Location);
        Assert.Empty(ErrorsAbout(PrefsPath));
    }

    [Fact]
    public void ChangesWithoutSaveNeverReachTheFile()
    {
        // Leaving the block disposes the store with changes pending; Dispose must drop them, not
        // save them.
        using (var saved = new FilePreferenceStore(PrefsPath))
        {
            saved.SetString("coins", "1");
            saved.Save();
            saved.SetString("coins", "2");
            saved.SetString("unsaved", "y");
        }

        Assert.Equal("1", ReadInLaterRun("coins"));
        Assert.Null(ReadInLaterRun("unsaved"));
    }

    /// <summary>
    /// The "combining" case holds both e plus U+0301 and the single character U+00E9, so any
    /// Unicode normalization would show. The date and "007" must stay text and not be parsed and
    /// rewritten, and an empty string is valid both as a value and as a key.
    /// </summary>
    [Theory]
    [InlineData("name", "Загрузка данных из PP")]
    [InlineData("Ключ", "значение")]
    [InlineData("emoji", "🧹 sweep 🏠")]
    [InlineData("cjk", "部屋の掃除")]
    [InlineData("combining", "e\u0301 \u00e9")]
    [InlineData("escapes", "quote \" backslash \\ slash / tab \t\r\nnew line \u0001 \u007f")]
    [InlineData("json", "{\"CurrentFootID\":\"\",\"FootsOpened\":{},\"FirstLaunchDate\":null}")]
    [InlineData("date", "2027-01-01T03:15:00.1234567+02:00")]
    [InlineData("number", "007")]
    [InlineData("empty", "")]
    [InlineData("", "empty key")]
    public void TextComesBackExactly(string key, string value)
    {
        SaveInEarlierRun((key, value));

        var second = Open();

        Assert.True(second.HasKey(key));
        Assert.Equal(value, second.GetString(key, "missing"));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndNoError()
    {
        var store = Open();

        Assert.False(store.HasKey("SAVE_DATA_JSON"));
        Assert.Empty(log.Messages(LogLevel.Error));
        // Opening a store must not create the file; the first save does that.
        Assert.False(File.Exists(PrefsPath));
        Assert.Null(store.SavingStoppedReason);
    }

    /// <summary>
    /// Some of these are valid JSON and still refused, because the file must be one object holding
    /// string values. A repeated key is refused instead of letting the last one win. In the UTF-8
    /// case 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{\"coins\": \"5\"") },
        { "empty file", [] },
        { "array", Encoding.UTF8.GetBytes("[\"a\", \"b\"]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "number value", Encoding.UTF8.GetBytes("{\"coins\": 5}") },
        { "nested object", Encoding.UTF8.GetBytes("{\"coins\": {\"a\": \"b\"}}") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"coins\": \"1\", \"coins\": \"2\"}") },
        { "text after the object", Encoding.UTF8.GetBytes("{\"coins\": \"5\"} {}") },
        { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsKeptWholeBeforeAnySave_AndTheStoreStartsEmpty(string why, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("coins"), why);
        Assert.Null(store.SavingStoppedReason);
        // The damaged file also stays in its place until a save replaces it. The order is ordinal:
        // "prefs.json" sorts before "prefs.kept-".
        Assert.Equal([PrefsPath, KeptPath], DataFiles());
        Assert.Equal(content, File.ReadAllBytes(KeptPath));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(KeptPath) && m.Contains(PrefsPath));

        store.SetString("coins", "3");
        store.Save();
        store.Dispose();
        Assert.Equal("3", ReadInLaterRun("coins"));
        // The save replaced prefs.json, so the copy is now the only place the old bytes survive.
        Assert.Equal(content, File.ReadAllBytes(KeptPath));
    }

    [Fact]
    public void SecondBrokenFileDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(PrefsPath, "first {");
        // Loading alone makes the copy. The store is disposed at once to free the folder lock,
        // since a store without the lock leaves a damaged file alone.
        Open().Dispose();
        File.WriteAllText(PrefsPath, "second {");
        Open().Dispose();

        Assert.Equal("first {", File.ReadAllText(KeptPath));
        // The clock stands still, so both copies want the same name and the second one gets -2.
        Assert.Equal("second {", File.ReadAllText(KeptPath.Replace(".json", "-2.json")));
    }

    public static TheoryData<string> CopyFailures => new()
    {
        "full disk before the first byte",
        "full disk half way",
        "full disk before the flush",
        "read-only folder",
    };

    [Theory]
    [MemberData(nameof(CopyFailures))]
    public void UnreadableFileWhoseCopyCannotBeKeptIsNeverSavedOver_AndEachSaveSaysWhy(string failure)
    {
        const string damaged = "{\"SAVE_DATA_JSON\": \"{\\\"Coins\\\":500";
        File.WriteAllText(PrefsPath, damaged);
        // Left by an earlier run, so the lock can be taken in the read-only folder too.
        File.WriteAllText(LockPath, "");
        // Being a using local, it gives write permission back when the method ends, before the
        // base class disposes the folder.
        using var readOnly = failure == "read-only folder" ? ReadOnlyFolder.TryMake(folder.Path, output) : null;
        if (failure == "read-only folder" && readOnly is null) return;

        // The read-only case falls to Never, so there the failure comes from the real folder and
        // not from the writer.
        var writer = new FailingWriter(failure switch
        {
            "full disk before the first byte" => FailAt.NewFileEmpty,
            "full disk half way" => FailAt.NewFileHalfWritten,
            "full disk before the flush" => FailAt.NewFileWrittenButNotFlushed,
            _ => FailAt.Never,
        });

        var store = Open(writer);

        // A copy cut short must not stay behind, where it could be taken for a whole one.
        Assert.Equal([PrefsPath], DataFiles());
        Assert.Contains("no copy of it could be kept", store.SavingStoppedReason);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(KeptPath) &&
            m.Contains(readOnly is null ? "the disk is full" : "cannot be written to"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(PrefsPath) && m.Contains("no copy"));
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;

        store.SetString("SAVE_DATA_JSON", "{}");
        store.Save();
        store.Save();

        Assert.Equal(damaged, File.ReadAllText(PrefsPath));
        // Two saves give two events, both carrying the reason fixed at load. The writer has used
        // up its one failure by then, so it is the store that refuses to write.
        Assert.Equal([store.SavingStoppedReason!, store.SavingStoppedReason!], reasons);
        Assert.Equal("{}", store.GetString("SAVE_DATA_JSON"));
        Assert.Equal([PrefsPath], DataFiles());
    }

    [Fact]
    public void HandEditedFileWithByteOrderMarkAndCommentsLoads()
    {
        // UTF8Encoding(true) makes WriteAllText put the byte order mark at the start of the file.
        File.WriteAllText(PrefsPath, "// edited by hand\n{ \"coins\": \"9\" /* was 3 */ }\n", new UTF8Encoding(true));

        Assert.Equal("9", Open().GetString("coins"));
        // No kept copy means the file was accepted as it stood and not treated as damaged.
        Assert.Equal([PrefsPath], DataFiles());
    }
}
