using Newtonsoft.Json;
using Roomsweep.Engine;

/// <summary>
/// Owns the one save record. It is loaded on the first touch of any member and written whole by
/// <see cref="Save"/>; other code changes its fields in memory.
/// </summary>
public static class SaveManager
{
    private const string SAVE_KEY = "SAVE_DATA_JSON";

    private static SaveData? saveData;
    private static bool isInit;

    // Stands in for a static constructor, which could not be run again for a fresh process in tests.
    private static bool touched;

    // The record's text as lasting storage last took it; null while that is unknown.
    private static string? storedText;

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

        var text = JsonConvert.SerializeObject(saveData);
        Prefs.SetString(SAVE_KEY, text);
        storedText = Prefs.Save() ? text : null;
    }

    /// <summary>Saves only when the record differs from what storage last took, as when the game ends.</summary>
    public static void SaveIfChanged()
    {
        Touch();
        if (saveData is not null && JsonConvert.SerializeObject(saveData) != storedText) Save();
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
        if (!Prefs.HasKey(SAVE_KEY))
        {
            saveData = new SaveData();
            Save();
            return;
        }

        var text = Prefs.GetString(SAVE_KEY);
        Log.Info("SaveManager: Загрузка данных из PP");
        var reading = SaveRecordReader.Read(text, Clock.Now);
        if (reading.Record is not { } record)
        {
            saveData = new SaveData();
            if (SaveBackups.KeepUnreadable(text, reading.Unreadable!)) Save();
            return;
        }

        saveData = record;
        if (reading.DiffersFromText) SaveBackups.KeepDiffering(text, reading);
        else storedText = JsonConvert.SerializeObject(record);
    }

    internal static void ResetForTests()
    {
        touched = false;
        isInit = false;
        saveData = null;
        storedText = null;
    }
}
