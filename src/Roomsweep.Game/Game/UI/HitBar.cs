using System.Collections;
using Roomsweep.Engine;

/// <summary>A hit marker and a blip whenever the player's own attack deals damage.</summary>
public class HitBar : Behaviour
{
    public SceneObject target = null!;

    /// <summary>Seconds of scaled time the marker stays after the last hit.</summary>
    public float timer;

    public AudioClip? hitSound;

    private WaitForSeconds shownFor = null!;

    protected override void Awake()
    {
        shownFor = new WaitForSeconds(timer);
        target.SetActive(false);
        Damager.OnDamage += OnDamage;
    }

    protected override void OnDestroy() => Damager.OnDamage -= OnDamage;

    private void OnDamage(DamageInfo damageInfo)
    {
        // Kicks carry no owner, so they show no marker.
        if (damageInfo.Owner is null || !ReferenceEquals(damageInfo.Owner, GameManager.Player)) return;
        StopAllRoutines();
        StartRoutine(Hit());
    }

    private IEnumerator Hit()
    {
        target.SetActive(true);
        AudioManager.PlaySound(hitSound);
        yield return shownFor;
        target.SetActive(false);
    }
}
