using System.Collections;
using System.Numerics;
using App.Core.PoolSystem;
using Roomsweep.Engine;

/// <summary>
/// A held firearm. A burst plays its attack animation once per step; the animation's events fire the bullets and
/// end the step. The static notifications let the hand follow whichever weapon it holds.
/// </summary>
public class Weapon : Behaviour
{
    /// <summary>How far ahead of the muzzle the spread disc lies.</summary>
    public const float SpreadDistance = 100f;

    private const string IdleState = "idle";
    private const int PoolSize = 50;

    public string id = string.Empty;
    public int ammo;
    public int attackCount = 1;
    public int shootCount = 1;
    public float distance = 25f;
    public float spreadRadius;
    public float raduis = 1f;

    /// <summary>What every bullet carries; its owner becomes the player when the weapon starts.</summary>
    public DamageInfo damageInfo;

    public int layerMask;
    public Vector3 handOffset;
    public float dropForce;
    public float dropTorque = 5f;
    public Template? dropPrefab;
    public Transform? bulletEnd;
    public Template? bulletPrefab;
    private Pool<Bullet>? _pool;
    public ParticleSystem? particleSystem;
    public AudioSource? audioSource;
    public AudioClip? dropAudioClip;
    public Animator? Animator;
    public List<string> EquipKeys = ["equip"];
    public List<string> AttackKeys = ["shoot"];
    private Routine _shootCoroutine;
    private Burst? burst;
    private bool isAttacked;

    // Announced names by state, made once each, so a weapon fired for good builds no string per shot.
    private readonly Dictionary<string, string> animationNames = new();
    private string animationNamesId = string.Empty;

    /// <summary>Raised whenever ammo drops.</summary>
    public event Action? OnChangedAmmo;

    /// <summary>Raised with id + "_" + the state each time a weapon plays an animation.</summary>
    public static event Action<string>? OnAnimation;

    public static event Action? OnAttackFinished;

    public static event Action? OnEquip;

    public static event Action? OnDrop;

    /// <summary>Resting in its idle state, loaded, and held by a living player.</summary>
    public bool CanShoot =>
        Animator!.IsInState(0, IdleState) && ammo >= 1 && GameManager.Player is { } player && player.Health > 0f;

    protected override void Start()
    {
        OnEquip?.Invoke();
        PlayAnimation(EquipKeys.GetRandom());
        damageInfo.Owner = SceneObject.FindFirstObjectOfType<Player>();
        _pool = PoolStorage.CreatePool<Bullet>(PoolSize, bulletPrefab!, isLimited: false);
    }

    /// <summary>Starts a burst when the weapon can shoot and none is running; calling it every frame fires back to back.</summary>
    public void Attack()
    {
        if (!CanShoot || !_shootCoroutine.IsDone) return;
        burst ??= new Burst(this);
        burst.Reset();
        _shootCoroutine = StartRoutine(burst);
    }

    /// <summary>Throws this weapon away: a loose copy flies off and the held one goes.</summary>
    public void DropMe()
    {
        StopAllRoutines();
        AudioManager.PlaySound(dropAudioClip);
        var copy = dropPrefab!.Instantiate(Transform.Position, Transform.Rotation);
        var dropped = copy.GetComponent<Dropped>() ??
                      throw new InvalidOperationException($"The drop template '{dropPrefab.Name}' has no Dropped on its root.");
        dropped.Drop(Transform.Forward * dropForce, dropTorque);
        OnDrop?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    public void PlayAnimation(string key)
    {
        Animator!.Play(key);
        OnAnimation?.Invoke(AnimationName(key));
    }

    /// <summary>The shot, called by the attack animation: each bullet aims at a random point of the spread disc.</summary>
    public void OnAttackCallback()
    {
        var muzzle = bulletEnd!;
        for (var i = 0; i < shootCount; i++)
        {
            var spread = Rng.InsideUnitCircle * spreadRadius;
            var aim = Vector3.Transform(new Vector3(spread.X, spread.Y, SpreadDistance), muzzle.Rotation);
            var bullet = _pool!.Get(null);
            bullet.Init(damageInfo, muzzle.Position, muzzle.Rotation, Damager.Normalize(aim));
        }
    }

    /// <summary>The end of an attack animation: the burst may go on.</summary>
    public void OnAttackFinishCallback()
    {
        isAttacked = false;
        OnAttackFinished?.Invoke();
    }

    public void PlayAudio(AudioClip audioClip) => AudioManager.PlaySound(audioClip);

    public void PlayAudioRandom(AudioClipList audioClipList) => AudioManager.PlaySound(audioClipList.GetRandom());

    private void BeginAttackStep()
    {
        ammo--;
        OnChangedAmmo?.Invoke();
        particleSystem!.Play();
        Animator!.Rebind();
        Animator.Update(0f);
        PlayAnimation(AttackKeys.GetRandom());
        isAttacked = true;
    }

    /// <summary>
    /// The burst: <see cref="attackCount"/> attack steps, each waiting for the ends of frames until its animation
    /// finishes. One per weapon, rewound at each start, so that firing makes no new routine steps. Ammo is only
    /// checked when the burst starts: the hand throws an emptied weapon away at the end of the step that emptied
    /// it, which ends the burst with it.
    /// </summary>
    private sealed class Burst(Weapon weapon) : IEnumerator
    {
        private int step;

        public object Current => WaitForEndOfFrame.Instance;

        public bool MoveNext()
        {
            if (step > 0 && weapon.isAttacked) return true;
            if (step == weapon.attackCount) return false;
            step++;
            weapon.BeginAttackStep();
            return true;
        }

        public void Reset() => step = 0;
    }

    private string AnimationName(string key)
    {
        if (!ReferenceEquals(animationNamesId, id))
        {
            animationNames.Clear();
            animationNamesId = id;
        }
        if (!animationNames.TryGetValue(key, out var name)) animationNames.Add(key, name = id + "_" + key);
        return name;
    }

    internal static void ResetForTests()
    {
        OnAnimation = null;
        OnAttackFinished = null;
        OnEquip = null;
        OnDrop = null;
    }
}
