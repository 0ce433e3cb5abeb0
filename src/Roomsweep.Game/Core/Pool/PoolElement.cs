using Roomsweep.Engine;

namespace App.Core.PoolSystem;

/// <summary>The base of every pooled component: it knows its pool and can give itself back.</summary>
public class PoolElement : Behaviour
{
    /// <summary>Parked in its pool and free to hand out.</summary>
    public bool IsInPool;

    protected IPool? Pool;

    public virtual void InitPoolElement(IPool pool) => Pool = pool;

    public virtual void ReturnToPool()
    {
        if (Pool is null)
            throw new InvalidOperationException($"'{Name}' was not made by a pool, so it has none to return to.");
        Pool.ReturnToPool(this);
    }
}
