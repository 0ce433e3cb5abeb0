namespace Roomsweep.Engine;

internal static class ColliderPair
{
    /// <summary>One key for a pair of colliders, whichever comes first.</summary>
    public static long Key(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }
}
