/*
 * Compares the speed and spin of a free body with the exponential decay its drag asks for.
 * FreeBody builds a weightless box that already moves and turns; the tests step it, then read
 * Velocity and AngularVelocity. Nothing else acts on the body, so any loss comes from drag alone.
 * Setting drag or the step length on a body already in the world is covered too, as are values the
 * setters must refuse.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>How drag slows a body: per second whatever the step, off for linear motion unless asked for.</summary>
public sealed class DragTests
{
    /// <summary>
    /// Metres per second; Spin below is in radians per second.
    /// </summary>
    private const float Speed = 4f;
    private const float Spin = 10f;

    public static TheoryData<float, float, float> StepsAndDrags => new()
    {
        // fixed step, drag, angular drag
        { TimeState.DefaultFixedDeltaTime, 0f, Rigidbody.DefaultAngularDrag },
        { TimeState.DefaultFixedDeltaTime, 1.5f, 4f },
        { 0.01f, 1.5f, 4f },
        { 1f / 30f, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(StepsAndDrags))]
    public void After_one_second_speed_and_spin_are_down_by_e_to_the_drag_whatever_the_step(float step, float drag,
        float angularDrag)
    {
        var stage = new PhysicsStage();
        var body = FreeBody(drag, angularDrag);
        // Puts the body into the world at the default step. Its speeds are read only afterwards,
        // because this step already takes its share of drag.
        stage.Steps(1);
        var speed = body.Velocity.Length();
        var spin = body.AngularVelocity.Length();

        // Changed with the body already in the world, which must follow.
        stage.Host.Runtime.Time.FixedDeltaTime = step;
        stage.Host.RunSeconds(1f, step);

        // The margin is 2% of the starting value, which leaves room for decay applied step by
        // step: (1 - 1.5 * 0.02)^50 is about 0.218 where e^-1.5 is 0.223.
        Assert.Equal(speed * MathF.Exp(-drag), body.Velocity.Length(), speed * 0.02f);
        Assert.Equal(spin * MathF.Exp(-angularDrag), body.AngularVelocity.Length(), spin * 0.02f);
    }

    [Fact]
    public void By_default_a_thrown_body_keeps_its_speed_and_loses_only_a_trace_of_spin()
    {
        var stage = new PhysicsStage();
        var body = FreeBody();
        Assert.Equal(0f, body.Drag);
        Assert.Equal(Rigidbody.DefaultAngularDrag, body.AngularDrag);

        stage.Seconds(1f);

        Assert.Equal(Speed, body.Velocity.Length(), 1e-4f);
        // Keeping 75 to 80% after one second means a default angular drag between about 0.22 and
        // 0.29.
        Assert.InRange(body.AngularVelocity.Length(), Spin * 0.75f, Spin * 0.8f);
    }

    [Fact]
    public void Drag_set_on_a_spinning_body_in_flight_stops_it_within_the_time_it_gives()
    {
        var stage = new PhysicsStage();
        var body = FreeBody();
        stage.Steps(5);

        body.AngularDrag = 6f;
        body.Drag = 6f;
        // e^(-6 t) falls to a hundredth in ln(100)/6, about 0.77 s.
        stage.Seconds(0.6f);
        // After 0.6 s e^-3.6 leaves about 0.27 rad/s of 10, still above the 0.1 limit; after 0.9 s
        // e^-5.4 leaves about 0.045, below it. The two checks bracket the 0.77 s.
        Assert.True(body.AngularVelocity.Length() > Spin * 0.01f, "It stopped far sooner than its drag says.");
        stage.Seconds(0.3f);

        Assert.True(body.AngularVelocity.Length() < Spin * 0.01f, $"Still spinning at {body.AngularVelocity.Length()} rad/s.");
        Assert.True(body.Velocity.Length() < Speed * 0.01f, $"Still moving at {body.Velocity.Length()} m/s.");
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_negative_or_unbounded_drag_is_refused_and_the_old_one_kept(float value)
    {
        var stage = new PhysicsStage();
        var body = FreeBody(drag: 0.5f, angularDrag: 1f);
        stage.Steps(1);

        // The setter must throw before it stores anything. NaN needs its own case because it
        // compares false with every number, so a bare test for less than zero would let it
        // through.
        var linear = Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = value);
        var angular = Assert.Throws<ArgumentOutOfRangeException>(() => body.AngularDrag = value);

        Assert.Contains("Drag", linear.Message);
        Assert.Contains("AngularDrag", angular.Message);
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(1f, body.AngularDrag);
    }

    /// <summary>A box with nothing to touch and no gravity, moving and spinning.</summary>
    private static Rigidbody FreeBody(float drag = 0f, float angularDrag = Rigidbody.DefaultAngularDrag) =>
        PhysicsStage.Box("Free", new Vector3(0f, 10f, 0f), configure: b =>
        {
            // Gravity would add speed of its own and hide what drag takes away.
            b.UseGravity = false;
            b.Drag = drag;
            b.AngularDrag = angularDrag;
            b.Velocity = new Vector3(Speed, 0f, 0f);
            b.AngularVelocity = new Vector3(0f, Spin, 0f);
        });
}
