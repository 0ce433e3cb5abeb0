namespace Roomsweep.Engine.Tests.Storage;

/// <summary>A fresh folder for one preference file, and the log lines written while the test runs.</summary>
public abstract class PreferenceFileTest : IDisposable
{
    private protected readonly TempFolder folder = new();
    private protected readonly CapturingLogSink log = new();

    private protected string PrefsPath => folder.File(FilePreferenceStore.DefaultFileName);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
