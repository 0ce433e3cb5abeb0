namespace Roomsweep.Engine;

/// <summary>The build list, the active scene, the survivors' scene and pending loads of one runtime.</summary>
internal sealed class SceneRegistry
{
    private readonly GameRuntime runtime;
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private int pendingLoad = -1;
    private Scene? building;

    public SceneRegistry(GameRuntime runtime, IReadOnlyList<SceneDefinition> buildList)
    {
        this.runtime = runtime;
        this.buildList = buildList;
        Survivors = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        Active = new Scene("Untitled", -1) { IsLoaded = true };
    }

    public event Action<Scene>? SceneLoaded;

    public Scene Active { get; private set; }

    public Scene Survivors { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public Scene SceneForNewRoots => building ?? Active;

    public bool IsBuilding => building is not null;

    public int IndexOf(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Log.Error($"Scene index {buildIndex} is not in the build list.");
            return;
        }
        pendingLoad = buildIndex;
    }

    public bool HasPendingLoad => pendingLoad >= 0;

    public void LoadPending()
    {
        if (pendingLoad < 0) return;
        var index = pendingLoad;
        pendingLoad = -1;
        LoadNow(index);
    }

    /// <summary>Unloads the active scene (survivors stay) and builds the new one; then wakes it all.</summary>
    public void LoadNow(int buildIndex)
    {
        var old = Active;
        for (var i = old.Roots.Count - 1; i >= 0; i--) Lifecycle.DestroyNow(old.Roots[i]);
        old.IsLoaded = false;
        var definition = buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex);
        Active = scene;
        building = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            building = null;
        }
        scene.IsLoaded = true;
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) root.Suspended = false;
        foreach (var root in roots)
            if (root.IsAlive) Lifecycle.Activate(root);
        SceneLoaded?.Invoke(scene);
    }

    public void MoveToSurvivors(SceneObject root)
    {
        if (root.Scene == Survivors) return;
        root.Scene?.RemoveRoot(root);
        Survivors.AddRoot(root);
        SetScene(root.Transform, Survivors);
    }

    private static void SetScene(Transform transform, Scene scene)
    {
        transform.SceneObject.Scene = scene;
        for (var i = 0; i < transform.ChildCount; i++) SetScene(transform.GetChild(i), scene);
    }

    /// <summary>Every root of the loaded scenes: the active scene first, then the survivors.</summary>
    public void CollectRoots(List<SceneObject> into)
    {
        into.AddRange(Active.Roots);
        into.AddRange(Survivors.Roots);
    }

    public void MarkBuildingRoot(SceneObject root)
    {
        if (building is not null) root.Suspended = true;
    }

    internal GameRuntime Runtime => runtime;
}
