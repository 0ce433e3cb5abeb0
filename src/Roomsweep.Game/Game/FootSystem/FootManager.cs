/// <summary>The feet collection's notifications; the save step writes the record on each of them.</summary>
public static class FootManager
{
    // Giving, equipping and the advert counter raise these; they arrive with the collection itself.
#pragma warning disable CS0414
    public static event Action<FootData>? OnGiven;
    public static event Action? OnChangedCurrent;
    public static event Action? OnChangedAdShowCount;
#pragma warning restore CS0414

    internal static void ResetForTests()
    {
        OnGiven = null;
        OnChangedCurrent = null;
        OnChangedAdShowCount = null;
    }
}
