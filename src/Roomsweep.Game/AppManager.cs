/// <summary>App flags kept in the save record; setting them changes memory only.</summary>
public static class AppManager
{
    public static event Action? NoAdsChanged;

    /// <summary>
    /// Null until Bootstraper.Init fills it with ??=, so a date already in the save survives later
    /// start-ups.
    /// </summary>
    public static DateTime? FirstLaunchDate
    {
        get => SaveManager.SaveData.FirstLaunchDate;
        set => SaveManager.SaveData.FirstLaunchDate = value;
    }

    public static DateTime? LastReviewRequestDate
    {
        get => SaveManager.SaveData.LastReviewRequestDate;
        set => SaveManager.SaveData.LastReviewRequestDate = value;
    }

    public static bool WithReview
    {
        get => SaveManager.SaveData.WithReview;
        set => SaveManager.SaveData.WithReview = value;
    }

    public static bool NoAdsPurchased
    {
        get => SaveManager.SaveData.NoAdsPurchased;
        set
        {
            SaveManager.SaveData.NoAdsPurchased = value;
            // Raised after the write, so handlers reading NoAdsPurchased see the new value;
            // assigning the same value raises it again.
            NoAdsChanged?.Invoke();
        }
    }

    /// <summary>
    /// Drops every subscriber but leaves the saved flags as they are.
    /// </summary>
    internal static void ResetForTests() => NoAdsChanged = null;
}
