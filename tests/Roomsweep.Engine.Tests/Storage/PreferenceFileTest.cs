namespace Roomsweep.Engine.Tests.Storage;

/// <summary>
/// A fresh folder for one preference file, the log lines written while the test runs and a fixed clock, so
/// the names of kept copies can be known in advance. Stores opened through <see cref="Open"/> are closed at the end.
/// </summary>
public abstract class PreferenceFileTest : IDisposable
{
    private protected static readonly DateTime Now = new(2027, 1, 1, 10, 15, 0);

    private protected readonly TempFolder folder = new();
    private protected readonly CapturingLogSink log = new();
    private readonly List<FilePreferenceStore> opened = new();
    private readonly IClock previousClock = Clock.Source;

    protected PreferenceFileTest() => Clock.Source = new FixedClock(Now);

    private protected string PrefsPath => folder.File(FilePreferenceStore.DefaultFileName);

    private protected string LockPath => PrefsPath + ".lock";

    /// <summary>The name the first copy of a damaged preference file is kept under.</summary>
    private protected string KeptPath => folder.File("prefs.kept-20270101-101500.json");

    private protected FilePreferenceStore Open(IFileWriter? writer = null, string? path = null)
    {
        var store = new FilePreferenceStore(path ?? PrefsPath, writer);
        opened.Add(store);
        return store;
    }

    /// <summary>Saves the pairs through a store that is closed again, as an earlier run would have.</summary>
    private protected void SaveInEarlierRun(params (string Key, string Value)[] pairs)
    {
        using var store = new FilePreferenceStore(PrefsPath);
        foreach (var (key, value) in pairs) store.SetString(key, value);
        store.Save();
    }

    /// <summary>What a later run reads under the key, or null.</summary>
    private protected string? ReadInLaterRun(string key)
    {
        using var store = new FilePreferenceStore(PrefsPath);
        return store.HasKey(key) ? store.GetString(key) : null;
    }

    /// <summary>Every file in the folder but the lock file, which stays once made.</summary>
    private protected string[] DataFiles() =>
        Directory.GetFiles(folder.Path).Where(path => path != LockPath).Order(StringComparer.Ordinal).ToArray();

    public virtual void Dispose()
    {
        foreach (var store in opened) store.Dispose();
        Clock.Source = previousClock;
        log.Dispose();
        folder.Dispose();
    }
}
