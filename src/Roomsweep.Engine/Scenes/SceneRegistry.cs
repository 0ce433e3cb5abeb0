namespace Roomsweep.Engine;

/// <summary>The build list, the active scene, the survivors' scene and pending loads of one runtime.</summary>
internal sealed class SceneRegistry
{
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private readonly List<SceneObject> buildingRoots = new();
    private int pendingLoad = -1;
    private Scene? building;

    public SceneRegistry(IReadOnlyList<SceneDefinition> buildList)
    {
        this.buildList = buildList;
        Survivors = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("Untitled", -1);
    }

    public event Action<Scene>? SceneLoaded;

    public Scene Active { get; private set; }

    public Scene Survivors { get; }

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
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"The build list has {buildList.Count} scenes.");
        var old = Active;
        // A hook run by the unload may create objects in the old scene; they go with it.
        while (old.Roots.Count > 0)
        {
            var root = old.Roots[^1];
            Lifecycle.DestroyNow(root);
            old.RemoveRoot(root);
        }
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
        // Every root made during the build, also those since parented elsewhere or kept across loads.
        var created = buildingRoots.ToArray();
        buildingRoots.Clear();
        foreach (var root in created) root.Suspended = false;
        foreach (var root in created)
            if (root.IsAlive) Lifecycle.Activate(root);
        NotifyLoaded(scene);
    }

    /// <summary>Each listener on its own: one that throws is logged and the others still hear of the load.</summary>
    private void NotifyLoaded(Scene scene)
    {
        if (SceneLoaded is null) return;
        foreach (var listener in SceneLoaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)listener)(scene);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public void MoveToSurvivors(SceneObject root)
    {
        if (root.Scene == Survivors) return;
        root.Scene?.RemoveRoot(root);
        Survivors.AddRoot(root);
        root.Transform.SetSceneRecursive(Survivors);
    }

    public void MarkBuildingRoot(SceneObject root)
    {
        if (building is null) return;
        root.Suspended = true;
        buildingRoots.Add(root);
    }
}
