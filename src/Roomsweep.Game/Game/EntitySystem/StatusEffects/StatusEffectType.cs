namespace Game.EntitySystem;

/// <summary>What switches an effect on: armour and resurrection (<see cref="Common"/>) or any hit attempt.</summary>
public enum StatusEffectType
{
    Common = 0,
    Damage = 1,
}
