using Newtonsoft.Json.Linq;
using Roomsweep.Desktop;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Desktop;

namespace Roomsweep.Game.Tests.Save;

/// <summary>The desktop executable tells the game it is ending, so what waited in memory is written.</summary>
public sealed class SaveOnQuitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roomsweep-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>
    /// A run ended inside the loader's bar, where no save trigger writes the first launch date: after its last
    /// frame, or asked to terminate (as at a logout or shutdown) as soon as the start-up has set the date.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeadlessRunEndedInTheLoaderStillWritesTheLaunchDateItSetInMemory(bool terminated)
    {
        var result = terminated
            ? DesktopProcess.Run(["--headless", "--data-dir", folder], withoutDisplay: true,
                onError: ("Set Language", Termination.Request))
            : DesktopProcess.Run(["--headless", "--frames", "3", "--data-dir", folder], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains("Headless run ended", result.Errors);
        using var store = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName));
        var record = JObject.Parse(store.GetString(StoredRecords.Key));
        Assert.NotEqual(JTokenType.Null, record["FirstLaunchDate"]!.Type);
    }
}
