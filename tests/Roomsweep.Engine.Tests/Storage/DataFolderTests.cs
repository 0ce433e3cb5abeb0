/*
 * Checks how the data folder is chosen and how copies of save data are kept in it. Resolve gets
 * its variables through a lookup function and the platform folder as an argument, so each case
 * runs without touching the real environment. The copy tests work in temporary folders, pass the
 * time in where the name matters, and expect a path on success or null with a logged error on
 * failure.
 */
namespace Roomsweep.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Everything = "ROOMSWEEP_DATA_DIR=/env;XDG_DATA_HOME=/xdg;HOME=/home/u";

    /// <summary>
    /// Turns "A=x;B=" into a lookup that gives "x" for A, an empty string for B and null for a name
    /// not listed, so a variable that is set but empty can be told from a missing one.
    /// </summary>
    private static Func<string, string?> Environment(string pairs)
    {
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(parts => parts[0], parts => parts[1]);
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// A blank override counts as none, so two spaces fall through to /env. An empty
    /// ROOMSWEEP_DATA_DIR and an empty or relative XDG_DATA_HOME are passed over too, the latter
    /// ending in /home/u/.local/share/roomsweep. A platform folder beats the XDG and HOME variables
    /// but not ROOMSWEEP_DATA_DIR, and its subfolder is spelled with a capital R.
    /// </summary>
    [Theory]
    [InlineData("/cli", Everything, null, "/cli")]
    [InlineData("/cli", Everything, "/appdata", "/cli")]
    [InlineData(null, Everything, null, "/env")]
    [InlineData("  ", Everything, null, "/env")]
    [InlineData(null, Everything, "/appdata", "/env")]
    [InlineData(null, "XDG_DATA_HOME=/xdg;HOME=/home/u", null, "/xdg/roomsweep")]
    [InlineData(null, "ROOMSWEEP_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/u", null, "/xdg/roomsweep")]
    [InlineData(null, "XDG_DATA_HOME=relative/data;HOME=/home/u", null, "/home/u/.local/share/roomsweep")]
    [InlineData(null, "XDG_DATA_HOME=;HOME=/home/u", null, "/home/u/.local/share/roomsweep")]
    [InlineData(null, "XDG_DATA_HOME=/xdg;HOME=/home/u", "/appdata", "/appdata/Roomsweep")]
    [InlineData("saves", Everything, null, "saves")]
    public void ResolvesInOrder_OverrideThenVariableThenPlatformFolder(
        string? commandLine, string environment, string? platformApplicationData, string expected)
    {
        var resolved = DataFolder.Resolve(commandLine, Environment(environment), platformApplicationData);

        // Resolve returns a full path, so the relative override "saves" is expected under the
        // current directory.
        Assert.Equal(Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void CopiesAreNamedByTimeAndNeverOverwritten_NotEvenThroughALink()
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var target = Path.Combine(folder.Path, "not yet there");
        var now = new DateTime(2027, 1, 1, 3, 15, 0);
        var planted = outside.File("planted");
        Directory.CreateDirectory(target);
        // The link takes the -2 name and points at a file that does not exist, so writing through
        // it would create that file outside the folder.
        File.CreateSymbolicLink(Path.Combine(target, "save-record.kept-20270101-031500-2.json"), planted);

        // All three calls share one time, which forces the counter: the first copy has no suffix,
        // the second finds -2 taken by the link and gets -3, the third gets -4.
        var first = DataFolder.KeepCopy(target, "save-record.json", "{\"Coins\": 5", now);
        var second = DataFolder.KeepCopy(target, "save-record.json", "Сохранение 🧹", now);
        var third = DataFolder.KeepCopy(target, "save-record.json", "", now);

        Assert.Equal(Path.Combine(target, "save-record.kept-20270101-031500.json"), first);
        Assert.Equal(Path.Combine(target, "save-record.kept-20270101-031500-3.json"), second);
        Assert.Equal(Path.Combine(target, "save-record.kept-20270101-031500-4.json"), third);
        Assert.Equal("{\"Coins\": 5", File.ReadAllText(first!));
        Assert.Equal("Сохранение 🧹", File.ReadAllText(second!));
        Assert.Equal("", File.ReadAllText(third!));
        Assert.False(File.Exists(planted));
    }

    [Fact]
    public void CopyInAFolderThatCannotBeMadeIsLoggedAndReturnsNull()
    {
        using var folder = new TempFolder();
        using var log = new CapturingLogSink();
        var plainFile = folder.File("plain.txt");
        File.WriteAllText(plainFile, "not a folder");

        // A folder cannot be created beneath a plain file, so this fails whatever the user's
        // rights are.
        var written = DataFolder.KeepCopy(Path.Combine(plainFile, "sub"), "save-record.json", "{}", DateTime.Now);

        Assert.Null(written);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(plainFile));
    }

    [Theory]
    [InlineData(FailAt.NewFileEmpty)]
    [InlineData(FailAt.NewFileHalfWritten)]
    [InlineData(FailAt.NewFileWrittenButNotFlushed)]
    public void CopyCutShortByAFullDiskIsRemoved_AndReturnsNull(FailAt point)
    {
        using var folder = new TempFolder();
        using var log = new CapturingLogSink();

        // The 12 bytes are cut to 0, 6 or 12 before the writer throws. Even the complete but
        // unflushed copy must be removed.
        var written = KeptCopy.Write(folder.Path, "save-record.json", "{\"Coins\": 5}"u8.ToArray(), DateTime.Now, new FailingWriter(point));

        Assert.Null(written);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(folder.Path) && m.Contains("the disk is full"));
    }
}
