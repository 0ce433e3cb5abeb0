/*
 * Checks that a symbolic link placed in the data folder cannot lead a write to a file elsewhere.
 * The links point into a second temporary folder, which must look the same after the store has
 * loaded, kept a copy and saved. The last test asks the disk writer directly, as its refusal of
 * taken names is what the store's new files rest on.
 */
namespace Roomsweep.Engine.Tests.Storage;

public sealed class PlantedLinkTests : PreferenceFileTest
{
    private const string OutsideText = "someone else's file";

    private readonly TempFolder outside = new();

    /// <summary>
    /// Each name is tried with and without a target file: with one, a write through the link would
    /// change its text; without one, it would create it.
    /// </summary>
    public static TheoryData<string, bool> PlantedLinks()
    {
        var cases = new TheoryData<string, bool>();
        // The old fixed temporary name, the name a damaged file's copy gets at this second, the lock file, the file itself.
        foreach (var name in new[] { "prefs.json.tmp", "prefs.kept-20270101-101500.json", "prefs.json.lock", "prefs.json" })
        {
            cases.Add(name, true);
            cases.Add(name, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void LinkPlantedInTheFolderIsNeverWrittenThrough_AndSavesStillWork(string name, bool targetExists)
    {
        // In the prefs.json case no damaged text is written below, because WriteAllText would
        // follow the link and change the target itself.
        var target = outside.File("target");
        if (targetExists) File.WriteAllText(target, OutsideText);
        File.CreateSymbolicLink(folder.File(name), target);
        // A damaged file makes the store keep a copy at load.
        if (name != "prefs.json") File.WriteAllText(PrefsPath, "{\"coins\": ");

        var store = Open();
        store.SetString("coins", "8");
        store.Save();
        store.Save();
        store.Dispose();

        Assert.Equal(targetExists ? [target] : [], Directory.GetFileSystemEntries(outside.Path));
        if (targetExists) Assert.Equal(OutsideText, File.ReadAllText(target));
        Assert.Equal("8", ReadInLaterRun("coins"));
        // Saving replaced the link with a regular file, as a rename acts on the name and not on
        // what it points to.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        if (name != "prefs.json")
        {
            // The planted link may itself have a .kept- name, so links are filtered out to find
            // the copy the store really wrote.
            var copy = Assert.Single(DataFiles(), path => path.Contains(".kept-") && new FileInfo(path).LinkTarget is null);
            Assert.Equal("{\"coins\": ", File.ReadAllText(copy));
        }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a link to a file")]
    [InlineData("a link that leads nowhere")]
    public void DiskWriterRefusesANameAlreadyTaken_AndLeavesWhatIsThereAlone(string taken)
    {
        var target = outside.File("target");
        var name = folder.File("taken");
        if (taken != "a link that leads nowhere") File.WriteAllText(target, OutsideText);
        // The plain file is moved, so in that case the text is under the taken name and the target
        // no longer exists; the check at the end picks its path accordingly.
        if (taken == "a file") File.Move(target, name);
        else File.CreateSymbolicLink(name, target);

        Assert.Throws<IOException>(() => DiskFileWriter.Instance.WriteNew(name, "new"u8.ToArray()));

        if (taken == "a link that leads nowhere") Assert.False(File.Exists(target));
        else Assert.Equal(OutsideText, File.ReadAllText(taken == "a file" ? name : target));
    }

    /// <summary>
    /// The base call must stay: it closes the stores, puts the previous clock back and removes the
    /// main folder.
    /// </summary>
    public override void Dispose()
    {
        outside.Dispose();
        base.Dispose();
    }
}
