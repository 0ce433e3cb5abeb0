using Roomsweep.Engine;

/// <summary>
/// The root of a level: its record, and the rooms each door shows. Rooms after the first two pairs wait hidden
/// until a door listed for them is struck.
/// </summary>
public class LevelMap : Behaviour
{
    private const int VisiblePairs = 2;

    public LevelInfo levelInfo = new();
    public List<Room> createdRooms = new();
    public List<DoorRoomPair> doorRoomPairs = new();
#pragma warning disable CS0169, IDE0044, IDE0051 // stored with the level; nothing sets or reads it
    private List<Room>? StoryRooms;
#pragma warning restore CS0169, IDE0044, IDE0051

    private bool subscribed;

    [Serializable]
    public class DoorRoomPair
    {
        public Room room = null!;
        public List<Door> doors = new();
    }

    protected override void Start()
    {
        Door.OnSmash += Door_OnSmash;
        subscribed = true;
        for (var i = VisiblePairs; i < doorRoomPairs.Count; i++) doorRoomPairs[i].room.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Door.OnSmash -= Door_OnSmash;
        subscribed = false;
    }

    private void Door_OnSmash(Door door)
    {
        foreach (var pair in doorRoomPairs)
            if (pair.doors.Contains(door)) pair.room.SceneObject.SetActive(true);
    }
}
