namespace Roomsweep.Engine;

/// <summary>
/// A list of parameterless listeners called in the order they were added. Adding and removing copy the list, so
/// invoking allocates nothing and a listener may add or remove listeners while it runs (the change applies from
/// the next invoke).
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = ListenerArray.With(listeners, listener);
    }

    /// <summary>Removes the last added copy of the listener; a listener never added is ignored.</summary>
    public void RemoveListener(Action listener) => listeners = ListenerArray.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}

/// <summary>A list of listeners taking one value; the same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = ListenerArray.With(listeners, listener);
    }

    public void RemoveListener(Action<T> listener) => listeners = ListenerArray.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i](value);
    }
}

/// <summary>Arrays copied on change, so a pass walking one goes on undisturbed by a change it causes.</summary>
internal static class ListenerArray
{
    public static T[] With<T>(T[] listeners, T listener)
    {
        var grown = new T[listeners.Length + 1];
        Array.Copy(listeners, grown, listeners.Length);
        grown[^1] = listener;
        return grown;
    }

    public static T[] Without<T>(T[] listeners, T listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return listeners;
        var shrunk = new T[listeners.Length - 1];
        Array.Copy(listeners, shrunk, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        return shrunk;
    }
}
