namespace Roomsweep.Engine;

/// <summary>
/// Every key in one JSON file, read once at construction and replaced whole on each save: a temporary file
/// under a fresh name is written and forced to disk, then renamed over it, so a crash leaves the old file or
/// the new one. A file that cannot be read is never overwritten unless a copy of it was kept.
/// While open the store holds a lock file beside it: a second store on the same file, in this process or
/// another, reads it but saves nothing, so neither undoes the other's saves.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    private readonly string path;
    private readonly string folder;
    private readonly IFileWriter writer;
    private readonly FolderLock? folderLock;
    private bool disposed;

    public FilePreferenceStore(string path, IFileWriter? writer = null)
    {
        this.path = Path.GetFullPath(path);
        folder = Path.GetDirectoryName(this.path)!;
        this.writer = writer ?? DiskFileWriter.Instance;

        var outcome = FolderLock.TryTake(LockPath, out folderLock, out var lockProblem);
        var inUse = outcome == FolderLock.Outcome.HeldElsewhere;
        if (inUse) StopSaving($"the data folder {folder} is in use by another running Roomsweep");
        else if (outcome == FolderLock.Outcome.Unavailable)
        {
            // Most often the folder cannot be written at all; then every save fails and says so.
            Log.Warning($"Preferences: could not lock {LockPath} ({lockProblem}); saves go on without the lock.");
        }

        Load(ownsFile: !inUse);
        if (folderLock is not null) TemporaryFiles.RemoveLeftovers(this.path);
    }

    public static FilePreferenceStore InFolder(string folder) => new(Path.Combine(folder, DefaultFileName));

    public override string Location => path;

    private string LockPath => path + ".lock";

    /// <summary>Releases the lock; later saves write nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        folderLock?.Dispose();
    }

    private protected override string? Flush()
    {
        if (disposed)
        {
            Log.Error($"Preferences: {path} was saved after the store was closed; nothing was written.");
            return "the preferences were saved after they were closed";
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: could not create the folder {folder}; nothing was saved: {e.Message}");
            return $"the folder {folder} could not be made ({DiskProblem.Describe(e)})";
        }

        var temporary = TemporaryFiles.NewPath(path);
        try
        {
            writer.WriteNew(temporary, PreferenceFileFormat.Write(Values));
            writer.MoveOver(temporary, path);
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: could not save {path}; the previous file is unchanged: {e.Message}");
            BestEffort.Delete(temporary);
            return $"{path} could not be written ({DiskProblem.Describe(e)})";
        }

        BestEffort.SyncFolder(writer, folder);
        return null;
    }

    /// <param name="ownsFile">False while another process has the folder: it alone may keep a copy of a damaged file.</param>
    private void Load(bool ownsFile)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            // A link that leads nowhere holds nothing to lose; the first save replaces it.
            return;
        }
        catch (Exception e)
        {
            // Without its bytes no copy can be kept, so the file must stay exactly as it is.
            var problem = $"{path} could not be read ({e.Message})";
            Log.Error($"Preferences: {problem}; the preferences start empty and the file is left as it is.");
            StopSaving(problem);
            return;
        }

        try
        {
            PreferenceFileFormat.Read(bytes, Values);
        }
        catch (Exception e)
        {
            var problem = $"{path} is damaged ({e.Message})";
            if (ownsFile) KeepCopy(bytes, problem);
            else Log.Error($"Preferences: {problem}; the preferences start empty.");
        }
    }

    /// <summary>Keeps the unreadable bytes before any save may replace them; without a copy nothing is saved.</summary>
    private void KeepCopy(byte[] bytes, string problem)
    {
        var kept = KeptCopy.Write(folder, Path.GetFileName(path), bytes, Clock.Now, writer);
        if (kept is not null)
        {
            Log.Error($"Preferences: {problem}; it was kept as {kept} and the preferences start empty.");
            return;
        }

        Log.Error($"Preferences: {problem} and no copy of it could be kept; the preferences start empty and the file is left as it is.");
        StopSaving($"{problem}, and no copy of it could be kept");
    }
}
