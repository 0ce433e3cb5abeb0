using System.Collections;
using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>
/// A door between rooms. Hits not owned by an entity wear it down; at 0 health it comes loose and is pushed
/// along the hit, and its first real contact then shatters it or, without parts, switches it off.
/// </summary>
public class Door : Behaviour, IDamageable
{
    private static readonly WaitForSeconds SwitchOffDelay = new(2f);

    private static Action<Door>? _onSmash;

    public string ignoreCollisionTag = "Floor";
    public float health = 1f;
    public Rigidbody Rigidbody = null!;
    public BoxCollider? boxCollider;
    public BrokenObject? Broken;
    public AudioClip? hitAudioClip;
    public AudioClip? brokeAudioClip;
    public bool withCustomRigidbodyForce;

    private bool isLifeFinish;

    /// <summary>Raised with the door on every hit it takes, whether or not it came loose.</summary>
    public static event Action<Door>? OnSmash
    {
        add => _onSmash += value;
        remove => _onSmash -= value;
    }

    public float Health
    {
        get => health;
        set => health = value;
    }

    public bool WithCustomRigidbodyForce => withCustomRigidbodyForce;

    protected override void Awake()
    {
        if (IsMissing(Rigidbody)) Rigidbody = GetComponent<Rigidbody>()!;
        if (IsMissing(Rigidbody)) throw new InvalidOperationException($"The door '{Name}' has no rigid body.");
        Rigidbody.IsKinematic = true;
    }

    /// <summary>Refuses hits once loose and hits owned by an entity; a hit of 0 still counts as one.</summary>
    public bool TryDamage(DamageInfo damageInfo, out float releasedDamage)
    {
        releasedDamage = 0f;
        if (health <= 0f) return false;
        if (damageInfo.Owner is Entity owner && owner.IsAlive) return false;

        releasedDamage = Math.Clamp(damageInfo.Damage, 0f, health);
        health -= damageInfo.Damage;
        if (health <= 0f) KnockLoose(damageInfo);
        _onSmash?.Invoke(this);
        return true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isLifeFinish || Rigidbody.IsKinematic || health > 0f) return;
        var other = collision.SceneObject;
        if (other.Name.Contains("Bullet", StringComparison.Ordinal)) return;
        if (other.CompareTag(ignoreCollisionTag)) return;
        if (other.GetComponent<Player>() is not null) return;
        if (other.CompareTag("Doorway")) return;

        if (!IsMissing(Broken))
        {
            AudioManager.PlaySound(brokeAudioClip);
            Broken!.SceneObject.SetActive(true);
            Broken.Smash(Rigidbody);
            SceneObject.SetActive(false);
            isLifeFinish = true;
            return;
        }
        if (!IsMissing(boxCollider)) StartRoutine(SwitchOffLater());
    }

    private void KnockLoose(DamageInfo damageInfo)
    {
        Rigidbody.IsKinematic = false;
        var along = damageInfo.Direction with { Y = 0f };
        Rigidbody.AddForce(Damager.Normalize(along) * damageInfo.Force, damageInfo.ForceMode);
        AudioManager.PlaySound(hitAudioClip);
    }

    private IEnumerator SwitchOffLater()
    {
        yield return SwitchOffDelay;
        Rigidbody.IsKinematic = true;
        boxCollider!.Enabled = false;
        SceneObject.SetActive(false);
    }

    internal static void ResetForTests() => _onSmash = null;
}
