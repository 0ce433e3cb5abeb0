namespace Roomsweep.Engine;

/// <summary>
/// Every key in one JSON file, read once at construction and replaced whole on each save:
/// a temporary file beside it is written and forced to disk, then renamed over it, so a crash
/// leaves the old file or the new one. A file that cannot be read is kept aside, never overwritten.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    private readonly string path;
    private readonly IFileWriter writer;

    public FilePreferenceStore(string path, IFileWriter? writer = null)
    {
        this.path = Path.GetFullPath(path);
        this.writer = writer ?? DiskFileWriter.Instance;
        Load();
    }

    public static FilePreferenceStore InFolder(string folder) => new(Path.Combine(folder, DefaultFileName));

    public override string Location => path;

    private string TemporaryPath => path + ".tmp";

    private protected override string? Flush()
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: could not create the folder {folder}; nothing was saved: {e.Message}");
            return $"the folder {folder} could not be made ({e.Message})";
        }

        try
        {
            writer.WriteDurably(TemporaryPath, PreferenceFileFormat.Write(Values));
            writer.MoveOver(TemporaryPath, path);
            return null;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: could not save {path}; the previous file is unchanged: {e.Message}");
            FileCleanup.TryDelete(TemporaryPath);
            return $"{path} could not be written ({e.Message})";
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            KeepAside($"could not be read ({e.Message})");
            return;
        }

        try
        {
            PreferenceFileFormat.Read(bytes, Values);
        }
        catch (Exception e)
        {
            KeepAside($"is damaged ({e.Message})");
        }
    }

    /// <summary>Moves an unreadable file out of the way so the next save cannot destroy it.</summary>
    private void KeepAside(string problem)
    {
        var folder = Path.GetDirectoryName(path)!;
        string? backup = null;
        try
        {
            backup = BackupPath.FirstFree(folder, Path.GetFileName(path) + ".broken-", "", Clock.Now);
            File.Move(path, backup, overwrite: false);
            Log.Error($"Preferences: {path} {problem}; it was kept as {backup} and the preferences start empty.");
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: {path} {problem} and could not be kept as {backup ?? "a backup"}: {e.Message}; the preferences start empty.");
        }
    }
}
