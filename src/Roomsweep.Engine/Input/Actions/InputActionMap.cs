namespace Roomsweep.Engine;

/// <summary>A named group of actions, enabled and disabled together. A disabled map reads nothing.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = new();
    private readonly List<InputBinding> bindings = new();

    internal InputActionMap(InputActionAsset asset, string name, string id)
    {
        Asset = asset;
        Name = name;
        Id = id;
    }

    public InputActionAsset Asset { get; }

    public string Name { get; }

    public string Id { get; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Every binding of the map in asset order.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    public bool Enabled { get; private set; }

    /// <summary>Starts reading the devices from the next frame's poll; enabling twice does nothing.</summary>
    public void Enable()
    {
        if (Enabled) return;
        Enabled = true;
        for (var i = 0; i < actions.Count; i++) actions[i].OnMapEnabled();
        InputActionSystem.Add(this);
    }

    /// <summary>Stops reading; actuated actions are cancelled and every value goes back to rest.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        InputActionSystem.Remove(this);
        for (var i = 0; i < actions.Count; i++) actions[i].OnMapDisabled();
    }

    /// <summary>An action by name (case-insensitive), or null.</summary>
    public InputAction? FindAction(string name)
    {
        for (var i = 0; i < actions.Count; i++)
            if (string.Equals(actions[i].Name, name, StringComparison.OrdinalIgnoreCase)) return actions[i];
        return null;
    }

    /// <summary>Every action back at rest without a notification; the map stays as enabled as it was.</summary>
    public void ResetState()
    {
        for (var i = 0; i < actions.Count; i++) actions[i].ResetState();
    }

    internal void Add(InputAction action) => actions.Add(action);

    internal void AddBinding(InputBinding binding) => bindings.Add(binding);

    internal void Evaluate(InputState input, bool notify)
    {
        for (var i = 0; i < actions.Count && Enabled; i++) actions[i].Evaluate(input, notify);
    }
}
