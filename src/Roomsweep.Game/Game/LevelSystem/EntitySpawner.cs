using Roomsweep.Engine;

/// <summary>Creates its enemy as the level is created: its own template, or a random hard-mode one.</summary>
public class EntitySpawner : Behaviour
{
    private const float RayLift = 1f;
    private const float RayLength = 3f;

    public Template? prefab;
    public Transform? parent;
    public Transform? room;
    public int mask;

    protected override void Awake()
    {
        if (LevelManager.IsHard && LevelManager.EntityPrefabs.Count == 0)
            throw new InvalidOperationException($"The spawner '{Name}' is in hard mode, and there are no hard-mode enemies.");
        var template = LevelManager.IsHard ? LevelManager.EntityPrefabs.GetRandom() : prefab;
        if (template is null) throw new InvalidOperationException($"The spawner '{Name}' has no enemy template.");
        template.Instantiate(Transform.Position, Transform.Rotation, Transform);
    }

    /// <summary>A level-building tool: attaches the spawner to the room under it.</summary>
    public void EDITOR_FIND_ROOM()
    {
        Log.Info("FIND ROOM");
        var origin = Transform.Position + new System.Numerics.Vector3(0f, RayLift, 0f);
        // Our queries never see triggers; a room's floor is solid, so the ray finds it all the same.
        if (!Physics.Raycast(new Ray(origin, -System.Numerics.Vector3.UnitY), out var hit, RayLength, mask)) return;
        Log.Info(hit.Collider.SceneObject.Name);
        var found = hit.Collider.GetComponentInParent<Room>();
        if (found is null) return;
        room = found.Transform;
        Transform.SetParent(room, worldPositionStays: true);
    }
}
