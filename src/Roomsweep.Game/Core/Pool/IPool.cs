namespace App.Core.PoolSystem;

/// <summary>What a pooled element sees of the pool that made it.</summary>
public interface IPool
{
    void ReturnToPool(PoolElement poolElement);

    /// <summary>The pool has no elements, or its first one went with its scene.</summary>
    bool IsEmpty { get; }
}
