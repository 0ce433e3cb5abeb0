using System.Collections;
using System.Numerics;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// A living thing with health: hits pass its status effects first; it dies once per life, switches its object
/// off a while after dying, and can be brought back and healed.
/// </summary>
public class Entity : Damageable
{
    private static readonly WaitForSeconds DisableDelay = new(10f);

    private Transform? sightTransform;
    private bool isDead;

    public static event Action<string>? OnEntityDead;

    public Vector3 CenterOfsset;
    public StatusEffectControl? statusEffectControl;
    public float maxHeath;

    /// <summary>The starting health; nothing raises it to the maximum at start.</summary>
    public float health;

    public bool withDisabling = true;

    /// <summary>Raised on every write of <see cref="Health"/>, also when the value stays the same.</summary>
    public event Action? OnChangedHealth;

    public event Action? OnResurrect;

    /// <summary>Raised first on death.</summary>
    public UiEvent OnDeadEvent { get; } = new();

    /// <summary>
    /// The transform that sight tests aim at; the entity's own unless set. It hides the component's own transform,
    /// so code that moves the entity uses <c>base.Transform</c> or <see cref="Component.SceneObject"/>.
    /// </summary>
    public new Transform Transform
    {
        get => sightTransform ?? base.Transform;
        set => sightTransform = value;
    }

    public override float Health
    {
        get => health;
        set
        {
            health = value;
            OnChangedHealth?.Invoke();
        }
    }

    public float MaxHealth => maxHeath;

    public float HealthPercent => Health / maxHeath;

    public Vector3 Position => base.Transform.Position;

    public Vector3 Center => Position + CenterOfsset;

    protected override void Awake()
    {
        if (!IsMissing(statusEffectControl)) statusEffectControl!.Init(this);
    }

    public override bool TryDamage(DamageInfo damageInfo, out float releasedDamage)
    {
        if (!IsMissing(statusEffectControl)) statusEffectControl!.CheckDamage(ref damageInfo);
        return base.TryDamage(damageInfo, out releasedDamage);
    }

    public override void OnDead()
    {
        if (isDead) return;
        OnDeadEvent.Invoke();
        OnEntityDead?.Invoke(SceneObject.Name);
        base.OnDead();
        // An object already switched off has nothing left to switch off.
        if (withDisabling && SceneObject.ActiveInHierarchy) StartRoutine(DisableLater());
        isDead = true;
    }

    /// <summary>Back to full health (1 in hard mode). A pending switch-off still happens.</summary>
    public virtual void Resurrect()
    {
        Health = LevelManager.IsHard ? 1f : maxHeath;
        if (!IsMissing(statusEffectControl)) statusEffectControl!.Activate(StatusEffectType.Common);
        isDead = false;
        OnResurrect?.Invoke();
    }

    /// <summary>One unit of healing while below the maximum; a fractional health may end just above it.</summary>
    public void HealthRestore()
    {
        if (Health < maxHeath) Health = Health + 1f;
    }

    private IEnumerator DisableLater()
    {
        yield return DisableDelay;
        SceneObject.SetActive(false);
    }

    internal static void ResetForTests() => OnEntityDead = null;
}
