/// <summary>The coin balance. It lives in the save record; every write of it notifies, and that saves.</summary>
public static class BalanceManager
{
    public static event Action? OnChangedCoins;

    /// <summary>The sum that <see cref="Add"/> just paid in.</summary>
    public static event Action<int>? OnAdded;

    public static int Coins
    {
        get => SaveManager.SaveData.Coins;
        private set
        {
            SaveManager.SaveData.Coins = value;
            OnChangedCoins?.Invoke();
        }
    }

    public static void Add(int sum)
    {
        Coins = Saturated(Coins, sum);
        OnAdded?.Invoke(sum);
    }

    /// <summary>Pays in silently: the save that follows (a level finish) writes it, and no label refreshes.</summary>
    public static void AddWithoutSave(int sum) =>
        SaveManager.SaveData.Coins = Saturated(SaveManager.SaveData.Coins, sum);

    /// <summary>Applies the change when the balance stays at 0 or more; spending passes a negative sum.</summary>
    public static bool TryChangeCoins(int sum)
    {
        var result = (long)Coins + sum;
        if (result is < 0 or > int.MaxValue) return false;
        Coins = (int)result;
        return true;
    }

    /// <summary>A sum that would pass the limits of an int stops at them instead of wrapping round.</summary>
    private static int Saturated(int coins, int sum) => (int)Math.Clamp((long)coins + sum, int.MinValue, int.MaxValue);

    internal static void ResetForTests()
    {
        OnChangedCoins = null;
        OnAdded = null;
    }
}
