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

    [Fact]
    public void AHeadlessRunEndedInTheLoaderStillWritesTheLaunchDateItSetInMemory()
    {
        // Three frames end inside the loader's bar, where no save trigger writes the first launch date.
        var result = DesktopProcess.Run(["--headless", "--frames", "3", "--data-dir", folder], withoutDisplay: true);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        var store = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName));
        var record = JObject.Parse(store.GetString(StoredRecords.Key));
        Assert.NotEqual(JTokenType.Null, record["FirstLaunchDate"]!.Type);
    }
}
