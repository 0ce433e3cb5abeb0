namespace Game.EntitySystem;

/// <summary>Always on from the entity's creation: cancels every hit of one kind.</summary>
public class IgnoreDamageStatusEffect : StatusEffect
{
    public DamageType ignoredDamageType = DamageType.Foot;

    public override void Init(Entity entity)
    {
        base.Init(entity);
        Activate();
    }

    public override void CheckDamage(ref DamageInfo damageInfo)
    {
        if (damageInfo.Type == ignoredDamageType) damageInfo.Damage = 0f;
    }

    public override void UpdateState(float dt)
    {
    }
}
