using Roomsweep.Engine;

/// <summary>
/// The hurtable base: takes hits with a clamped release, keeps every accepted record, and dies when a heavy
/// enough body (or any loose door) strikes it.
/// </summary>
public abstract class Damageable : Behaviour, IDamageable
{
    public bool withCollisionDead = true;

    /// <summary>Speed of the striking body, after the contact's step, at or above which an impact kills.</summary>
    public float minDeadImpulse;

    public bool withCustomRigidbodyForce;

    // Sized for a few hits up front, so the first hits of a fight do not grow it.
    private readonly List<DamageInfo> damageInfoHistory = new(4);

    public event Action? OnDeadCallback;

    public abstract float Health { get; set; }

    /// <summary>Every record a hit was taken with, oldest first; never cleared.</summary>
    public IReadOnlyList<DamageInfo> DamageInfoHistory => damageInfoHistory;

    /// <summary>Only valid when <see cref="HasLastDamage"/>.</summary>
    public DamageInfo LastDamage => damageInfoHistory[^1];

    public bool HasLastDamage => damageInfoHistory.Count > 0;

    public bool WithCustomRigidbodyForce => withCustomRigidbodyForce;

    public virtual bool TryDamage(DamageInfo damageInfo, out float releasedDamage)
    {
        if (Health <= 0f || damageInfo.Damage <= 0f)
        {
            releasedDamage = 0f;
            return false;
        }

        damageInfoHistory.Add(damageInfo);
        releasedDamage = Math.Clamp(damageInfo.Damage, 0f, Health);
        Health -= releasedDamage;
        if (Health <= 0f)
        {
            Health = 0f;
            OnDead();
        }
        return true;
    }

    public virtual void OnDead() => OnDeadCallback?.Invoke();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!withCollisionDead) return;
        var other = collision.SceneObject;
        if (other.Name.Contains("Bullet", StringComparison.Ordinal)) return;
        var striker = other.GetComponent<Rigidbody>();
        if (striker is null) return;
        if (other.GetComponent<Player>() is not null) return;
        // A loose door crushes whatever it touches, even at rest. Other bodies are judged by their speed after
        // the step has solved the contact: what a heavy body keeps of it after pushing this one aside.
        if (other.GetComponent<Door>() is null && striker.Velocity.Length() < minDeadImpulse) return;

        Health = 0f;
        OnDead();
    }
}
