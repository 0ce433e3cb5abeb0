namespace Roomsweep.Engine;

/// <summary>Scene loading as game code sees it. Loads take effect at the end of the current frame.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => GameRuntime.Current.Scenes;

    public static Scene GetActiveScene() => Registry.Active;

    public static void LoadScene(string name)
    {
        var index = Registry.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }
        Registry.RequestLoad(index);
    }

    public static void LoadScene(int buildIndex) => Registry.RequestLoad(buildIndex);

    /// <summary>Fire-and-forget load; here it completes at the end of the frame like any other.</summary>
    public static void LoadSceneAsync(int buildIndex) => Registry.RequestLoad(buildIndex);

    public static event Action<Scene>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }
}
