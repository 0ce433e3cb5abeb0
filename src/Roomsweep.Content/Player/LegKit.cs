using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Feet;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>The kicking leg: its skeleton, its animator and the kick that wears the equipped foot.</summary>
public static class LegKit
{
    private const float KickRadius = 0.35f;

    // Under the view, a little to the right; turned so the leg's -x axis points where the view looks.
    private static readonly Vector3 HipPosition = new(0.22f, -0.7f, -0.15f);
    private static readonly Vector3 HipAngles = new(0f, 90f, 0f);

    /// <summary>
    /// Walls and doors stand on the default layer, the fallen's bones and settled door pieces on
    /// "IgnoreDamageable", so a kick sends them flying too; the player's own layer stays out, since nothing but
    /// the mask keeps an ownerless kick off the player.
    /// </summary>
    public static int KickMask => Layers.Mask("Default", "Enemy", "IgnoreDamageable");

    /// <summary>
    /// The leg under <paramref name="parent"/> (the view): carries the leg's <see cref="FootAnimator"/> and its
    /// <see cref="Foot"/>; the player adds the <see cref="FootControl"/> that reads the kick input.
    /// </summary>
    public static SceneObject BuildLeg(Transform parent)
    {
        var leg = new SceneObject("Leg", parent);
        leg.Transform.LocalPosition = HipPosition;
        leg.Transform.LocalEulerAngles = HipAngles;

        var bones = new List<Transform>(LegRig.BoneNames.Length);
        var at = leg.Transform;
        for (var i = 0; i < LegRig.BoneNames.Length; i++)
        {
            at = new SceneObject(LegRig.BoneNames[i], at).Transform;
            at.LocalPosition = LegRig.LocalRestPositions[i];
            bones.Add(at);
        }

        var animator = leg.AddComponent<Animator>(a => a.Controller = LegClips.Controller);
        var footAnimator = leg.AddComponent<FootAnimator>(f =>
        {
            f.Animator = animator;
            f.Bones = bones;
            f.kickStateName = LegClips.KickState;
            f.danceStateName = LegClips.DanceState;
        });
        leg.AddComponent<Foot>(foot =>
        {
            foot.Animator = footAnimator;
            foot.Radius = KickRadius;
            foot.layerMask = KickMask;
            foot.hitAudioList = KickSounds.Hits;
        });
        return leg;
    }
}
