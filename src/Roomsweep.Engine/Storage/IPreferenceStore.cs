namespace Roomsweep.Engine;

/// <summary>Strings by key, kept in memory until <see cref="Save"/> flushes them. Never throws.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    /// <summary>Changes memory only; <see cref="Save"/> makes it last.</summary>
    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// Writes every key to lasting storage now: true when they got there; a save that does not raises
    /// <see cref="SaveFailed"/>.
    /// </summary>
    bool Save();

    /// <summary>Why saves of this process no longer reach lasting storage, or null while they do.</summary>
    string? SavingStoppedReason { get; }

    /// <summary>From now on saves write nothing and the stored data stays exactly as it is; the first reason is kept.</summary>
    void StopSaving(string reason);

    /// <summary>Raised with the reason, in the player's terms, each time a save does not reach lasting storage.</summary>
    event Action<string>? SaveFailed;

    /// <summary>The file behind the store, or null when it lives in memory only.</summary>
    string? Location { get; }
}
