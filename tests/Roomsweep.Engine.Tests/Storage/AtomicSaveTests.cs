/*
 * Checks that a save either replaces the preference file as a whole or leaves it as it was. A
 * FailingWriter handed to the store breaks one chosen step of the first save; the tests then
 * compare the bytes on disk, the file list, the log, the SaveFailed reasons and the values still
 * in memory. The base class supplies the folder, log and clock, and its helpers open further
 * stores on the same path to stand for earlier and later runs. The last two tests use the real
 * writer, one directly and one through a store loading among leftovers.
 */
using System.Text.RegularExpressions;

namespace Roomsweep.Engine.Tests.Storage;

public sealed class AtomicSaveTests : PreferenceFileTest
{
    /// <summary>
    /// Sixteen lowercase hex digits between the file name and .tmp. The same shape decides which
    /// leftovers are removed at load, as the crash test below shows.
    /// </summary>
    private static readonly Regex FreshTemporaryName = new(@"^prefs\.json\.[0-9a-f]{16}\.tmp$");

    public static TheoryData<FailAt, bool> SaveFailures()
    {
        var cases = new TheoryData<FailAt, bool>();
        // FolderSync is left out because a failure there comes after the rename and does not fail
        // the save; it has its own test below.
        foreach (var point in new[] { FailAt.NewFileEmpty, FailAt.NewFileHalfWritten, FailAt.NewFileWrittenButNotFlushed, FailAt.Rename })
        {
            cases.Add(point, true);
            cases.Add(point, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(SaveFailures))]
    public void FullDiskLeavesTheOldFileWhole_SaysWhy_AndALaterSaveWritesTheNewValues(FailAt point, bool hadOldFile)
    {
        if (hadOldFile) SaveInEarlierRun(("coins", "10"));
        // Null also marks the case with no old file, where the failed save must leave no
        // prefs.json at all.
        var oldBytes = hadOldFile ? File.ReadAllBytes(PrefsPath) : null;
        var writer = new FailingWriter(point);
        var store = Open(writer);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("coins", "25");
        store.SetString("name", "Вася");

        store.Save();

        Assert.True(writer.HasFailed);
        if (oldBytes is null) Assert.False(File.Exists(PrefsPath));
        else Assert.Equal(oldBytes, File.ReadAllBytes(PrefsPath));
        Assert.Equal(oldBytes is null ? [] : [PrefsPath], DataFiles());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(PrefsPath));
        var reason = Assert.Single(reasons);
        // FailingWriter throws "No space left on device", so this wording shows that the error was
        // translated for the player rather than passed on raw.
        Assert.Contains("the disk is full", reason);
        Assert.Equal("25", store.GetString("coins"));
        Assert.Equal("Вася", store.GetString("name"));

        // The writer fails only once, so this second save reaches the real disk with the values
        // the store kept in memory.
        store.Save();
        store.Dispose();

        // Still the one reason from the first save: a save that succeeds raises nothing.
        Assert.Single(reasons);
        Assert.Equal("25", ReadInLaterRun("coins"));
        Assert.Equal("Вася", ReadInLaterRun("name"));
        Assert.Equal([PrefsPath], DataFiles());
    }

    [Fact]
    public void EachSaveWritesANewTemporaryFileUnderAFreshName_AndLeavesNoneBehind()
    {
        var writer = new FailingWriter(FailAt.Never);
        var store = Open(writer);

        for (var i = 0; i < 3; i++)
        {
            store.SetString("coins", i.ToString());
            store.Save();
        }

        // Counting distinct paths catches a reused name, which would give fewer than 3.
        Assert.Equal(3, writer.NewFiles.Distinct().Count());
        Assert.All(writer.NewFiles, path => Assert.Matches(FreshTemporaryName, Path.GetFileName(path)));
        // The temporary file has to be in the same folder as prefs.json, since a rename replaces a
        // file in one step only within one file system.
        Assert.All(writer.NewFiles, path => Assert.Equal(folder.Path, Path.GetDirectoryName(path)));
        Assert.Equal([PrefsPath], DataFiles());
    }

    [Fact]
    public void FolderThatCannotBeSyncedIsLogged_AndTheSaveStillCounts()
    {
        var writer = new FailingWriter(FailAt.FolderSync);
        var store = Open(writer);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("coins", "4");

        store.Save();
        store.Dispose();

        Assert.True(writer.HasFailed);
        Assert.Empty(reasons);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(folder.Path) && m.Contains("Input/output error"));
        Assert.Equal("4", ReadInLaterRun("coins"));
    }

    [Fact]
    public void DiskWriterSyncsARealFolder_AndSaysWhyItCannotSyncAMissingOne()
    {
        // Windows has nothing to sync.
        if (OperatingSystem.IsWindows()) return;

        DiskFileWriter.Instance.SyncFolder(folder.Path);

        var missing = folder.File("missing");
        var problem = Assert.Throws<IOException>(() => DiskFileWriter.Instance.SyncFolder(missing));
        Assert.Contains(missing, problem.Message);
        Assert.Contains("No such file", problem.Message);
    }

    [Fact]
    public void TemporaryFilesLeftByACrashAreRemovedAtLoad_AndOtherFilesAreLeft()
    {
        SaveInEarlierRun(("coins", "10"));
        var leftovers = new[] { "prefs.json.0123456789abcdef.tmp", "prefs.json.fedcba9876543210.tmp" };
        // Near misses that must survive: no middle part, a middle part that is not hex, uppercase
        // hex digits, and the right pattern after another file's name.
        var others = new[] { "prefs.json.tmp", "prefs.json.notes.tmp", "prefs.json.0123456789ABCDEF.tmp", "other.json.0123456789abcdef.tmp" };
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(folder.File(name), "{\"coins\": \"9");

        var store = Open();

        Assert.Equal("10", store.GetString("coins"));
        // DataFiles sorts by ordinal comparison, so the expected paths are put in the same order.
        Assert.Equal(others.Select(folder.File).Append(PrefsPath).Order(StringComparer.Ordinal), DataFiles());
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains(folder.Path));
        store.SetString("coins", "11");
        store.Save();
        store.Dispose();
        Assert.Equal("11", ReadInLaterRun("coins"));
    }
}
