/*
 * Drives particle systems through whole frames of a headless host and checks what is alive, where
 * it is and how it looks. A test configures an emitter, calls Play, which only arms it, and then
 * runs frames: the first emits particles at age 0 and later ones age and move them. Expected
 * values are therefore counted in steps after that first frame. Spawning draws on the shared
 * random generator, which is seeded before each test.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    // Exact in binary, so ages land on whole multiples of it.
    private const float Step = 0.125f;

    /// <summary>
    /// xUnit builds a new instance of the class per test, so each test gets its own host. Field
    /// initialisers run before the constructor body, so the seed is set after the host exists.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.ForScene(_ => { });

    public ParticleSystemTests() => Rng.Seed(7);

    /// <summary>
    /// Emits motionless particles that live one second unless the test says otherwise; the test's
    /// settings are applied last and so win over these.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem>? configure = null) =>
        new SceneObject("Muzzle").AddComponent<ParticleSystem>(p =>
        {
            p.Lifetime = 1f;
            p.StartSpeed = 0f;
            configure?.Invoke(p);
        });

    private float[] Ys(ParticleSystem system) =>
        Enumerable.Range(0, system.ParticleCount).Select(i => system.GetParticle(i).Position.Y).ToArray();

    [Fact]
    public void Play_emits_its_burst_in_the_frame_and_the_particles_die_at_the_end_of_their_lifetime()
    {
        var system = Emitter(p =>
        {
            p.BurstCount = 5;
            p.Lifetime = new ParticleRange(0.25f, 0.5f);
        });

        system.Play();
        Assert.Equal(0, system.ParticleCount);
        host.Frame(Step);
        Assert.Equal(5, system.ParticleCount);
        Assert.True(system.IsPlaying && !system.IsEmitting);

        // At age 0.125 even the shortest possible lifetime, 0.25, has not run out. Three more
        // steps bring the age to 0.5, the longest one, and a particle that reaches its lifetime is
        // dead.
        host.Frame(Step);
        Assert.Equal(5, system.ParticleCount);
        host.RunFrames(3, Step);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_full_pool_emits_no_more_until_particles_die_and_then_takes_them_again()
    {
        var system = Emitter(p =>
        {
            p.Capacity = 8;
            p.BurstCount = 5;
            p.Lifetime = 0.5f;
        });

        system.Play();
        host.Frame(Step);
        // The second burst finds three free places of eight, so two of its five particles are
        // never emitted.
        system.Play();
        host.Frame(Step);
        Assert.Equal(8, system.ParticleCount);

        // The first burst dies as the next one comes out, which takes the freed places beside the second's three.
        host.RunFrames(2, Step);
        system.Play();
        host.Frame(Step);
        Assert.Equal(8, system.ParticleCount);
        // New particles are at age 0 with full alpha, while the second burst's three, at age
        // 0.375, have begun to fade; alpha 1 thus picks out the new ones.
        var fresh = Enumerable.Range(0, 8).Count(i => system.GetParticle(i).Color.A == 1f);
        Assert.Equal(5, fresh);
        for (var round = 0; round < 20; round++)
        {
            system.Play();
            host.Frame(Step);
            Assert.InRange(system.ParticleCount, 1, 8);
        }
    }

    /// <summary>
    /// At 10 per second a step is worth 1.25 particles, so the fraction has to carry over: eight
    /// steps give 10, where rounding down each step would give 8. The long lifetime and the large
    /// pool make the count equal to the number emitted.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void A_rate_emits_over_the_duration_or_until_stopped_when_looping(bool loop, int emitted)
    {
        var system = Emitter(p =>
        {
            p.Capacity = 100;
            p.BurstCount = 0;
            p.RatePerSecond = 10f;
            p.Duration = 1f;
            p.Loop = loop;
            p.Lifetime = 10f;
        });

        system.Play();
        host.RunSeconds(2f, Step);
        Assert.Equal(emitted, system.ParticleCount);
        Assert.Equal(loop, system.IsEmitting);

        // Stopping ends emission but leaves living particles alone; Clear is what removes them.
        system.Stop();
        host.RunSeconds(1f, Step);
        Assert.Equal(emitted, system.ParticleCount);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_change_over_a_particles_life()
    {
        var red = new Color(1f, 0f, 0f);
        var system = Emitter(p =>
        {
            p.BurstCount = 1;
            p.StartSize = 0.2f;
            p.EndSizeScale = 3f;
            p.StartColor = red;
            p.EndColor = red.WithAlpha(0f);
        });
        system.Play();
        host.Frame(Step);
        Assert.Equal(new Particle(Vector3.Zero, 0.2f, red), system.GetParticle(0));

        // Four steps are half of the one-second life: the size is midway between 0.2 and 0.2 × 3 =
        // 0.6, and alpha midway between 1 and 0.
        host.RunFrames(4, Step);

        var half = system.GetParticle(0);
        Assert.Equal(0.4f, half.Size, 5);
        Assert.Equal(red.WithAlpha(0.5f), half.Color);
    }

    [Fact]
    public void Local_particles_follow_their_emitter_and_world_ones_stay_where_they_were_emitted()
    {
        var local = Emitter(p => p.BurstCount = 1);
        var world = Emitter(p =>
        {
            p.BurstCount = 1;
            p.SimulationSpace = ParticleSpace.World;
        });
        local.Play();
        world.Play();
        host.Frame(Step);

        // No frame runs after the move, so the local particle's new height must come from the
        // emitter's transform at the time of reading.
        local.Transform.Position = new Vector3(0f, 3f, 0f);
        world.Transform.Position = new Vector3(0f, 3f, 0f);

        Assert.Equal([3f], Ys(local));
        Assert.Equal([0f], Ys(world));
    }

    [Fact]
    public void Particles_leave_within_the_cone_around_the_emitters_forward_axis_and_fall_with_gravity()
    {
        var system = Emitter(p =>
        {
            p.Capacity = 200;
            p.BurstCount = 200;
            p.StartSpeed = 8f;
            p.SpreadAngle = 20f;
            p.SimulationSpace = ParticleSpace.World;
        });
        // Facing +X: the cone's axis turns with the emitter.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        system.Play();
        host.Frame(Step);
        // The first frame leaves the particles at the origin, where a direction cannot be
        // normalised; this one carries them 8 × 0.125 = 1 m out.
        host.Frame(Step);

        var angles = Enumerable.Range(0, system.ParticleCount)
            .Select(i => MathF.Acos(Vector3.Normalize(system.GetParticle(i).Position).X) * 180f / MathF.PI).ToArray();
        Assert.All(angles, angle => Assert.InRange(angle, 0f, 20.01f));
        // Guards against a cone that is too narrow, which the range check alone would pass.
        Assert.True(angles.Max() > 15f, $"The widest particle left at only {angles.Max()} degrees.");

        var falling = Emitter(p =>
        {
            p.BurstCount = 1;
            p.GravityScale = 1f;
        });
        falling.Play();
        host.Frame(Step);
        host.RunFrames(4, Step);
        // Four steps of semi-implicit Euler: v grows by g·dt each step before the particle moves by v·dt.
        Assert.Equal(-9.81f * Step * Step * (1 + 2 + 3 + 4), Ys(falling)[0], 3);
    }

    [Fact]
    public void A_switched_off_system_plays_nothing_drops_its_particles_and_leaves_the_registry()
    {
        var system = Emitter(p => p.BurstCount = 3);
        var registry = RenderRegistry.For(host.Runtime);
        system.Play();
        host.Frame(Step);
        Assert.Equal([system], registry.ParticleSystems);

        // Switching off must act at once, without a frame, and the Play that follows must not be
        // remembered for when the object comes back.
        system.SceneObject.SetActive(false);
        system.Play();
        Assert.Empty(registry.ParticleSystems);
        Assert.Equal(0, system.ParticleCount);

        system.SceneObject.SetActive(true);
        host.Frame(Step);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal([system], registry.ParticleSystems);
    }

    [Fact]
    public void Particles_stand_still_while_time_is_stopped()
    {
        var system = Emitter(p =>
        {
            p.BurstCount = 1;
            p.StartSpeed = 4f;
            p.SpreadAngle = 0f;
        });
        system.Play();
        host.Frame(Step);
        host.Frame(Step);
        Time.TimeScale = 0f;

        // Twenty steps would be 2.5 s, well past the one-second life, so the surviving particle
        // shows that ageing stops as well as movement. It stays at the 4 × 0.125 = 0.5 m covered
        // in the one moving frame.
        host.RunFrames(20, Step);

        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(0.5f, system.GetParticle(0).Position.Z, 5);
    }
}
