/// <summary>Anything that can take a hit.</summary>
public interface IDamageable
{
    float Health { get; set; }

    /// <summary>The target pushes itself, so dealers leave its rigid body alone.</summary>
    bool WithCustomRigidbodyForce { get; }

    /// <summary>Whether the hit was taken; <paramref name="releasedDamage"/> is the health it actually removed.</summary>
    bool TryDamage(DamageInfo damageInfo, out float releasedDamage);
}
