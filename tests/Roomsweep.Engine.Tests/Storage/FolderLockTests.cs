/*
 * Checks that only one run at a time may save to a folder. The first run is either a store in this
 * process or the flock command in another one, both holding the lock file beside prefs.json. A
 * store that finds the lock taken still reads the file, but each save raises SaveFailed and writes
 * nothing. Tests that need another process end early where flock is not installed.
 */
using Xunit.Abstractions;

namespace Roomsweep.Engine.Tests.Storage;

public enum FirstRun
{
    StoreInThisProcess,
    OtherProcess,
}

public sealed class FolderLockTests(ITestOutputHelper output) : PreferenceFileTest
{
    private const string InUse = "is in use by another running Roomsweep";

    /// <summary>
    /// Writes the reason to the test output when it returns true; the caller then returns, so the
    /// test passes without checking anything.
    /// </summary>
    private bool FlockMissing()
    {
        if (LockHolder.FlockCommand is not null) return false;
        output.WriteLine("Skipped: the flock command (util-linux) is not installed, so no other process can hold the lock.");
        return true;
    }

    /// <summary>The first run on the folder, holding it until disposed.</summary>
    private IDisposable StartFirstRun(FirstRun kind) =>
        kind == FirstRun.StoreInThisProcess ? new FilePreferenceStore(PrefsPath) : LockHolder.Start(LockPath);

    [Theory]
    [InlineData(FirstRun.StoreInThisProcess)]
    [InlineData(FirstRun.OtherProcess)]
    public void SecondRunReadsTheFileButSavesNothing_AndOnceTheFirstIsGoneARunSavesAgain(FirstRun kind)
    {
        if (kind == FirstRun.OtherProcess && FlockMissing()) return;
        SaveInEarlierRun(("coins", "5"));
        var before = File.ReadAllBytes(PrefsPath);

        using (StartFirstRun(kind))
        {
            var second = Open();
            var reasons = new List<string>();
            second.SaveFailed += reasons.Add;

            Assert.Equal("5", second.GetString("coins"));
            Assert.Contains(InUse, second.SavingStoppedReason);
            Assert.Contains(folder.Path, second.SavingStoppedReason);
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(InUse));

            second.SetString("coins", "0");
            second.Save();

            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
            Assert.Equal([second.SavingStoppedReason!], reasons);
        }

        // The second store is still open here, since the base class closes it only at the end. The
        // third one getting the lock therefore also shows that a refused store does not hold it.
        var third = Open();
        Assert.Null(third.SavingStoppedReason);
        third.SetString("coins", "6");
        third.Save();
        third.Dispose();
        Assert.Equal("6", ReadInLaterRun("coins"));
    }

    [Fact]
    public void AnOpenStoreKeepsOtherProcessesOut_UntilItIsDisposed()
    {
        if (FlockMissing()) return;
        var store = Open();

        Assert.False(LockHolder.OtherProcessCanTake(LockPath));
        store.Dispose();
        Assert.True(LockHolder.OtherProcessCanTake(LockPath));
    }

    [Fact]
    public void FirstRunSavesOnWhileASecondIsOpen_AndTheSecondLeavesADamagedFileToIt()
    {
        const string damaged = "{\"coins\": \"5";
        File.WriteAllText(PrefsPath, damaged);
        var first = Open();

        var second = Open();

        Assert.False(second.HasKey("coins"));
        // One copy, made by the first store. Had the second made one too, the stopped clock would
        // have given it a -2 name and a third entry here.
        Assert.Equal([PrefsPath, KeptPath], DataFiles());
        Assert.Equal(damaged, File.ReadAllText(PrefsPath));
        first.SetString("coins", "7");
        first.Save();
        // The second store holds no coins, so if this save wrote anything the 7 would be lost.
        second.Save();
        first.Dispose();
        Assert.Equal("7", ReadInLaterRun("coins"));
    }
}
