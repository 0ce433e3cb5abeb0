using Roomsweep.Engine;

/// <summary>Shows its debug objects only in debug mode.</summary>
public sealed class DebugModeControl : Behaviour
{
    public List<SceneObject> debugObjects = new();

    protected override void Awake()
    {
        foreach (var debugObject in debugObjects) debugObject.SetActive(OptionsManager.DebugMode);
    }
}
