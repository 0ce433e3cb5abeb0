using System.Text;
using System.Text.RegularExpressions;

namespace Roomsweep.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : PreferenceFileTest
{
    private IEnumerable<string> ErrorsAbout(string path) => log.Messages(LogLevel.Error).Where(m => m.Contains(path));

    [Fact]
    public void SavedKeysComeBackInANewStore_AndDeletedOnesStayGone()
    {
        var first = new FilePreferenceStore(PrefsPath);
        first.SetString("SAVE_DATA_JSON", "{\"Coins\":5}");
        first.SetString("volume", "0.5");
        first.SetString("doomed", "x");
        first.Save();
        first.DeleteKey("doomed");
        first.SetString("volume", "0.75");
        first.Save();

        var second = new FilePreferenceStore(PrefsPath);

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
        var saved = new FilePreferenceStore(PrefsPath);
        saved.SetString("coins", "1");
        saved.Save();
        saved.SetString("coins", "2");
        saved.SetString("unsaved", "y");

        var reread = new FilePreferenceStore(PrefsPath);

        Assert.Equal("1", reread.GetString("coins"));
        Assert.False(reread.HasKey("unsaved"));
    }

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
        var first = new FilePreferenceStore(PrefsPath);
        first.SetString(key, value);
        first.Save();

        var second = new FilePreferenceStore(PrefsPath);

        Assert.True(second.HasKey(key));
        Assert.Equal(value, second.GetString(key, "missing"));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndNoError()
    {
        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("SAVE_DATA_JSON"));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.False(File.Exists(PrefsPath));
    }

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
    public void UnreadableFileIsKeptAsideWholeAndTheStoreStartsEmpty(string why, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("coins"), why);
        Assert.False(File.Exists(PrefsPath), why);
        var backup = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Matches(new Regex(@"^prefs\.json\.broken-\d{8}-\d{6}$"), Path.GetFileName(backup));
        Assert.Equal(content, File.ReadAllBytes(backup));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(backup));

        store.SetString("coins", "3");
        store.Save();
        Assert.Equal("3", new FilePreferenceStore(PrefsPath).GetString("coins"));
        Assert.Equal(content, File.ReadAllBytes(backup));
    }

    [Fact]
    public void SecondBrokenFileDoesNotOverwriteTheFirstBackup()
    {
        File.WriteAllText(PrefsPath, "first {");
        _ = new FilePreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second {");
        _ = new FilePreferenceStore(PrefsPath);

        var kept = Directory.GetFiles(folder.Path).Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first {", "second {"], kept);
    }

    [Fact]
    public void HandEditedFileWithByteOrderMarkAndCommentsLoads()
    {
        File.WriteAllText(PrefsPath, "// edited by hand\n{ \"coins\": \"9\" /* was 3 */ }\n", new UTF8Encoding(true));

        Assert.Equal("9", new FilePreferenceStore(PrefsPath).GetString("coins"));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    public static TheoryData<string> UnusableLocations => new() { "folder under a regular file", "store path is a folder" };

    [Theory]
    [MemberData(nameof(UnusableLocations))]
    public void SaveToAnUnusableLocationLogsAndKeepsTheValues(string location)
    {
        string path;
        if (location == "folder under a regular file")
        {
            File.WriteAllText(folder.File("plain.txt"), "not a folder");
            path = Path.Combine(folder.File("plain.txt"), "sub", "prefs.json");
        }
        else
        {
            path = folder.File("prefs.json");
            Directory.CreateDirectory(path);
        }

        var store = new FilePreferenceStore(path);
        store.SetString("coins", "12");
        store.Save();
        store.Save();

        Assert.Equal("12", store.GetString("coins"));
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.Contains(Path.GetDirectoryName(path)!)));
    }
}
