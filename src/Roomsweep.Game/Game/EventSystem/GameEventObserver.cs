using Roomsweep.Engine;

/// <summary>Shows an event's decorations while it runs, and their everyday counterparts otherwise; looked at once.</summary>
public class GameEventObserver : Behaviour
{
    public GameEventInfo? gameEventInfo;
    public List<SceneObject> sceneObjects = new();
    public List<SceneObject> reverseSceneObjects = new();

    protected override void Start()
    {
        var isEvent = GameEventManager.IsEvent(gameEventInfo ??
            throw new InvalidOperationException($"The event observer '{Name}' follows no event."));
        sceneObjects.SetActive(isEvent);
        reverseSceneObjects.SetActive(!isEvent);
    }
}
