using Roomsweep.Engine;

internal static class TouchControlReference
{
    /// <summary>A handler is built with its touch control; without one it would fail on the first read of play.</summary>
    public static void Require(object? control, Behaviour handler, string field)
    {
        if (control is null)
            throw new InvalidOperationException($"'{handler.SceneObject.Name}' has a {handler.GetType().Name} without its {field}.");
    }
}
