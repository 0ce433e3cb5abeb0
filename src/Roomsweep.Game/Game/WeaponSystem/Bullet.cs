using System.Numerics;
using App.Core.PoolSystem;
using Roomsweep.Engine;

/// <summary>
/// A pooled projectile. It flies until its first contact with anything but its owner, deals its record there
/// (doors only stop it) and goes back to its pool. It has no lifetime of its own.
/// </summary>
public class Bullet : PoolElement
{
    public float speed;
    public TrailRenderer? trailRenderer;
    public Rigidbody? rigidbody;
    private DamageInfo _damageInfo;

    protected override void Awake() => trailRenderer?.Clear();

    public void Init(DamageInfo damageInfo, Vector3 startPosition, Quaternion startRotation, Vector3 direction)
    {
        _damageInfo = damageInfo;
        Transform.SetPositionAndRotation(startPosition, startRotation);
        // No streak from where the bullet last flew.
        trailRenderer!.Clear();
        trailRenderer.Reset(this);
        rigidbody!.MovePosition(startPosition);
        rigidbody.MoveRotation(startRotation);
        rigidbody.AngularVelocity = Vector3.Zero;
        rigidbody.Velocity = direction * speed;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        var struck = other.GetComponent<IDamageable>();
        if (struck is not null && ReferenceEquals(struck, _damageInfo.Owner)) return;
        if (other.GetComponent<Door>() is null) Damager.CollisionDamage(_damageInfo, collision, out _);
        trailRenderer!.Clear();
        rigidbody!.AngularVelocity = Vector3.Zero;
        rigidbody.Velocity = Vector3.Zero;
        ReturnToPool();
    }
}
