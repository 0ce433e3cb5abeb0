namespace Roomsweep.Engine.Tests.Storage;

public enum FailAt
{
    TemporaryFileEmpty,
    TemporaryFileHalfWritten,
    TemporaryFileWrittenButNotFlushed,
    Rename,
}

/// <summary>Writes to the real disk but fails once, at one chosen step, as a full disk or a crash would.</summary>
internal sealed class FailingOnceWriter(FailAt point) : IFileWriter
{
    public bool HasFailed { get; private set; }

    public void WriteDurably(string path, byte[] bytes)
    {
        if (HasFailed || point == FailAt.Rename)
        {
            DiskFileWriter.Instance.WriteDurably(path, bytes);
            return;
        }

        HasFailed = true;
        var written = point switch
        {
            FailAt.TemporaryFileEmpty => 0,
            FailAt.TemporaryFileHalfWritten => bytes.Length / 2,
            _ => bytes.Length,
        };
        using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write))
            stream.Write(bytes, 0, written);
        throw new IOException("No space left on device");
    }

    public void MoveOver(string source, string destination)
    {
        if (!HasFailed && point == FailAt.Rename)
        {
            HasFailed = true;
            throw new IOException("Rename refused");
        }

        DiskFileWriter.Instance.MoveOver(source, destination);
    }
}

public sealed class AtomicSaveTests : PreferenceFileTest
{
    public static TheoryData<FailAt, bool> Failures()
    {
        var cases = new TheoryData<FailAt, bool>();
        foreach (var point in Enum.GetValues<FailAt>())
        {
            cases.Add(point, true);
            cases.Add(point, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailedSaveLeavesTheOldFileWhole_AndALaterSaveWritesTheNewValues(FailAt point, bool hadOldFile)
    {
        byte[]? oldBytes = null;
        if (hadOldFile)
        {
            var old = new FilePreferenceStore(PrefsPath);
            old.SetString("coins", "10");
            old.Save();
            oldBytes = File.ReadAllBytes(PrefsPath);
        }

        var writer = new FailingOnceWriter(point);
        var store = new FilePreferenceStore(PrefsPath, writer);
        store.SetString("coins", "25");
        store.SetString("name", "Вася");

        store.Save();

        Assert.True(writer.HasFailed);
        if (oldBytes is null) Assert.False(File.Exists(PrefsPath));
        else Assert.Equal(oldBytes, File.ReadAllBytes(PrefsPath));
        Assert.Equal(oldBytes is null ? [] : [PrefsPath], Directory.GetFiles(folder.Path));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(PrefsPath));
        Assert.Equal("25", store.GetString("coins"));
        Assert.Equal("Вася", store.GetString("name"));

        store.Save();

        var reread = new FilePreferenceStore(PrefsPath);
        Assert.Equal("25", reread.GetString("coins"));
        Assert.Equal("Вася", reread.GetString("name"));
        Assert.Equal([PrefsPath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void TemporaryFileLeftByACrashIsIgnoredAndReplaced()
    {
        var before = new FilePreferenceStore(PrefsPath);
        before.SetString("coins", "10");
        before.Save();
        File.WriteAllText(PrefsPath + ".tmp", "{\"coins\": \"9");

        var store = new FilePreferenceStore(PrefsPath);
        Assert.Equal("10", store.GetString("coins"));
        store.SetString("coins", "11");
        store.Save();

        Assert.Equal("11", new FilePreferenceStore(PrefsPath).GetString("coins"));
        Assert.Equal([PrefsPath], Directory.GetFiles(folder.Path));
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains(folder.Path));
    }
}
