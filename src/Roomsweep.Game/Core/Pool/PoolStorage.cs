using Roomsweep.Engine;

namespace App.Core.PoolSystem;

/// <summary>At most one pool per template, all under one "Pools" object of the current scene.</summary>
public static class PoolStorage
{
    public static Dictionary<Template, IPool> Pools = new();

    private static Transform? localParent;

    /// <summary>The current scene's "Pools" object; a new scene gets a new one and forgets the old pools.</summary>
    public static Transform LocalParent
    {
        get
        {
            if (Component.IsMissing(localParent))
            {
                localParent = new SceneObject("Pools").Transform;
                Pools.Clear();
            }
            return localParent!;
        }
    }

    /// <summary>
    /// The live pool of the template, whatever count and limit it was made with, else a new one. A pool whose
    /// elements went with their scene counts as empty and is replaced.
    /// </summary>
    public static Pool<T> CreatePool<T>(int count, Template prefab, bool isLimited) where T : PoolElement
    {
        if (Pools.TryGetValue(prefab, out var existing))
        {
            if (!existing.IsEmpty)
            {
                return existing as Pool<T> ?? throw new InvalidOperationException(
                    $"Template '{prefab.Name}' is already pooled with another element kind than {typeof(T).Name}.");
            }
            Pools.Remove(prefab);
        }
        var pool = new Pool<T>(count, prefab, isLimited, LocalParent);
        Pools[prefab] = pool;
        return pool;
    }

    internal static void ResetForTests()
    {
        Pools = new Dictionary<Template, IPool>();
        localParent = null;
    }
}
