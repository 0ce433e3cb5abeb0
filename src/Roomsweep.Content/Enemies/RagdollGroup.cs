using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>
/// Gives the bones of one enemy a collision group of their own as it is made, so its ragdoll never collides
/// with itself while two fallen enemies still land on each other.
/// </summary>
internal sealed class RagdollGroup : Behaviour
{
    private static int lastGroup;

    public List<Rigidbody> bones = new();

    public int Group { get; private set; }

    protected override void Awake()
    {
        // Group 0 means none, so the count starts at 1.
        lastGroup = lastGroup == int.MaxValue ? 1 : lastGroup + 1;
        Group = lastGroup;
        for (var i = 0; i < bones.Count; i++) bones[i].CollisionGroup = Group;
    }
}
