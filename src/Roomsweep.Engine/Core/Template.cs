using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A builder of object graphs. Each instantiation builds a fresh graph, so nothing is shared between copies;
/// Awake runs once the whole graph stands. Compared by reference, so templates key dictionaries.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;
    private readonly Action<SceneObject>? buildPreview;
    private readonly bool rect;
    private SceneObject? preview;

    /// <param name="preview">
    /// Builds the part of the graph <see cref="Preview"/> shows, for a template whose whole graph is costly to
    /// build just to read its data (a level); by default the preview is the whole graph.
    /// </param>
    public Template(string name, Action<SceneObject> build, bool ui = false, Action<SceneObject>? preview = null)
    {
        Name = name;
        this.build = build;
        buildPreview = preview;
        rect = ui;
    }

    public string Name { get; }

    /// <summary>An inactive, never-awakened copy for reading the template's data without creating it.</summary>
    public SceneObject Preview
    {
        get
        {
            if (preview is { IsAlive: true } && preview.Runtime == GameRuntime.Current) return preview;
            var view = new SceneObject(Name, null, rect, detached: true) { Suspended = true };
            (buildPreview ?? build)(view);
            preview = view;
            return preview;
        }
    }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation);

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ??
        throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    private SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var root = new SceneObject(Name, parent, rect) { Suspended = true };
        try
        {
            build(root);
        }
        catch
        {
            // Nothing half built may stay behind in the scene; nothing of it was awakened yet.
            Lifecycle.DestroyNow(root);
            throw;
        }
        // A root made while a scene is being built wakes with that scene.
        root.Suspended = parent is null && root.Runtime.Scenes.IsBuilding;
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        if (root.ActiveInHierarchy) Lifecycle.Activate(root);
        return root;
    }

    public override string ToString() => Name;
}
