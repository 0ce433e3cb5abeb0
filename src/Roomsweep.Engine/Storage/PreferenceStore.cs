namespace Roomsweep.Engine;

/// <summary>The in-memory half shared by every store; subclasses decide what a save does.</summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public abstract string? Location { get; }

    public bool HasKey(string key) => key is not null && Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        key is not null && Values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        // Callers outside nullable code can still pass null; a lost write is logged, never thrown.
        if (key is null)
        {
            Log.Error("Preferences: a value was set with no key and is dropped.");
            return;
        }

        Values[key] = value ?? "";
    }

    public void DeleteKey(string key)
    {
        if (key is not null) Values.Remove(key);
    }

    public string? SavingStoppedReason { get; private set; }

    public event Action<string>? SaveFailed;

    public bool Save()
    {
        var problem = SavingStoppedReason ?? Flush();
        if (problem is null) return true;
        SaveFailed?.Invoke(problem);
        return false;
    }

    public void StopSaving(string reason)
    {
        if (SavingStoppedReason is not null) return;
        SavingStoppedReason = reason;
        Log.Warning($"Preferences: nothing more is saved in this run: {reason}");
    }

    /// <summary>Writes every key to lasting storage; returns why that failed, or null.</summary>
    private protected abstract string? Flush();
}
