using System.Globalization;

/// <summary>
/// Which cash cases have been collected, by level number and case object name; both modes of a level share
/// the keys, so a case taken in either is gone in both.
/// </summary>
public static class MoneyCashCaseManager
{
    private const string KeyFormat = "MONEY_CASE_COLLECT_{0}_{1}";

    public static event Action? OnCollect;

    public static bool IsCollect(string id)
    {
        var level = LevelManager.CurrentLevel;
        return level is not null && SaveManager.SaveData.CashCaseCollected.ContainsKey(KeyOf(level, id));
    }

    /// <summary>Marks the case and notifies, again on every call; the next save writes it.</summary>
    public static void Collect(string id)
    {
        var level = LevelManager.CurrentLevel;
        if (level is null) return;
        SaveManager.SaveData.CashCaseCollected[KeyOf(level, id)] = true;
        OnCollect?.Invoke();
    }

    private static string KeyOf(LevelInfo level, string id) =>
        string.Format(CultureInfo.InvariantCulture, KeyFormat, level.Number, id);

    internal static void ResetForTests() => OnCollect = null;
}
