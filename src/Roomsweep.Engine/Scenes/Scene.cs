namespace Roomsweep.Engine;

/// <summary>A loaded scene: its build index, its name and its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index in the build list; -1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root)) roots.Add(root);
        root.Scene = this;
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
