/*
 * Checks that a save which cannot reach the disk is reported through SaveFailed and the log on
 * every attempt, and that the values stay in memory. Each case makes the location unwritable with
 * real files, folders or permissions, not with a failing writer.
 */
using Xunit.Abstractions;

namespace Roomsweep.Engine.Tests.Storage;

public sealed class SaveFailedTests(ITestOutputHelper output) : PreferenceFileTest
{
    public static TheoryData<string> UnwritableLocations => new()
    {
        "a file in place of the folder",
        "a file in place of a parent folder",
        "a folder in place of the file",
        "a read-only folder",
    };

    [Theory]
    [MemberData(nameof(UnwritableLocations))]
    public void SaveThatCannotBeWrittenRaisesSaveFailedEachTime_AndTheValuesStay(string location)
    {
        // Made in every case, not just the two that use it as a folder, so the last check can
        // expect the same single file throughout.
        var plainFile = folder.File("plain.txt");
        File.WriteAllText(plainFile, "not a folder");
        var path = location switch
        {
            "a file in place of the folder" => Path.Combine(plainFile, "prefs.json"),
            "a file in place of a parent folder" => Path.Combine(plainFile, "sub", "prefs.json"),
            _ => PrefsPath,
        };
        if (location == "a folder in place of the file") Directory.CreateDirectory(PrefsPath);
        using var readOnly = location == "a read-only folder" ? ReadOnlyFolder.TryMake(folder.Path, output) : null;
        if (location == "a read-only folder" && readOnly is null) return;

        var store = Open(path: path);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("coins", "12");

        store.Save();
        store.Save();

        Assert.Equal(2, reasons.Count);
        Assert.All(reasons, reason => Assert.Contains(Path.GetDirectoryName(path)!, reason));
        Assert.Equal("12", store.GetString("coins"));
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.Contains(Path.GetDirectoryName(path)!)));
        // DataFiles lists neither folders nor the lock file, so finding plain.txt alone shows that
        // no temporary file was left behind.
        Assert.Equal(["not a folder"], DataFiles().Select(File.ReadAllText));
    }
}
