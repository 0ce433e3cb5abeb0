namespace Roomsweep.Engine;

/// <summary>
/// Action maps and control schemes read from one JSON text. The text names every map, action and binding; a
/// mistake in it is reported, with what is wrong and where, when the asset is built.
/// </summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> maps = new();
    private readonly List<InputControlScheme> schemes = new();

    internal InputActionAsset(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    public IReadOnlyList<InputControlScheme> ControlSchemes => schemes;

    /// <summary>Builds an asset from its JSON text.</summary>
    /// <exception cref="FormatException">The text is not a valid asset; the message says why.</exception>
    public static InputActionAsset FromJson(string json) => InputActionJson.Read(json);

    /// <summary>A map by name (case-insensitive), or null.</summary>
    public InputActionMap? FindActionMap(string name)
    {
        for (var i = 0; i < maps.Count; i++)
            if (string.Equals(maps[i].Name, name, StringComparison.OrdinalIgnoreCase)) return maps[i];
        return null;
    }

    /// <summary>An action by "Map/Action", or by its bare name in the first map that has it; null if none.</summary>
    public InputAction? FindAction(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0) return FindActionMap(name[..slash])?.FindAction(name[(slash + 1)..]);
        for (var i = 0; i < maps.Count; i++)
            if (maps[i].FindAction(name) is { } action) return action;
        return null;
    }

    /// <summary>A control scheme by name, or null.</summary>
    public InputControlScheme? FindControlScheme(string name)
    {
        for (var i = 0; i < schemes.Count; i++)
            if (string.Equals(schemes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return schemes[i];
        return null;
    }

    public void Enable()
    {
        for (var i = 0; i < maps.Count; i++) maps[i].Enable();
    }

    public void Disable()
    {
        for (var i = 0; i < maps.Count; i++) maps[i].Disable();
    }

    internal void Add(InputActionMap map) => maps.Add(map);

    internal void Add(InputControlScheme scheme) => schemes.Add(scheme);
}
