using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>One room of a level; its floor pieces are the children whose names hold "_floor".</summary>
public class Room : Behaviour
{
    private const string FloorMark = "_floor";
    private const string FloorTag = "Floor";

    public string ID = "";
    public RoomType type;
    public List<SceneObject> doors = new();

    // Tagged as the room is made, hidden or not: a door a kick has just knocked loose falls onto a floor
    // revealed that very frame, and must already know it for floor.
    protected override void Awake()
    {
        foreach (var child in Transform.Children)
            if (child.Name.Contains(FloorMark, StringComparison.Ordinal)) child.SceneObject.Tag = FloorTag;
    }

    public void FindAndSetEntities(bool active)
    {
        var entities = GetComponentsInChildren<Entity>(includeInactive: true);
        Log.Info("ENTITY COUNT " + entities.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var entity in entities) entity.SceneObject.SetActive(active);
    }
}
