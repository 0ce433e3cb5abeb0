/// <summary>
/// The feet collection: every foot, the equipped one, and the advert counter shared by all tiers. Ownership,
/// the equipped foot and the counter live in the save record; the save step writes it on the notifications.
/// </summary>
public static class FootManager
{
    private const string NamingTable = "FootNamingTable";
    private const string NameSuffix = "_name";

    /// <summary>Every foot in shop order; index 0 is the default equipped foot.</summary>
    public static List<FootData> Foots = new();

    /// <summary>After a foot is given, also one already owned.</summary>
    public static event Action<FootData>? OnGiven;

    public static event Action? OnChangedCurrent;

    public static event Action? OnChangedAdShowCount;

    /// <summary>After a watched advert has raised the counter.</summary>
    public static event Action? OnAdRandom;

    private static FootData? _currentFoot;

    // One callback for every request, so showing an advert allocates nothing of ours.
    private static readonly Action<bool> AdCompleted = OnAdCompleted;

    /// <summary>Watched adverts not yet spent on a free foot; no upper limit.</summary>
    public static int AdShowCount
    {
        get => SaveManager.SaveData.AdShowCount;
        set
        {
            SaveManager.SaveData.AdShowCount = value;
            OnChangedAdShowCount?.Invoke();
        }
    }

    /// <summary>
    /// The equipped foot: the saved one, or the first foot when the save names none in the list. Reading checks
    /// no ownership and writes nothing; writing stores the foot's key and tells the listeners.
    /// </summary>
    public static FootData CurrentFoot
    {
        get
        {
            if (_currentFoot is not null) return _currentFoot;
            if (Foots.Count == 0)
                throw new InvalidOperationException("The feet list is empty: the FootStorage start-up step has not run.");
            var savedId = SaveManager.SaveData.CurrentFootID;
            _currentFoot = !string.IsNullOrEmpty(savedId) && TryGetFoot(savedId, out var saved) ? saved : Foots[0];
            return _currentFoot;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _currentFoot = value;
            SaveManager.SaveData.CurrentFootID = value.ID;
            OnChangedCurrent?.Invoke();
        }
    }

    /// <summary>Takes the feet in the given order; the equipped foot already read stays.</summary>
    public static void Init(List<FootData> foots)
    {
        ArgumentNullException.ThrowIfNull(foots);
        Foots = new List<FootData>(foots);
    }

    public static bool TryGetFoot(string id, out FootData footData)
    {
        foreach (var foot in Foots)
        {
            if (!string.Equals(foot.ID, id, StringComparison.Ordinal)) continue;
            footData = foot;
            return true;
        }
        footData = null!;
        return false;
    }

    /// <summary>Equips a foot the player owns; one not owned is ignored.</summary>
    public static void Select(FootData footData)
    {
        if (footData.IsOpened) CurrentFoot = footData;
    }

    /// <summary>Gives a foot, and tells the listeners even when it was owned already.</summary>
    public static void Open(FootData footData)
    {
        footData.IsOpened = true;
        OnGiven?.Invoke(footData);
    }

    public static List<FootData> GetFoots(FootTierType type)
    {
        var result = new List<FootData>();
        foreach (var foot in Foots)
            if (foot.Type == type) result.Add(foot);
        return result;
    }

    /// <summary>The feet of a tier not yet owned; start-opened feet get their saved entry on the way.</summary>
    public static List<FootData> GetClosedFoots(FootTierType type)
    {
        var result = new List<FootData>();
        foreach (var foot in Foots)
            if (foot.Type == type && !foot.IsOpened) result.Add(foot);
        return result;
    }

    public static bool CanOpenRandom(FootTierType type) => GetClosedFoots(type).Count > 0;

    /// <summary>
    /// Buys a random closed foot of a tier for <paramref name="sum"/> coins. Refused, with the coins untouched,
    /// when the tier is complete or the balance is short.
    /// </summary>
    public static bool TryBuyRandom(int sum, FootTierType type)
    {
        var closed = GetClosedFoots(type);
        if (closed.Count == 0) return false;
        if (!BalanceManager.TryChangeCoins(-sum)) return false;
        Open(closed.GetRandom());
        return true;
    }

    public static bool TryOpenRandom(FootTierType type)
    {
        var closed = GetClosedFoots(type);
        if (closed.Count == 0) return false;
        Open(closed.GetRandom());
        return true;
    }

    /// <summary>How many watched adverts one free foot of a tier costs.</summary>
    public static int GetAdRandomCount(FootTierType type) => type switch
    {
        FootTierType.Common => 1,
        FootTierType.Rare => 2,
        FootTierType.Legendary => 3,
        _ => 0,
    };

    /// <summary>
    /// Spends watched adverts on a random closed foot of a tier. Refused, with the counter untouched, when too
    /// few were watched or the tier is complete: spent adverts would otherwise be saved as gone for nothing.
    /// </summary>
    public static bool TryOpenRandomByCount(FootTierType type)
    {
        var need = GetAdRandomCount(type);
        if (AdShowCount < need) return false;
        var closed = GetClosedFoots(type);
        if (closed.Count == 0) return false;
        AdShowCount -= need;
        Open(closed.GetRandom());
        return true;
    }

    /// <summary>Asks for one rewarded advert; a granted reward adds one to the shared counter.</summary>
    /// <param name="type">Not used: the counter serves every tier.</param>
    public static void ShowAd(FootTierType type) => AdManager.ShowRewardedVideo(AdCompleted);

    public static string GetLocalizedName(string id) => LocalizationManager.GetLocale(NamingTable, id + NameSuffix);

    private static void OnAdCompleted(bool rewarded)
    {
        if (!rewarded) return;
        AdShowCount++;
        OnAdRandom?.Invoke();
    }

    internal static void ResetForTests()
    {
        Foots = new List<FootData>();
        _currentFoot = null;
        OnGiven = null;
        OnChangedCurrent = null;
        OnChangedAdShowCount = null;
        OnAdRandom = null;
    }
}
