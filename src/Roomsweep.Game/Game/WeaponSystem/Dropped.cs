using System.Collections;
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>A thrown-away weapon: it tumbles off, can hurt an enemy with its first contact only, and goes after a while.</summary>
public class Dropped : Behaviour
{
    public Rigidbody? rigidbody;
    public float lifeTime = 10f;
    private bool _isDamaged;

    public void Drop(Vector3 force, float torque)
    {
        rigidbody!.AddForce(force, ForceMode.Impulse);
        rigidbody.AddTorque(Rng.OnUnitSphere * torque, ForceMode.Impulse);
        StartRoutine(Life());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isDamaged) return;
        var other = collision.SceneObject;
        var entity = other.GetComponent<Entity>();
        if (entity is not null && other.GetComponent<Player>() is null && entity.withCollisionDead)
        {
            var blow = new DamageInfo { Damage = 1f, ForceMode = ForceMode.Force, Type = DamageType.Foot, Owner = GameManager.Player };
            Damager.Damage(blow, entity, out _);
        }
        // Whatever it met first, the floor included, used up its one chance.
        _isDamaged = true;
    }

    private IEnumerator Life()
    {
        yield return new WaitForSeconds(lifeTime);
        SceneObject.Destroy(SceneObject);
    }
}
