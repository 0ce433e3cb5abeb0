using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>
/// The kicking leg's motions. The leg points along its -x axis, and turning a bone about its z axis by a positive
/// angle swings it down; the leg hangs folded out of view between kicks.
/// </summary>
internal static class LegClips
{
    public const string IdleState = "Idle";
    public const string KickState = "Attack";
    public const string DanceState = "Dance";

    private const string Thigh = "Thigh";
    private const string Shin = "Thigh/Shin";
    private const string Foot = "Thigh/Shin/Foot";

    private const float KickLength = 0.45f;
    private const float WhooshTime = 0.05f;
    private const float ImpactTime = 0.18f;
    private const float FinishTime = 0.42f;
    private const float DanceLength = 1.2f;

    // Folded: thigh down and forward, knee bent back, toes pointed.
    private static readonly Vector3 ThighFolded = new(0f, 0f, 60f);
    private static readonly Vector3 ShinFolded = new(0f, 0f, 70f);
    private static readonly Vector3 FootFolded = new(0f, 0f, 30f);

    // At the impact the leg is straight and slightly raised, sole first.
    private static readonly Vector3 ThighStraight = new(0f, 0f, -18f);

    private static readonly Lazy<AnimatorController> controller = new(Build);

    /// <summary>Shared by every leg: an animator only reads it.</summary>
    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Build()
    {
        var legs = new AnimatorController("Leg");
        var layer = legs.Layer(0);
        layer.State(IdleState, Idle());
        layer.State(KickState, Kick()).ExitTo(IdleState);
        layer.State(DanceState, Dance());
        layer.DefaultStateName = IdleState;
        return legs;
    }

    private static AnimationClip Idle() => new AnimationClip("leg_idle", 1f, loop: true)
        .RotationKeys(Thigh, (0f, ThighFolded))
        .RotationKeys(Shin, (0f, ShinFolded))
        .RotationKeys(Foot, (0f, FootFolded));

    private static AnimationClip Kick() => new AnimationClip("leg_kick", KickLength)
        .RotationKeys(Thigh, (0f, ThighFolded), (0.1f, new Vector3(0f, 0f, 20f)), (ImpactTime, ThighStraight),
            (0.26f, ThighStraight + new Vector3(0f, 0f, -4f)), (FinishTime, ThighFolded), (KickLength, ThighFolded))
        .RotationKeys(Shin, (0f, ShinFolded), (0.1f, new Vector3(0f, 0f, 45f)), (ImpactTime, Vector3.Zero),
            (0.26f, Vector3.Zero), (FinishTime, ShinFolded), (KickLength, ShinFolded))
        .RotationKeys(Foot, (0f, FootFolded), (ImpactTime, Vector3.Zero), (0.26f, Vector3.Zero),
            (FinishTime, FootFolded), (KickLength, FootFolded))
        .Event(WhooshTime, "PlayAudioRandom", KickSounds.Whoosh)
        .Event(ImpactTime, "OnKickCallback")
        .Event(FinishTime, "OnFinishCallback");

    // Four beats of a shuffle: the knee bobs, the foot taps and the leg sways.
    private static AnimationClip Dance()
    {
        const float beat = DanceLength / 4f;
        return new AnimationClip("leg_dance", DanceLength, loop: true)
            .RotationKeys(Thigh, (0f, new Vector3(0f, -8f, 10f)), (beat, new Vector3(0f, 0f, 0f)),
                (2 * beat, new Vector3(0f, 8f, 10f)), (3 * beat, new Vector3(0f, 0f, 0f)),
                (DanceLength, new Vector3(0f, -8f, 10f)))
            .RotationKeys(Shin, (0f, new Vector3(0f, 0f, 25f)), (beat, Vector3.Zero), (2 * beat, new Vector3(0f, 0f, 25f)),
                (3 * beat, Vector3.Zero), (DanceLength, new Vector3(0f, 0f, 25f)))
            .RotationKeys(Foot, (0f, Vector3.Zero), (beat, new Vector3(0f, 0f, 20f)), (2 * beat, Vector3.Zero),
                (3 * beat, new Vector3(0f, 0f, 20f)), (DanceLength, Vector3.Zero));
    }
}
