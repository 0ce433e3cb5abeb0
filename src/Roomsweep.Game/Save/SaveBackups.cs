using Roomsweep.Engine;

/// <summary>Copies of stored save texts, kept beside the preferences before anything is saved over them.</summary>
internal static class SaveBackups
{
    private const string BackupName = "save-record.json";

    /// <summary>
    /// Keeps an unreadable text so that defaults may be saved over it: true once kept. Otherwise saving stops, and
    /// the text stays as the only copy.
    /// </summary>
    public static bool KeepUnreadable(string text, Exception problem)
    {
        var copy = KeepCopy(text);
        if (copy is not null)
        {
            Log.Error($"{problem.Message} The unreadable save record was kept as {copy}.");
            Log.Exception(problem);
            return true;
        }

        Log.Error($"{problem.Message} The unreadable save record could not be kept, so it stays as it is: " +
                  "this run plays on defaults and saves nothing.");
        Log.Exception(problem);
        Prefs.Store.StopSaving("the save record could not be read and no copy of it could be kept");
        return false;
    }

    /// <summary>
    /// Says what was read otherwise than stored and keeps the text before the first save rewrites it. Without a
    /// copy, saving stops when the rewrite would lose something the text holds.
    /// </summary>
    public static void KeepDiffering(string text, SaveRecordReading reading)
    {
        foreach (var repair in reading.Repairs) Log.Warning($"SaveManager: {repair}.");
        if (reading.ExtraKeys.Count > 0)
            Log.Warning($"SaveManager: the stored record holds keys the record does not have: {KeyList(reading.ExtraKeys)}; " +
                        "a damaged or renamed key? Their values are dropped at the next save.");
        if (reading.MissingKeys.Count > 0)
            Log.Info($"SaveManager: the stored record lacks {KeyList(reading.MissingKeys)} (an older version's record, " +
                     "or a key lost to damage); they take their defaults.");

        var copy = KeepCopy(text);
        if (copy is not null)
        {
            Log.Info($"SaveManager: the stored text was kept as {copy} before its first rewrite.");
            return;
        }
        if (!reading.LosesSomething)
        {
            Log.Warning("SaveManager: no copy of the stored text could be kept; rewriting it loses nothing it holds.");
            return;
        }

        Log.Error("SaveManager: no copy of the stored text could be kept, so it stays as it is: this run plays on " +
                  "what could be read and saves nothing.");
        Prefs.Store.StopSaving("parts of the save record could not be read and no copy of it could be kept");
    }

    private static string KeyList(List<string> keys) => string.Join(", ", keys.Select(key => $"\"{key}\""));

    /// <summary>Keeps the stored text beside the preferences: the path, or null when it could not be kept.</summary>
    private static string? KeepCopy(string text)
    {
        var folder = Path.GetDirectoryName(Prefs.Store.Location);
        if (string.IsNullOrEmpty(folder))
        {
            Log.Warning("SaveManager: the preferences have no folder, so no copy of the stored text can be kept.");
            return null;
        }
        return DataFolder.KeepCopy(folder, BackupName, text, Clock.Now);
    }
}
