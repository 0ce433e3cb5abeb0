namespace Roomsweep.Engine;

/// <summary>Strings by key, kept in memory until <see cref="Save"/> flushes them. Never throws.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    /// <summary>Changes memory only; <see cref="Save"/> makes it last.</summary>
    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes every key to lasting storage now.</summary>
    void Save();

    /// <summary>The file behind the store, or null when it lives in memory only.</summary>
    string? Location { get; }
}
