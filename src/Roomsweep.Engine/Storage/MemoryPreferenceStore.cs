namespace Roomsweep.Engine;

/// <summary>A store that never touches the disk; it remembers what each save would have written.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly List<IReadOnlyDictionary<string, string>> flushes = new();

    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, string>>? initial = null)
    {
        if (initial is null) return;
        foreach (var pair in initial) Values[pair.Key] = pair.Value;
    }

    public override string? Location => null;

    public int SaveCount => flushes.Count;

    /// <summary>A copy of every key at each save, oldest first.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, string>> Flushes => flushes;

    /// <summary>The value of one key at each save; null where the key was absent.</summary>
    public IReadOnlyList<string?> FlushedValuesOf(string key)
    {
        var result = new string?[flushes.Count];
        for (var i = 0; i < flushes.Count; i++)
            result[i] = flushes[i].TryGetValue(key, out var value) ? value : null;
        return result;
    }

    private protected override string? Flush()
    {
        flushes.Add(new Dictionary<string, string>(Values, StringComparer.Ordinal));
        return null;
    }
}
