using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;
using static Roomsweep.Content.Enemies.EnemyRig;

namespace Roomsweep.Content.Enemies;

/// <summary>How an enemy holds its arms on guard: fists up, or a gun held out in the right hand.</summary>
internal enum Stance
{
    Fists,
    Gun,
}

/// <summary>
/// An enemy's animations. The base layer stands, walks and runs by "PlanarSpeed", raised into a guard by
/// "IsAgressive", and dances; the upper layer plays the attacks over the chest, arms and head and rests in "None",
/// which moves nothing. Attack events carry the move's name; the template binds them on each enemy.
/// </summary>
internal static class EnemyClips
{
    public const string IdleState = "Idle";
    public const string DanceState = "Dance";
    public const string NoneState = "None";
    public const string PlanarSpeed = "PlanarSpeed";
    public const string RotationSpeed = "RotationSpeed";
    public const string IsAgressive = "IsAgressive";
    public const string PlayAudio = "PlayAudio";
    public const string PlayAudioRandom = "PlayAudioRandom";
    public const int AttackLayer = 1;

    public const float IdleSeconds = 2f;
    public const float WalkSeconds = 0.9f;
    public const float RunSeconds = 0.6f;
    public const float DanceSeconds = 1.6f;

    /// <summary>Standing still below this speed, walking from it, running from <see cref="RunFrom"/>.</summary>
    public const float WalkFrom = 0.2f;

    public const float WalkFull = 1.6f;
    public const float RunFrom = 3f;

    /// <summary>The controller of one kind: its scale sets how far the hips bob, its moves the attack states.</summary>
    public static AnimatorController Controller(string kind, float scale, Stance stance, IReadOnlyList<(AttackMove Move, AudioClipList? Shot)> attacks)
    {
        var controller = new AnimatorController(kind)
            .AddFloat(PlanarSpeed)
            .AddFloat(RotationSpeed)
            .AddFloat(IsAgressive);
        var pelvis = Bones[Pelvis].Pivot * scale;
        var moving = new BlendTree(IsAgressive)
            .Add(0f, Locomotion(kind, pelvis, guard: null))
            .Add(1f, Locomotion(kind + " guard", pelvis, stance));
        var layer = controller.Layer(0);
        layer.BlendState(IdleState, moving);
        layer.State(DanceState, Dance(kind, pelvis));
        layer.DefaultStateName = IdleState;

        var upper = controller.AddLayer("Attack");
        upper.State(NoneState, new AnimationClip(kind + " none", 1f, loop: true));
        foreach (var (move, shot) in attacks) upper.State(move.Name, Attack(kind, move, shot)).ExitTo(NoneState);
        upper.DefaultStateName = NoneState;
        return controller;
    }

    private static BlendTree Locomotion(string name, Vector3 pelvis, Stance? guard) =>
        new BlendTree(PlanarSpeed)
            .Add(WalkFrom, Idle(name, pelvis, guard))
            .Add(WalkFull, Walk(name, pelvis, guard))
            .Add(RunFrom, Run(name, pelvis, guard));

    private static AnimationClip Idle(string name, Vector3 pelvis, Stance? guard)
    {
        const float half = IdleSeconds / 2f;
        var clip = new AnimationClip(name + " idle", IdleSeconds, loop: true)
            .PositionKeys(Paths[Pelvis], (0f, pelvis), (half, pelvis - new Vector3(0f, 0.008f, 0f)), (IdleSeconds, pelvis))
            .RotationKeys(Paths[Pelvis], (0f, Vector3.Zero))
            .RotationKeys(Paths[Chest], (0f, Lean(guard)), (half, Lean(guard) + new Vector3(2f, 0f, 0f)), (IdleSeconds, Lean(guard)))
            .RotationKeys(Paths[Head], (0f, Vector3.Zero), (half, new Vector3(-2f, 3f, 0f)), (IdleSeconds, Vector3.Zero));
        foreach (var leg in new[] { LeftThigh, LeftShin, RightThigh, RightShin })
            clip.RotationKeys(Paths[leg], (0f, Vector3.Zero));
        return Arms(clip, guard, swing: 0f, IdleSeconds, breath: 3f);
    }

    private static AnimationClip Walk(string name, Vector3 pelvis, Stance? guard)
    {
        var clip = Stride(name + " walk", WalkSeconds, pelvis, thigh: 25f, knee: 40f, bob: 0.03f, twist: 5f);
        clip.RotationKeys(Paths[Chest], (0f, Lean(guard)));
        clip.RotationKeys(Paths[Head], (0f, Vector3.Zero));
        return Arms(clip, guard, swing: 20f, WalkSeconds, breath: 0f);
    }

    private static AnimationClip Run(string name, Vector3 pelvis, Stance? guard)
    {
        var clip = Stride(name + " run", RunSeconds, pelvis, thigh: 42f, knee: 85f, bob: 0.05f, twist: 8f);
        clip.RotationKeys(Paths[Chest], (0f, Lean(guard) + new Vector3(10f, 0f, 0f)));
        clip.RotationKeys(Paths[Head], (0f, new Vector3(-8f, 0f, 0f)));
        return Arms(clip, guard, swing: 35f, RunSeconds, breath: 0f, bentElbows: true);
    }

    /// <summary>
    /// Legs swinging in turn, the hips bobbing at each passing leg; a step sounds as each foot lands, at the
    /// cycle's start and half-way.
    /// </summary>
    private static AnimationClip Stride(string name, float length, Vector3 pelvis, float thigh, float knee, float bob, float twist)
    {
        var q = length / 4f;
        var up = pelvis + new Vector3(0f, bob, 0f);
        var clip = new AnimationClip(name, length, loop: true)
            .PositionKeys(Paths[Pelvis], (0f, pelvis), (q, up), (2f * q, pelvis), (3f * q, up), (length, pelvis))
            .RotationKeys(Paths[Pelvis], (0f, new Vector3(0f, twist, 0f)), (2f * q, new Vector3(0f, -twist, 0f)),
                (length, new Vector3(0f, twist, 0f)))
            .RotationKeys(Paths[LeftThigh], Swing(length, -thigh))
            .RotationKeys(Paths[RightThigh], Swing(length, thigh))
            .RotationKeys(Paths[LeftShin], (0f, X(5f)), (q, X(10f)), (2f * q, X(5f)), (3f * q, X(knee)), (length, X(5f)))
            .RotationKeys(Paths[RightShin], (0f, X(5f)), (q, X(knee)), (2f * q, X(5f)), (3f * q, X(10f)), (length, X(5f)))
            .Event(0f, PlayAudioRandom, EnemySounds.Steps)
            .Event(length / 2f, PlayAudioRandom, EnemySounds.Steps);
        return clip;
    }

    /// <summary>
    /// The arms: hanging and swinging against the legs, or held on guard and barely moving. Every locomotion clip
    /// moves the same bones, so blending between them never drops a bone back to its rest.
    /// </summary>
    private static AnimationClip Arms(AnimationClip clip, Stance? guard, float swing, float length, float breath,
        bool bentElbows = false)
    {
        var half = length / 2f;
        if (guard is not { } stance)
        {
            var elbow = X(bentElbows ? -80f : -15f);
            return clip
                .RotationKeys(Paths[LeftUpperArm], (0f, new Vector3(swing, 0f, -6f)), (half, new Vector3(-swing, 0f, -6f - breath)), (length, new Vector3(swing, 0f, -6f)))
                .RotationKeys(Paths[RightUpperArm], (0f, new Vector3(-swing, 0f, 6f)), (half, new Vector3(swing, 0f, 6f + breath)), (length, new Vector3(-swing, 0f, 6f)))
                .RotationKeys(Paths[LeftForearm], (0f, elbow))
                .RotationKeys(Paths[RightForearm], (0f, elbow));
        }
        var sway = new Vector3(swing * 0.15f + breath, 0f, 0f);
        var (rightUpper, rightFore, leftUpper, leftFore) = stance == Stance.Gun
            ? (X(-75f), X(-15f), new Vector3(-60f, 0f, 20f), X(-55f))
            : (new Vector3(-45f, 0f, 10f), X(-95f), new Vector3(-45f, 0f, -10f), X(-95f));
        return clip
            .RotationKeys(Paths[LeftUpperArm], (0f, leftUpper), (half, leftUpper + sway), (length, leftUpper))
            .RotationKeys(Paths[RightUpperArm], (0f, rightUpper), (half, rightUpper + sway), (length, rightUpper))
            .RotationKeys(Paths[LeftForearm], (0f, leftFore))
            .RotationKeys(Paths[RightForearm], (0f, rightFore));
    }

    /// <summary>Four beats at 150 bpm: a bounce on each, the fists pumped high in turn, the hips swaying.</summary>
    private static AnimationClip Dance(string kind, Vector3 pelvis)
    {
        const float beat = DanceSeconds / 4f;
        var low = pelvis - new Vector3(0f, 0.06f, 0f);
        var clip = new AnimationClip(kind + " dance", DanceSeconds, loop: true);
        var bounce = new (float, Vector3)[9];
        var thigh = new (float, Vector3)[9];
        var shin = new (float, Vector3)[9];
        for (var i = 0; i <= 8; i++)
        {
            var down = i % 2 == 1;
            bounce[i] = (i * beat / 2f, down ? low : pelvis);
            thigh[i] = (i * beat / 2f, X(down ? -22f : -4f));
            shin[i] = (i * beat / 2f, X(down ? 40f : 8f));
        }
        clip.PositionKeys(Paths[Pelvis], bounce)
            .RotationKeys(Paths[Pelvis], (0f, Vector3.Zero), (2f * beat, Vector3.Zero), (DanceSeconds, Vector3.Zero))
            .RotationKeys(Paths[Chest], (0f, new Vector3(5f, 0f, 8f)), (2f * beat, new Vector3(5f, 0f, -8f)), (DanceSeconds, new Vector3(5f, 0f, 8f)))
            .RotationKeys(Paths[Head], (0f, Vector3.Zero), (beat / 2f, X(12f)), (beat, Vector3.Zero), (1.5f * beat, X(12f)),
                (2f * beat, Vector3.Zero), (2.5f * beat, X(12f)), (3f * beat, Vector3.Zero), (3.5f * beat, X(12f)), (DanceSeconds, Vector3.Zero));
        foreach (var leg in new[] { LeftThigh, RightThigh }) clip.RotationKeys(Paths[leg], thigh);
        foreach (var leg in new[] { LeftShin, RightShin }) clip.RotationKeys(Paths[leg], shin);
        var up = new Vector3(-160f, 0f, 0f);
        var hang = new Vector3(-20f, 0f, 0f);
        clip.RotationKeys(Paths[RightUpperArm], (0f, hang), (beat, up), (2f * beat, hang), (3f * beat, up), (DanceSeconds, hang))
            .RotationKeys(Paths[LeftUpperArm], (0f, up), (beat, hang), (2f * beat, up), (3f * beat, hang), (DanceSeconds, up))
            .RotationKeys(Paths[RightForearm], (0f, X(-90f)), (beat, X(-20f)), (2f * beat, X(-90f)), (3f * beat, X(-20f)), (DanceSeconds, X(-90f)))
            .RotationKeys(Paths[LeftForearm], (0f, X(-20f)), (beat, X(-90f)), (2f * beat, X(-20f)), (3f * beat, X(-90f)), (DanceSeconds, X(-20f)));
        return clip;
    }

    /// <summary>
    /// An attack: its motion, its hit and its end; a melee move whooshes in the wind-up, a shot sounds as it fires.
    /// </summary>
    private static AnimationClip Attack(string kind, AttackMove move, AudioClipList? shot)
    {
        var clip = new AnimationClip(kind + " " + move.Name, move.Length);
        foreach (var keys in move.Motion) clip.RotationKeys(Paths[keys.Bone], keys.Keys);
        if (shot is null) clip.Event(move.WhooshTime, PlayAudio, EnemySounds.MeleeWhoosh);
        else clip.Event(move.DamageTime, PlayAudioRandom, shot);
        return clip.Event(move.DamageTime, move.DamageEvent).Event(move.FinishTime, move.FinishEvent);
    }

    private static (float, Vector3)[] Swing(float length, float degrees) =>
        [(0f, X(degrees)), (length / 2f, X(-degrees)), (length, X(degrees))];

    private static Vector3 Lean(Stance? guard) => guard is null ? Vector3.Zero : X(8f);

    private static Vector3 X(float degrees) => new(degrees, 0f, 0f);
}
