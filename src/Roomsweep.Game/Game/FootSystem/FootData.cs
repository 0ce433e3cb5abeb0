using Roomsweep.Engine;

/// <summary>One foot, the kicking item the player collects and equips.</summary>
public class FootData
{
    /// <summary>The foot's unique key: saved ownership, the equipped foot, and its name key.</summary>
    public string ID = "";

    /// <summary>What a kick with this foot deals; copied for every kick.</summary>
    public DamageInfo DamageInfo;

    /// <summary>How far a kick with this foot reaches.</summary>
    public float Distance = 2f;

    public FootTierType Type;

    /// <summary>Owned from the first start.</summary>
    public bool IsStartOpened;

    /// <summary>The skinned boot model, fitted onto the leg's bones wherever it is shown.</summary>
    public Template? Prefab;

    /// <summary>After every write of <see cref="IsOpened"/>, changed or not.</summary>
    public event Action? OnChanged;

    /// <summary>
    /// Whether the player owns the foot. A start-opened foot with no saved entry gets one on its first read; the
    /// next save of any kind stores it.
    /// </summary>
    public bool IsOpened
    {
        get
        {
            if (SaveManager.SaveData.FootsOpened.TryGetValue(ID, out var opened)) return opened;
            if (!IsStartOpened) return false;
            IsOpened = true;
            return true;
        }
        set
        {
            SaveManager.SaveData.FootsOpened[ID] = value;
            OnChanged?.Invoke();
        }
    }

    public Template? GetIconPrefab() => Prefab;

    public override string ToString() => ID;
}
