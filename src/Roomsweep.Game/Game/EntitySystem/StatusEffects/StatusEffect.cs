using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>Something that rewrites an entity's incoming hits while it is on.</summary>
public abstract class StatusEffect : Behaviour
{
    public float DamageMultiplier = 1f;
    public StatusEffectType Type;

    protected Entity? _entity;

    public bool IsActive { get; protected set; }

    public virtual void Init(Entity entity) => _entity = entity;

    public virtual void CheckDamage(ref DamageInfo damageInfo) => damageInfo.Damage *= DamageMultiplier;

    /// <summary>The per-frame work of an active effect, on scaled time.</summary>
    public abstract void UpdateState(float dt);

    public virtual void Activate() => IsActive = true;

    public virtual void Deactivate() => IsActive = false;
}
