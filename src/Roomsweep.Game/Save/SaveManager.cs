using Newtonsoft.Json;
using Roomsweep.Engine;

/// <summary>
/// Owns the one save record. It is loaded on the first touch of any member and written whole by
/// <see cref="Save"/>; other code changes its fields in memory.
/// </summary>
public static class SaveManager
{
    private const string SAVE_KEY = "SAVE_DATA_JSON";
    private const string BackupName = "save-backup.json";

    private static SaveData? saveData;
    private static bool isInit;

    // Stands in for a static constructor, which could not be run again for a fresh process in tests.
    private static bool touched;

    public static SaveData SaveData
    {
        get
        {
            Touch();
            return saveData!;
        }
        set
        {
            Touch();
            saveData = value;
        }
    }

    public static bool IsInit
    {
        get
        {
            Touch();
            return isInit;
        }
    }

    public static void Init()
    {
        Touch();
        InitOnce();
    }

    public static void Save()
    {
        Touch();
        Log.Info("SaveManager - Save");
        if (saveData is null)
        {
            Log.Info("SaveManager - SaveData is null");
            return;
        }

        Prefs.SetString(SAVE_KEY, JsonConvert.SerializeObject(saveData));
        Prefs.Save();
    }

    private static void Touch()
    {
        if (touched) return;
        touched = true;
        InitOnce();
    }

    private static void InitOnce()
    {
        if (isInit) return;
        Load();
        isInit = true;
    }

    private static void Load()
    {
        if (Prefs.HasKey(SAVE_KEY))
        {
            var text = Prefs.GetString(SAVE_KEY);
            Log.Info("SaveManager: Загрузка данных из PP");
            try
            {
                var loaded = JsonConvert.DeserializeObject<SaveData>(text) ??
                             throw new JsonSerializationException("The stored save record is empty (null).");
                loaded.ReplaceMissingMaps();
                saveData = loaded;
                return;
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message + KeepUnreadable(text));
                Log.Exception(exception);
            }
        }

        saveData = new SaveData();
        Save();
    }

    /// <summary>Keeps the unreadable text beside the store before defaults replace it; says where.</summary>
    private static string KeepUnreadable(string text)
    {
        var folder = Path.GetDirectoryName(Prefs.Store.Location);
        if (string.IsNullOrEmpty(folder)) return " The unreadable save record was not kept: the preferences have no folder.";
        var backup = DataFolder.KeepCopy(folder, BackupName, text, Clock.Now);
        return backup is null
            ? " The unreadable save record could not be kept."
            : $" The unreadable save record was kept as {backup}.";
    }

    internal static void ResetForTests()
    {
        touched = false;
        isInit = false;
        saveData = null;
    }
}
