using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// A blow at the player, ready only while the player stands in clear sight within reach. The blow itself is
/// a ray that passes walls, so a player who ducks behind one mid-swing is still struck.
/// </summary>
public class MeleeAttackAIAction : AIAction
{
    private const int AttackLayer = 1;

    /// <summary>Reach of the blow and of the readiness look.</summary>
    public float Distance;

    public string AnimationKey = string.Empty;
    public int LayerMask;

    /// <summary>The blow's record; it has no owner, so only the striker's own entity is passed over.</summary>
    public DamageInfo DamageInfo;

    public AudioClipList? hitAudioList;

    private readonly IDamageable[] ignored = new IDamageable[1];

    public override bool CanRun => rateTimer == 0f && Brain!.detector!.CheckRaycastAll(Distance);

    protected override void OnRun() => Brain!.animator!.Play(AnimationKey, AttackLayer, 0f);

    public override void UpdateAction(float dt) => Chase(dt);

    public override void OnFinish() => Finish();

    /// <summary>Called by the attack animation at its hit frame.</summary>
    public void OnDamage()
    {
        var brain = Brain!;
        if (brain.target is null) return;
        var origin = brain.detector!.DetectorPosition;
        var ray = new Ray(origin, brain.target.Center - origin);
        ignored[0] = brain.entity!;
        Damager.RayAllDamage(DamageInfo, ray, Distance, LayerMask, out _, out var withCollision, ignored);
        if (withCollision && hitAudioList is { AudioClips.Count: > 0 }) AudioManager.PlaySound(hitAudioList.GetRandom());
    }
}
