namespace Roomsweep.Engine;

/// <summary>A scene of the build list: its name and the builder that creates its objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    internal Action<Scene> Build { get; } = build;
}
