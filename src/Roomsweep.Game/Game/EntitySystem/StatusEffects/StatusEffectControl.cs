using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>An entity's status effects, walked in list order.</summary>
public class StatusEffectControl : Behaviour
{
    public List<StatusEffect> statusEffects = new();

    public void Init(Entity entity)
    {
        for (var i = 0; i < statusEffects.Count; i++) statusEffects[i].Init(entity);
    }

    /// <summary>
    /// Lets each active effect rewrite the hit in turn, then switches on the hit-triggered effects, so the hit
    /// that switches one on is not filtered by it.
    /// </summary>
    public void CheckDamage(ref DamageInfo damageInfo)
    {
        for (var i = 0; i < statusEffects.Count; i++)
            if (statusEffects[i].IsActive) statusEffects[i].CheckDamage(ref damageInfo);
        Activate(StatusEffectType.Damage);
    }

    public void Activate(StatusEffectType type)
    {
        for (var i = 0; i < statusEffects.Count; i++)
            if (statusEffects[i].Type == type) statusEffects[i].Activate();
    }

    public void Deactivate(StatusEffectType type)
    {
        for (var i = 0; i < statusEffects.Count; i++)
            if (statusEffects[i].Type == type) statusEffects[i].Deactivate();
    }

    public bool HasActive(StatusEffectType type)
    {
        for (var i = 0; i < statusEffects.Count; i++)
            if (statusEffects[i].IsActive && statusEffects[i].Type == type) return true;
        return false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < statusEffects.Count; i++)
            if (statusEffects[i].IsActive) statusEffects[i].UpdateState(dt);
    }
}
