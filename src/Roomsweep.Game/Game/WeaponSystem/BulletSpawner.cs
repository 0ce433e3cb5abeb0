using App.Core.PoolSystem;
using Roomsweep.Engine;

/// <summary>Makes the shared bullet pool of a template ready before anyone fires it.</summary>
public class BulletSpawner : Behaviour
{
    private const int PoolSize = 50;

    public Template? bulletPrefab;
    private Pool<Bullet>? _pool;

    protected override void Start() => _pool = PoolStorage.CreatePool<Bullet>(PoolSize, bulletPrefab!, isLimited: false);
}
