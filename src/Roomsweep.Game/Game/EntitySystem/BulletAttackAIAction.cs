using System.Collections;
using System.Numerics;
using App.Core.PoolSystem;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// Bursts of pooled bullets, ready only while the player stands in clear sight within range. After a short
/// wind-up each burst plays its attack animation a number of times; the animation's shot frames fire the
/// volleys and its end lets the next attack begin.
/// </summary>
public class BulletAttackAIAction : AIAction
{
    private const int AttackLayer = 1;
    private const int PoolSize = 75;

    /// <summary>How far ahead the spread disc lies.</summary>
    private const float SpreadDistance = 100f;

    /// <summary>Attack animations per burst.</summary>
    public int attackCount;

    /// <summary>Bullets per shot frame.</summary>
    public int shootCount = 1;

    /// <summary>Seconds from the start of a burst to its first attack.</summary>
    public float preAttackDelay = 0.3f;

    /// <summary>Sideways scatter at <see cref="SpreadDistance"/> units.</summary>
    public float spreadRadius;

    /// <summary>Range of the readiness look.</summary>
    public float Distance;

    public string AnimationKey = string.Empty;
    public int LayerMask;

    /// <summary>What every bullet carries; its owner is the firing enemy, so its bullets pass it by.</summary>
    public DamageInfo DamageInfo;

    /// <summary>Aim at the player's centre, or else straight along the enemy's facing.</summary>
    public bool directionOnTarget = true;

    private Routine _shootCoroutine;
    private bool isAttacked;
    public List<Transform> bulletEnds = new();
    public Template? bulletPrefab;
    private Pool<Bullet>? _pool;

    private Burst? burst;
    private WaitForSeconds? preAttackWait;

    public override bool CanRun => base.CanRun && Brain!.detector!.CheckRaycastAll(Distance);

    protected override void Awake() => DamageInfo.Owner = Brain!.entity;

    protected override void Start() => _pool = PoolStorage.CreatePool<Bullet>(PoolSize, bulletPrefab!, isLimited: false);

    protected override void OnRun()
    {
        burst ??= new Burst(this);
        burst.Reset();
        _shootCoroutine = StartRoutine(burst);
    }

    public override void UpdateAction(float dt) => Chase(dt);

    /// <summary>Called by the attack animation at its end.</summary>
    public override void OnFinish() => isAttacked = false;

    /// <summary>Called by the attack animation at a shot frame: one volley, each bullet from a random muzzle.</summary>
    public void OnDamage()
    {
        var brain = Brain!;
        for (var i = 0; i < shootCount; i++)
        {
            var muzzle = bulletEnds.GetRandom();
            var aim = directionOnTarget && brain.target is not null
                ? brain.target.Center - muzzle.Position
                : brain.transform!.Forward;
            var scatter = Rng.InsideUnitCircle;
            var spread = Transform.LookRotation(
                new Vector3(scatter.X * spreadRadius, scatter.Y * spreadRadius, SpreadDistance), Vector3.UnitY);
            var direction = EntityMovement.Normalize(Vector3.Transform(aim, spread));
            var bullet = _pool!.Get(null);
            bullet.Init(DamageInfo, muzzle.Position, muzzle.Rotation, direction);
        }
    }

    private WaitForSeconds PreAttackWait()
    {
        if (preAttackWait is null || preAttackWait.Seconds != preAttackDelay) preAttackWait = new WaitForSeconds(preAttackDelay);
        return preAttackWait;
    }

    private void BeginAttack()
    {
        Brain!.animator!.Play(AnimationKey, AttackLayer, 0f);
        isAttacked = true;
    }

    private void EndBurst()
    {
        _shootCoroutine = default;
        Finish();
    }

    /// <summary>
    /// The wind-up, then <see cref="attackCount"/> attacks, each waiting for the ends of frames until its
    /// animation has ended. One per action, rewound at each start, so bursts build nothing.
    /// </summary>
    private sealed class Burst(BulletAttackAIAction action) : IEnumerator
    {
        private bool woundUp;
        private int attacks;
        private object current = WaitForEndOfFrame.Instance;

        public object Current => current;

        public bool MoveNext()
        {
            if (!woundUp)
            {
                woundUp = true;
                current = action.PreAttackWait();
                return true;
            }
            current = WaitForEndOfFrame.Instance;
            if (attacks > 0 && action.isAttacked) return true;
            if (attacks >= action.attackCount)
            {
                action.EndBurst();
                return false;
            }
            attacks++;
            action.BeginAttack();
            return true;
        }

        public void Reset()
        {
            woundUp = false;
            attacks = 0;
        }
    }
}
