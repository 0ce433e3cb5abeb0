using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>In the object's space: they move with it, as a muzzle flash stays on the barrel.</summary>
    Local,

    /// <summary>In the world: they stay where they were emitted, as sparks off a wall.</summary>
    World,
}

/// <summary>How the renderer draws a particle.</summary>
public enum ParticleShape
{
    /// <summary>A square that faces the camera.</summary>
    Quad,

    /// <summary>A small cube, upright in the world.</summary>
    Cube,
}

/// <summary>A value picked anew for each particle between two ends, both included.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick() => Min == Max ? Min : Rng.Range(Min, Max);
}

/// <summary>A live particle as the renderer draws it: world position, edge length and colour.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);

/// <summary>
/// Pooled particles: muzzle flashes, sparks, dust. <see cref="Play"/> emits a burst and starts emission at
/// <see cref="RatePerSecond"/> for <see cref="Duration"/> seconds (or until <see cref="Stop"/> when looping).
/// Particles leave in a cone around the object's forward axis, fall with <see cref="GravityScale"/>, shrink or
/// grow and change colour over their life, and live in scaled time. Emission happens in the frame's late
/// update, after animation has placed the object, so a new particle is drawn where the emitter is. The pool is
/// fixed: once <see cref="Capacity"/> particles live, further ones are not emitted until some die.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const int DefaultCapacity = 64;

    private Slot[] slots = new Slot[DefaultCapacity];
    private int count;
    private int pendingBurst;
    private float emitted;
    private float emittingFor;
    private bool emitting;

    /// <summary>How many particles can live at once; setting it drops the live ones.</summary>
    public int Capacity
    {
        get => slots.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system holds at least 1 particle.");
            slots = new Slot[value];
            Clear();
        }
    }

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles emitted per second of scaled time while emission lasts; 0 for bursts only.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds of emission at <see cref="RatePerSecond"/> after each <see cref="Play"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emission at the rate goes on past <see cref="Duration"/> until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public ParticleRange Lifetime { get; set; } = 0.5f;

    /// <summary>Speed at emission, in units per second.</summary>
    public ParticleRange StartSpeed { get; set; } = 2f;

    /// <summary>Edge length at emission.</summary>
    public ParticleRange StartSize { get; set; } = 0.1f;

    /// <summary>Half the angle of the cone around the forward axis that particles leave in, in degrees; 180 for all ways.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>The size at the end of a particle's life as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Share of the world's gravity that pulls on the particles.</summary>
    public float GravityScale { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public ParticleShape Shape { get; set; } = ParticleShape.Quad;

    /// <summary>Still emitting, or a burst waits to be emitted this frame.</summary>
    public bool IsEmitting => emitting || pendingBurst > 0;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>
    /// Emits a burst of <see cref="BurstCount"/> and starts emission at the rate from now; nothing while the
    /// system is switched off.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        pendingBurst += Math.Max(0, BurstCount);
        emitting = RatePerSecond > 0f;
        emittingFor = 0f;
        emitted = 0f;
    }

    /// <summary>Ends emission; particles already out live their lives.</summary>
    public void Stop()
    {
        emitting = false;
        pendingBurst = 0;
    }

    /// <summary>Ends emission and removes every particle at once.</summary>
    public void Clear()
    {
        Stop();
        count = 0;
    }

    /// <summary>Emits this many particles at once, now, as a burst does.</summary>
    public void Emit(int particles)
    {
        if (particles <= 0) return;
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < particles && count < slots.Length; i++) EmitOne(toWorld, rotation);
    }

    /// <summary>The particle at <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1), as it looks now.</summary>
    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The system holds {count} particles.");
        ref readonly var slot = ref slots[index];
        var life = slot.Lifetime > 0f ? Math.Clamp(slot.Age / slot.Lifetime, 0f, 1f) : 1f;
        var position = SimulationSpace == ParticleSpace.Local ? Vector3.Transform(slot.Position, Transform.LocalToWorld) : slot.Position;
        var size = slot.Size * (1f + (EndSizeScale - 1f) * life);
        return new Particle(position, size, Color.Lerp(StartColor, EndColor, life));
    }

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable()
    {
        RenderRegistry.For(SceneObject.Runtime).Remove(this);
        Clear();
    }

    protected internal override void LateUpdate()
    {
        var dt = SceneObject.Runtime.Time.DeltaTime;
        Age(dt);
        if (pendingBurst > 0)
        {
            var burst = pendingBurst;
            pendingBurst = 0;
            Emit(burst);
        }
        if (!emitting) return;

        // The step that crosses the end of the duration still emits its share up to the end.
        var span = Loop ? dt : Math.Clamp(Duration - emittingFor, 0f, dt);
        emittingFor += dt;
        emitted += RatePerSecond * span;
        var due = (int)emitted;
        emitted -= due;
        Emit(due);
        if (!Loop && emittingFor >= Duration) emitting = false;
    }

    private void Age(float dt)
    {
        if (count == 0 || dt <= 0f) return;
        var gravity = Physics.Gravity * GravityScale * dt;
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Transform.Rotation));
        for (var i = 0; i < count;)
        {
            ref var slot = ref slots[i];
            slot.Age += dt;
            if (slot.Age >= slot.Lifetime)
            {
                // The last live particle takes the dead one's place, so the live ones stay packed at the front.
                slot = slots[--count];
                continue;
            }
            slot.Velocity += gravity;
            slot.Position += slot.Velocity * dt;
            i++;
        }
    }

    private void EmitOne(Matrix4x4 toWorld, Quaternion rotation)
    {
        var direction = ConeDirection(SpreadAngle);
        var velocity = direction * StartSpeed.Pick();
        ref var slot = ref slots[count++];
        slot.Position = SimulationSpace == ParticleSpace.Local ? Vector3.Zero : Vector3.Transform(Vector3.Zero, toWorld);
        slot.Velocity = SimulationSpace == ParticleSpace.Local ? velocity : Vector3.Transform(velocity, rotation);
        slot.Age = 0f;
        slot.Lifetime = Lifetime.Pick();
        slot.Size = StartSize.Pick();
    }

    /// <summary>A direction spread evenly over the cap of the unit sphere around +Z within this half-angle.</summary>
    private static Vector3 ConeDirection(float halfAngleDegrees)
    {
        var cosLimit = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - Rng.Value * (1f - cosLimit);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = Rng.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
    }

    private struct Slot
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
